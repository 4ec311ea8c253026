using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Game.Home;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Content.Home;

/// <summary>The Home screen's coin counter and upgrade buttons, built on its canvas.</summary>
public static class CoinsKit
{
    public static readonly Vector2 BoardSize = new(232, 72);
    public static readonly Vector2 CardSize = new(248, 320);

    private static readonly Color s_shadow = new(0f, 0f, 0f, 0.14f);
    private static readonly Color s_rim = Color.FromHex("#F2B441");
    private static readonly Color s_price = Color.FromHex("#5CC79B");

    /// <summary>The coin counter, a gold-rimmed pill with a coin and the count, near the top left of <paramref name="canvas"/>.</summary>
    public static CurrencyBoard CurrencyBoard(Transform canvas)
    {
        var rect = UiKit.Centered(canvas, "Currency Board", new Vector2(-168, 512), BoardSize);
        var radius = (int)(BoardSize.Y / 2);
        UiKit.Image(UiKit.Centered(rect, "Shadow", new Vector2(0, -5), BoardSize), s_shadow, UiKit.Rounded(radius));
        UiKit.Image(UiKit.Stretch(rect, "Rim"), s_rim, UiKit.Rounded(radius));
        UiKit.Image(UiKit.Stretch(rect, "Pill", 4f), Palette.Card, UiKit.Rounded(radius - 4));
        // The coin sits on the pill's left end and a little over it, so the counter reads as money at a glance.
        UiKit.Image(UiKit.Centered(rect, "Coin", new Vector2(-BoardSize.X / 2 + 30, 0), new Vector2(84, 84)), Color.White, Icons.Get("coin"));
        var count = UiKit.Centered(rect, "Count", new Vector2(30, 0), new Vector2(BoardSize.X - 76, BoardSize.Y - 8));

        var board = rect.GameObject.AddComponent<CurrencyBoard>();
        board.m_Text = UiKit.Label(count, "0", 38, Palette.Ink);
        board.m_Animation = CoinArt.AddPop(rect.GameObject);
        board.m_CurrencyTemplate = CoinArt.FlyingCoin;
        return board;
    }

    /// <summary>The upgrade view's two buttons, decorations then frames, side by side under <paramref name="panel"/>.</summary>
    public static UpgradeButton[] UpgradeButtons(Transform panel)
    {
        var decor = Card<UpgradeDecorButton>(panel, "Upgrade Decor", new Vector2(-136, -300), "UPGRADE_DECOR", Palette.Coral, UpgradeArt.Decor);
        var frame = Card<UpgradeFrameButton>(panel, "Upgrade Frame", new Vector2(136, -300), "UPGRADE_FRAME", Palette.SkyDeep, UpgradeArt.Frame);
        return [decor, frame];
    }

    // A card: a coloured title tab, the kind's picture, a star with the upgrade level, and a green price tag.
    private static T Card<T>(Transform panel, string name, Vector2 position, string titleId, Color color, Sprite picture) where T : UpgradeButton, new()
    {
        var rect = UiKit.Centered(panel, name, position, CardSize);
        UiKit.Image(UiKit.Centered(rect, "Shadow", new Vector2(0, -8), CardSize), s_shadow, UiKit.Rounded(36));
        var face = UiKit.Image(UiKit.Stretch(rect, "Face"), Palette.Card, UiKit.Rounded(36), raycastTarget: true);

        var tab = UiKit.Centered(rect, "Title Tab", new Vector2(0, CardSize.Y / 2 - 40), new Vector2(CardSize.X - 20, 60));
        UiKit.Image(tab, color, UiKit.Rounded(28));
        var title = UiKit.Label(UiKit.Stretch(tab, "Title", 6f), "", 28, Color.White).GameObject.AddComponent<LocalizedTMproText>();
        title.id = titleId;

        UiKit.Image(UiKit.Centered(rect, "Picture", new Vector2(0, 14), new Vector2(150, 150)), Color.White, picture);

        var star = UiKit.Centered(rect, "Level Badge", new Vector2(CardSize.X / 2 - 26, CardSize.Y / 2 - 2), new Vector2(88, 88));
        UiKit.Image(star, Color.White, Icons.Get("star"));
        var level = UiKit.Label(UiKit.Centered(star, "Level", new Vector2(0, -3), new Vector2(60, 40)), "1", 32, Palette.Ink);

        var tagSize = new Vector2(CardSize.X - 40, 72);
        var tag = UiKit.Centered(rect, "Price Tag", new Vector2(0, -CardSize.Y / 2 + 54), tagSize);
        UiKit.Image(UiKit.Centered(tag, "Shadow", new Vector2(0, -5), tagSize), s_shadow, UiKit.Rounded(36));
        UiKit.Image(UiKit.Stretch(tag, "Fill"), s_price, UiKit.Rounded(36));
        var icon = UiKit.Image(UiKit.Centered(tag, "Icon", new Vector2(-tagSize.X / 2 + 40, 0), new Vector2(64, 64)), Color.White, CoinArt.SmallCoin);
        var price = UiKit.Stretch(tag, "Price");
        price.OffsetMin = new Vector2(62, 0);
        price.OffsetMax = new Vector2(-10, 0);

        var button = rect.GameObject.AddComponent<T>();
        button.m_Level = level;
        button.m_Price = UiKit.Label(price, "", 34, Color.White);
        // "MAX LVL" has the whole tag once the icon is gone: it stays on one line.
        button.m_Price.WrapText = false;
        button.m_Icon = icon;
        button.m_IconSprites = [CoinArt.SmallCoin, CoinArt.Video];
        var tap = rect.GameObject.AddComponent<Button>();
        tap.TargetGraphic = face;
        // A finished card only dims a little: it is a trophy, not a broken button.
        tap.DisabledColor = new Color(0.9f, 0.9f, 0.9f, 1f);
        tap.OnClick.AddListener(button.OnButtonTap);
        return button;
    }
}
