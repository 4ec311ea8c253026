using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Game.Home;

namespace Tailwag.Game.Content.Home;

/// <summary>The Home screen's coin counter and upgrade buttons, built on its canvas.</summary>
public static class CoinsKit
{
    /// <summary>The coin counter, anchored at the top of <paramref name="canvas"/>.</summary>
    public static CurrencyBoard CurrencyBoard(Transform canvas)
    {
        var rect = UiKit.Centered(canvas, "Currency Board", new Vector2(-150, 520), new Vector2(220, 64));
        var board = rect.GameObject.AddComponent<CurrencyBoard>();
        board.m_Text = UiKit.Label(rect, "0", 34, Palette.Ink);
        return board;
    }

    /// <summary>The upgrade view's two buttons, decorations then frames, side by side under <paramref name="panel"/>.</summary>
    public static UpgradeButton[] UpgradeButtons(Transform panel)
    {
        var decor = UiKit.Centered(panel, "Upgrade Decor", new Vector2(-130, -330), new Vector2(220, 180)).GameObject.AddComponent<UpgradeDecorButton>();
        var frame = UiKit.Centered(panel, "Upgrade Frame", new Vector2(130, -330), new Vector2(220, 180)).GameObject.AddComponent<UpgradeFrameButton>();
        return [decor, frame];
    }
}
