using Tavo.View;

namespace Tailwag.Game.Ui;

/// <summary>What the message popup shows and whom it tells once it has closed.</summary>
public sealed class PopupData
{
    /// <summary>The title every popup carried before titles were given; it is kept exactly, odd characters included.</summary>
    public const string DEFAULT_TITLE = "Th\uFFFDng b\uFFFDo";

    public PopupData(string title, string text, PopupType type, Manager.Callback? onOk, Manager.Callback? onCancel)
    {
        this.title = title;
        this.text = text;
        this.type = type;
        this.onOk = onOk;
        this.onCancel = onCancel;
    }

    public PopupData(string text, PopupType type, Manager.Callback? onOk, Manager.Callback? onCancel)
        : this(DEFAULT_TITLE, text, type, onOk, onCancel)
    {
    }

    /// <summary>Carried along; the popup does not show it.</summary>
    public string title { get; set; }

    public string text { get; set; }

    public PopupType type { get; set; }

    /// <summary>Runs after the popup has closed through OK or Yes.</summary>
    public Manager.Callback? onOk { get; set; }

    /// <summary>Runs after the popup has closed through No or the back key.</summary>
    public Manager.Callback? onCancel { get; set; }
}
