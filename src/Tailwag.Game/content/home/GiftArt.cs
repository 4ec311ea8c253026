using Tailwag.Engine.Core;
using Tailwag.Game.Home;

namespace Tailwag.Game.Content.Home;

/// <summary>The Home screen's gift pieces: the gift manager with its balloon, and the tip and tool presentations.</summary>
public static class GiftArt
{
    /// <summary>An object carrying a <see cref="GiftManager"/> whose balloon appears at its own table position.</summary>
    public static readonly Template GiftManagerTemplate = new("GiftManager", () =>
    {
        var go = new GameObject("GiftManager");
        go.AddComponent<GiftManager>();
        return go;
    });

    public static readonly Template ReceiveTipTemplate = new("ReceiveTip", () =>
    {
        var go = new GameObject("ReceiveTip");
        go.AddComponent<ReceiveTip>();
        return go;
    });

    public static readonly Template ReceiveToolTemplate = new("ReceiveTool", () =>
    {
        var go = new GameObject("ReceiveTool");
        go.AddComponent<ReceiveTool>();
        return go;
    });
}
