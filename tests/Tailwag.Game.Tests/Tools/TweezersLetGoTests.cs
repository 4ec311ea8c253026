using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Level;
using Tailwag.Game.Tools.Tweezers;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Tools;

/// <summary>
/// On the game's own level 1, each worm is caught and pulled out as a quick player does it with the mouse: drag
/// the tweezers onto it, let go the moment they snap on, then one drag to the left.
/// </summary>
public class TweezersLetGoTests
{
    /// <summary>
    /// The delays lie on both sides of the 0.35 s that the catch test allows for the flight to the
    /// worm: 0.05 and 0.2 let go sooner, 0.5 later.
    /// </summary>
    [Theory]
    [InlineData(0.05)]
    [InlineData(0.2)]
    [InlineData(0.5)]
    public void OnePullTakesEachWormOutHoweverSoonTheFingerLetGoOfTheCatch(double letGoAfter)
    {
        using var host = Play.AtHome();
        Manager.Load(GameController.GAME_SCENE_NAME, new LevelData(LevelType.NORMAL));
        host.StepUntil(() => GameController.instance?.tool is NhipController, "the tweezers to be handed in");
        host.Advance(1.5);
        var tool = GameController.instance!.tool!;
        var tweezers = tool.Transform.GetChild(1).GetComponent<TweezerController>()!;
        var camera = Camera.Main!;
        Vector2 ScreenOf(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
        var worms = EngineObject.FindObjectsOfType<WormController>().Count(w => !w.notWorm);
        Assert.True(worms >= 2, "level 1 has its worms");

        for (var n = 1; n <= worms; n++)
        {
            host.StepUntil(() => !tweezers.isPull, $"the tweezers to be looking for worm {n}", 600);
            // Searched anew in each round, because the worm pulled out before must no longer be
            // the one found.
            var worm = EngineObject.FindObjectsOfType<WormController>().First(w => !w.notWorm);
            var finger = ScreenOf(tool.Transform.Position);
            host.PressAt(finger);
            for (var i = 0; i < 90 && !tweezers.isPull; i++)
            {
                var gap = ScreenOf(worm.spheres[0].Transform.Position) - ScreenOf(tool.Transform.Position);
                // Moves at most 8 pixels a frame: a gap of (30, 40) is 50 long and shrinks to
                // (4.8, 6.4). A gap of zero takes the other branch, so nothing is divided by zero.
                finger += gap.Length() > 8f ? gap * (8f / gap.Length()) : gap;
                host.MoveTo(finger);
            }
            Assert.True(tweezers.isPull, $"worm {n} was not caught");
            host.Advance(letGoAfter);
            host.ReleaseAt(finger);
            host.Advance(0.5);

            var stand = tweezers.WormReplace!.GetComponent<WormReplaceController>()!;
            finger = ScreenOf(tweezers.Transform.Position);
            host.PressAt(finger);
            // Fifty moves of 4 pixels give the 200 that the failure message names.
            for (var i = 0; i < 50 && !stand.isPlayPhot; i++)
            {
                finger -= new Vector2(4f, 0f);
                host.MoveTo(finger);
            }
            Assert.True(stand.isPlayPhot, $"worm {n} still in after one pull of 200 px (pulling plane on: {GameObject.Find(TweezerController.PLANE_TOUCH_NAME)!.GetComponent<MeshCollider>()!.Enabled})");
            host.ReleaseAt(finger);
        }
        host.StepUntil(() => tool.done, "the tweezers' task to be done", 600);
    }
}
