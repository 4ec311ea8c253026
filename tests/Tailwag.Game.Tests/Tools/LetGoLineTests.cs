using System.Numerics;
using System.Text.Json.Nodes;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Game.Data;
using Tailwag.Game.Level;
using Tailwag.Game.Tools.Pliers;
using Tailwag.Game.Tools.Tweezers;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Tools;

/// <summary>
/// A catch made while the finger is still dragging cannot be pulled until the finger lets go: the tutorial line
/// says so at the catch, and goes back to the tool's pull line once the finger is up. Played on the game's own
/// levels 1 (tweezers) and 2 (pliers). A text table without the let-go line (an older or damaged one) falls back
/// to the pull line.
/// </summary>
public class LetGoLineTests
{
    private const string LetGoText = "LET GO, THEN DRAG TO THE LEFT!";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PliersGrippedUnderADraggingFingerAskForALetGoThenForThePull(bool tableHasTheLine)
    {
        using var host = Open(2, tableHasTheLine);
        host.StepUntil(() => GameController.instance?.tool is KimController, "the pliers to be handed in");
        host.StepUntil(() => !Manager.IsActiveShield(), "the level screen to settle");
        host.Advance(1.2);
        var pliers = (KimController)GameController.instance!.tool!;
        var tick = GameObject.FindGameObjectsWithTag(VeChoController.TAG).Select(t => t.GetComponent<VeChoController>()!).First();

        var finger = ScreenOf(pliers.Transform.Position);
        host.PressAt(finger);
        var target = ScreenOf(tick.Transform.TransformPoint(tick.GetComponent<SphereCollider>()!.Center));
        var from = finger;
        for (var i = 1; i <= 12 && !pliers.isPull; i++)
        {
            finger = Vector2.Lerp(from, target, i / 12f);
            host.MoveTo(finger);
        }
        host.StepUntil(() => pliers.isPull, "the pliers to grip a tick", 30);
        Assert.Equal(tableHasTheLine ? LetGoText : Const.TUT_7_2, Tutorial);

        // Dragging on to the left without letting go pulls on nothing, as the line warns.
        host.Advance(0.35);
        for (var i = 0; i < 20; i++)
        {
            finger -= new Vector2(8f, 0f);
            host.MoveTo(finger);
        }
        Assert.Equal(0f, tick.vechoAnim!.GetFloat(KimController.BLEND));

        host.ReleaseAt(finger);
        Assert.Equal(Const.TUT_7_2, Tutorial);
        var at = ScreenOf(pliers.Transform.Position) + new Vector2(40f, 0f);
        host.PressAt(at);
        for (var i = 1; i <= 20 && !tick.vechoAnim.GetCurrentAnimatorStateInfo(0).IsName("GapVeChoEnd"); i++)
        {
            host.MoveTo(at - new Vector2(8f * i, 0f));
        }
        Assert.True(tick.vechoAnim.GetCurrentAnimatorStateInfo(0).IsName("GapVeChoEnd"), "one fresh pull takes the tick off");
        Assert.Equal(Const.TUT_7_3, Tutorial);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(0.05)]
    public void TweezersCaughtUnderADraggingFingerAskForALetGoThenForThePull(double letGoAfter)
    {
        using var host = Open(1, tableHasTheLine: true);
        host.StepUntil(() => GameController.instance?.tool is NhipController, "the tweezers to be handed in");
        host.Advance(1.5);
        var tool = GameController.instance!.tool!;
        var tweezers = tool.Transform.GetChild(1).GetComponent<TweezerController>()!;
        var worm = EngineObject.FindObjectsOfType<WormController>().First(w => !w.notWorm);

        var finger = ScreenOf(tool.Transform.Position);
        host.PressAt(finger);
        for (var i = 0; i < 90 && !tweezers.isPull; i++)
        {
            var gap = ScreenOf(worm.spheres[0].Transform.Position) - ScreenOf(tool.Transform.Position);
            finger += gap.Length() > 8f ? gap * (8f / gap.Length()) : gap;
            host.MoveTo(finger);
        }
        Assert.True(tweezers.isPull, "the worm was not caught");
        Assert.Equal(LetGoText, Tutorial);

        // Let go after the catch is held, or while the tweezers are still snapping on: either way the pull line follows.
        host.Advance(letGoAfter);
        host.ReleaseAt(finger);
        host.StepUntil(() => tweezers.ShootTweezerDone, "the catch to be held", 60);
        host.Step();
        Assert.Equal(Const.TUT_3_2, Tutorial);
    }

    private static string Tutorial =>
        GameController.instance?.m_tutorial?.GetComponentInChildren<Label>(includeInactive: true)?.Text ?? "";

    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    // Home, then the level screen on the game's own level, with the let-go line added to the shipped text table.
    private static EngineHost Open(int levelId, bool tableHasTheLine)
    {
        var host = Play.AtHome(h =>
        {
            if (!tableHasTheLine)
            {
                var table = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", Localizes.TABLE_PATH)))!.AsArray();
                var line = table.Single(e => (string?)e!["id"] == LetGoLine.TEXT_ID);
                table.Remove(line);
                var text = table.ToJsonString();
                h.Context.Resources.Register(Localizes.TABLE_PATH, () => new TextAsset(Localizes.TABLE_PATH, text));
            }
        });
        LevelData.CurrentLevelId = _ => levelId;
        Manager.Load(GameController.GAME_SCENE_NAME, new LevelData(LevelType.NORMAL));
        return host;
    }
}
