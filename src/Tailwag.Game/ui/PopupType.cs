namespace Tailwag.Game.Ui;

/// <summary>Which buttons the message popup shows.</summary>
public enum PopupType
{
    OK = 0,
    YES_NO = 1,
}
