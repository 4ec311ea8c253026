/*
 * Builds the Home screen's views under one canvas and connects them to the HomeController: taps go
 * to its handlers, and the objects it later shows, hides or fills in are stored in its fields. The
 * panels come from HomeScreenKit switched off and fully transparent, and the back control is
 * hidden by hand, so nothing here appears until something else shows it. The tip, tool and special
 * offers end with Stage, which needs their finished parts to set the order of the reveal.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;
using Tailwag.Game.Home;
using Tailwag.Game.Level;
using Tavo.View;
using static Tailwag.Game.Content.Home.HomeScreenKit;

namespace Tailwag.Game.Content.Home;

/// <summary>
/// The Home screen's views on its canvas: start, level complete, the tip, tool and special offers, the back
/// control after a new tool, and the upgrade view. The offers keep their way out for last.
/// </summary>
public static class HomeScreenPanels
{
    /// <summary>Where the main control of every view sits: low, clear of the pet and above the consent banner.</summary>
    public static readonly Vector2 MainControl = new(0, -300);

    /// <summary>
    /// With MainControl at -300 the face reaches down to -362, and the 64-high text button at
    /// SkipControl begins at -373. That leaves 11 units, so a height above 146 would run into the
    /// way out.
    /// </summary>
    public static readonly Vector2 MainSize = new(400, 124);

    /// <summary>Where an offer's way out sits, under the main control.</summary>
    public static readonly Vector2 SkipControl = new(0, -405);

    public static void Start(Transform canvas, HomeController home)
    {
        var panel = Panel<UICanvasGroup>(canvas, "Start UI");
        var level = UiKit.Centered(panel.Transform, "Level", new Vector2(40, 520), new Vector2(200, 52));
        UiKit.Image(level, Palette.Ink.WithAlpha(0.55f), UiKit.Rounded(26));
        // The level number is read from the player record once, while the view is being built, and
        // handed to the text as its parameter.
        var text = Localized(UiKit.Label(UiKit.Stretch(level, "Subtitle"), "", 28, Color.White), "HOME_LEVEL", Data.User.data.current_normal_level);
        text.GameObject.AddComponent<HomeLevelLabel>();
        var play = BigButton(panel.Transform, "Play", "HOME_PLAY", MainControl, new Vector2(340, 120), Palette.Coral, AutoplayTargetKind.Play, home.OnStartButtonTap, 52);
        UiKit.Icon(play.Transform, "Paw", "paw", new Vector2(-114, 0), 56);

        // Decorating waits in the corner, a round button with its name under it and a hint while something is affordable.
        var corner = new Vector2(-236, -300);
        // No caption id, because the name stands on its own pill below, and no kind, so BigButton
        // adds no AutoplayTarget here.
        var upgrade = BigButton(panel.Transform, "Upgrade", null, corner, new Vector2(104, 104), Palette.SkyDeep, null, home.OnUpgradeButtonTap);
        UiKit.Icon(upgrade.Transform, "Star", "star", Vector2.Zero, 64);
        // The button's lower edge is at -300 - 52 = -352 and the pill's top at -378 + 18 = -360, a
        // gap of 8. Both are placed from the corner, so they move together.
        var caption = UiKit.Centered(panel.Transform, "Upgrade Caption", corner + new Vector2(0, -78), new Vector2(140, 36));
        UiKit.Image(caption, Palette.Card, UiKit.Rounded(18));
        Localized(UiKit.Label(UiKit.Stretch(caption, "Text"), "", 22, Palette.SkyDeep), "HOME_UPGRADE");
        var arrow = UiKit.Icon(panel.Transform, "Upgrade Arrow", "arrow_down", corner + new Vector2(0, 96), 60);
        arrow.GameObject.AddComponent<HomeHintBounce>().m_Direction = new Vector2(0f, -1f);
        // The arrow hangs on the panel rather than on the button, so the controller can switch it
        // without touching the button.
        home.m_ArrowUpgrade = arrow.GameObject;

        var gear = UiKit.Centered(panel.Transform, "Settings Button", new Vector2(262, 520), new Vector2(76, 76));
        // The picture is also the tap surface, hence the raycast target; no separate face lies
        // behind it.
        UiKit.Image(gear, Color.White, SettingsSceneIcons.Get("gear"), raycastTarget: true);
        gear.GameObject.AddComponent<Button>().OnClick.AddListener(home.OnSettingButtonTap);
        home.m_StartUI = panel;
    }

    public static void Complete(Transform canvas, HomeController home)
    {
        var panel = Panel<UICanvasGroup>(canvas, "Complete UI");
        Ribbon(panel.Transform, "Title", "HOME_COMPLETE", new Vector2(0, 370));
        var next = BigButton(panel.Transform, "Next", "HOME_NEXT", MainControl, MainSize, Palette.MintDeep, AutoplayTargetKind.Collect, home.OnNextButtonTap, 52);
        UiKit.Icon(next.Transform, "Check", "check", new Vector2(-MainSize.X * 0.5f + 56f, 0), 56);
        home.m_CompleteUI = panel;
    }

    public static void ReceiveTip(Transform canvas, HomeController home)
    {
        var panel = Panel<UICanvasGroupAnim>(canvas, "Receive Tip UI");
        var title = Ribbon(panel.Transform, "Title", "HOME_TIP_TITLE", new Vector2(0, 370));
        // Without an id the caption gets no localised text component, which leaves the label free
        // for the controller to write.
        var get = BigButton(panel.Transform, "Get Tip", null, MainControl, MainSize, Palette.Coral, AutoplayTargetKind.Video, home.OnGetTipButtonTap, 36);
        VideoBadge(get, MainSize);
        // The panel is already inactive, so the search must include inactive objects to find the
        // caption. It takes the first label under the button; another label added there could be
        // picked up instead.
        home.m_ReceiveTipValue = get.GetComponentInChildren<Label>(includeInactive: true);
        var no = TextButton(panel.Transform, "Lose Tip Button", "HOME_TIP_NO", SkipControl, AutoplayTargetKind.Decline, home.OnLoseTipButtonTap);
        // The button's parent is the holder BigButton made. Hiding that hides the whole control,
        // while the text button has no holder and is passed itself.
        Stage(panel, no.GameObject, get, title.GameObject, get.Transform.Parent!.GameObject);
        home.m_ReceiveTipUI = panel;
    }

    public static void ReceiveTool(Transform canvas, HomeController home)
    {
        var panel = Panel<UICanvasGroupAnim>(canvas, "Receive Tool UI");
        var title = Ribbon(panel.Transform, "Title", "HOME_TOOL_TITLE", new Vector2(0, 370));
        var name = UiKit.Centered(panel.Transform, "Tool Name", new Vector2(0, 280), new Vector2(420, 64));
        UiKit.Image(name, Palette.Ink.WithAlpha(0.6f), UiKit.Rounded(32));
        // Starts blank and has no localisation id: the name depends on the tool, so the controller
        // fills it in.
        home.m_ToolName = UiKit.Label(UiKit.Stretch(name, "Text"), "", 34, Color.White);
        var get = BigButton(panel.Transform, "Get Tool", "HOME_TOOL_GET", MainControl, MainSize, Palette.Coral, AutoplayTargetKind.Video, home.OnGetToolButtonTap, 46);
        VideoBadge(get, MainSize);
        var no = TextButton(panel.Transform, "Lose Tool Button", "HOME_TOOL_NO", SkipControl, AutoplayTargetKind.Decline, home.OnLoseToolButtonTap);
        Stage(panel, no.GameObject, get, title.GameObject, name.GameObject, get.Transform.Parent!.GameObject);
        home.m_ReceiveToolUI = panel;
    }

    public static void Back(Transform canvas, HomeController home)
    {
        // Placed straight on the canvas without a panel, so there is no group to fade; its holder
        // is switched on and off as a whole.
        var back = BigButton(canvas, "Back", "HOME_BACK", MainControl, new Vector2(320, 110), Palette.MintDeep, AutoplayTargetKind.Collect, home.OnBackButtonTap, 46);
        UiKit.Icon(back.Transform, "Arrow", "arrow_left", new Vector2(-110, 0), 52);
        var holder = back.Transform.Parent!.GameObject;
        holder.SetActive(false);
        home.m_ButtonBack = holder;
    }

    public static void SpecialLevel(Transform canvas, HomeController home)
    {
        var panel = Panel<UICanvasGroupAnim>(canvas, "Special Level UI");
        var title = Ribbon(panel.Transform, "Title", "HOME_SPECIAL_TITLE", new Vector2(0, 370));
        var bubble = UiKit.Centered(panel.Transform, "Plea", new Vector2(0, 220), new Vector2(560, 170));
        UiKit.Image(UiKit.Centered(bubble, "Shadow", new Vector2(0, -6), new Vector2(560, 170)), new Color(0f, 0f, 0f, 0.12f), UiKit.Rounded(40));
        UiKit.Image(UiKit.Stretch(bubble, "Bubble"), Palette.Card, UiKit.Rounded(40));
        // The bubble's tail points down at the pet behind the special door.
        var tail = UiKit.Centered(bubble, "Tail", new Vector2(40, -88), new Vector2(40, 40));
        // An eighth of a turn stands the 40-unit square on its corner, about 28 from centre to
        // tip. Centred at -88 it reaches about -116, some 31 below the bubble's edge at -85, and
        // its upper half merges into the bubble.
        tail.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        UiKit.Image(tail, Palette.Card, UiKit.Rounded(6));
        UiKit.Icon(bubble, "Heart", "heart", new Vector2(-262, 70), 52);
        var plea = UiKit.Stretch(bubble, "Text");
        plea.OffsetMin = new Vector2(36, 12);
        plea.OffsetMax = new Vector2(-36, -12);
        home.m_AskForHelpText = UiKit.Label(plea, "", 27, Palette.Ink);
        var play = BigButton(panel.Transform, "Play Special", null, MainControl, MainSize + new Vector2(40, 0), Palette.Coral, AutoplayTargetKind.Video, home.OnPlaySpecialLevelButtonTap, 36);
        // Must be the same size as the button, since the badge is placed from its left edge: -440
        // / 2 + 52 = -168. Plain MainSize would put it 20 units too far in.
        VideoBadge(play, MainSize + new Vector2(40, 0));
        home.m_PlayLevelText = play.GetComponentInChildren<Label>(includeInactive: true);
        var skip = TextButton(panel.Transform, "Skip Special Button", "HOME_SPECIAL_SKIP", SkipControl, AutoplayTargetKind.Decline, home.OnSkipSpecialLevelButtonTap);
        Stage(panel, skip.GameObject, play, title.GameObject, bubble.GameObject, play.Transform.Parent!.GameObject);
        home.m_SpecialLevelUI = panel;
    }

    public static void Upgrade(Transform canvas, HomeController home)
    {
        var panel = Panel<UICanvasGroup>(canvas, "Upgrade UI");
        Ribbon(panel.Transform, "Title", "UPGRADE_TITLE", new Vector2(0, 400));
        // The array holds the decoration button first and the frame button second.
        home.m_UpgradeButtons = CoinsKit.UpgradeButtons(panel.Transform);
        // The two cards fill the usual place of the main control, spanning -260 to 260 around
        // height -300, so the way out goes to the top right.
        var done = BigButton(panel.Transform, "Quit Upgrade", "UPGRADE_DONE", new Vector2(200, 512), new Vector2(210, 76), Palette.MintDeep, AutoplayTargetKind.Collect, home.OnQuitUpgradeButtonTap, 34);
        UiKit.Icon(done.Transform, "Check", "check", new Vector2(-84, 0), 44);
        home.m_UpgradeUI = panel;
    }

    // The parts come in one after another, the way out last; the video control's caption is kept as built.
    private static void Stage(UICanvasGroupAnim panel, GameObject skip, Button video, params GameObject[] parts)
    {
        // BigButton puts this marker on the button only when given a kind, so it may be absent.
        // The alternative links the video control to the way out for the automatic player.
        var target = video.GetComponent<AutoplayTarget>();
        if (target is not null)
        {
            target.Alternative = skip;
        }
        // Switched off one by one although the panel is hidden too; otherwise they would all
        // appear at once with it. The order of the arguments is the order handed to the panel.
        foreach (var part in parts)
        {
            part.SetActive(false);
        }
        // The way out is kept out of the parts and handed over in its own field, so it has to be
        // hidden separately.
        skip.SetActive(false);
        panel.m_DisplayObjects = parts;
        panel.m_SkipButton = skip;
    }
}
