using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Levels;
using Tailwag.Game.Data;
using Tailwag.Game.Level;
using Tailwag.Game.Tools.Tweezers;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Tools;

/// <summary>
/// Level 1 of the tests' own, furnished by the tweezers kit and played on the real level screen: what the player
/// sees (screen points of the worms, the splinters, the tweezers) and does (drag the tweezers, pull to the left).
/// </summary>
internal sealed class TweezersLevel : IDisposable
{
    private TweezersLevel(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    public NhipController Tool => (NhipController)GameController.instance!.tool!;

    public TweezerController Tweezers => Tool.Transform.GetChild(1).GetComponent<TweezerController>()!;

    public Transform Root => Tool.Transform;

    public Camera Camera => Camera.Main!;

    /// <summary>Opens the level screen on a level of the given difficulty, and waits until the tweezers are handed in and looking.</summary>
    /// <remarks>With <paramref name="autoplay"/> the automatic player starts with the level screen, before the tweezers arrive.</remarks>
    public static TweezersLevel Open(int difficulty = 0, Action<Transform>? furnish = null, bool autoplay = false)
    {
        var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, Static.GAME_LEVELS_PATH, 1);
        var host = Play.AtHome(h => h.Context.Resources.Register(path, new Template("Level 1", () => Build(difficulty, furnish))));
        Manager.Load(GameController.GAME_SCENE_NAME, new LevelData(LevelType.NORMAL));
        if (autoplay)
        {
            AutoplayDriver.Begin();
        }
        host.StepUntil(() => GameController.instance?.tool is NhipController, "the tweezers to be handed in");
        var level = new TweezersLevel(host);
        if (!autoplay)
        {
            // The fly-in and the tweezers' own first second, after which the worms can be caught.
            host.Advance(1.3);
        }
        return level;
    }

    private static GameObject Build(int difficulty, Action<Transform>? furnish)
    {
        var kit = ToolKits.Find(TweezersKit.TOOL_ID)!;
        var root = new GameObject("Level 1");
        var level = root.AddComponent<Game.Level.Level>();
        level.m_id = 1;
        level.m_lstTask = [kit.Tool];
        var spot = new GameObject("Treatment Spot");
        spot.Transform.SetParent(root.Transform);
        spot.Transform.Position = TweezersKit.TreatmentSpot;
        var pet = new GameObject("Pet");
        pet.Transform.SetParent(root.Transform);
        kit.Furnish(new LevelBuild { Root = root, TreatmentSpot = spot.Transform, Pet = pet, LevelId = 1, Difficulty = difficulty });
        furnish?.Invoke(root.Transform);
        return root;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public static IEnumerable<WormController> Catchables(bool solids) =>
        EngineObject.FindObjectsOfType<WormController>().Where(w => w.notWorm == solids).OrderBy(w => w.Name, StringComparer.Ordinal);

    /// <summary>The worm's grab point, or the splinter itself.</summary>
    public static Vector3 GripOf(WormController catchable) =>
        catchable.notWorm ? catchable.Transform.Position : catchable.spheres[0].Transform.Position;

    /// <summary>Presses on the tweezers and drags them until <paramref name="target"/> lies under them on the screen, or the frames run out; keeps the finger down.</summary>
    public void DragTweezersOver(Func<Vector3> target, int frames = 90, float step = 6f, bool alreadyDown = false)
    {
        var at = alreadyDown ? Finger : ScreenOf(Root.Position);
        if (!alreadyDown)
        {
            Host.PressAt(at);
        }
        for (var i = 0; i < frames && !Tweezers.isPull; i++)
        {
            var gap = ScreenOf(target()) - ScreenOf(Root.Position);
            if (gap.Length() > step)
            {
                gap *= step / gap.Length();
            }
            at += gap;
            Host.MoveTo(at);
        }
        Finger = at;
    }

    /// <summary>Where the finger was last put down or moved by these steps.</summary>
    public Vector2 Finger { get; private set; }

    /// <summary>Catches <paramref name="catchable"/>, waits until it is attached, and lifts the finger so a pull may start.</summary>
    public void Catch(WormController catchable)
    {
        Host.StepUntil(() => !Tweezers.isPull, "the tweezers to be looking for a catch", 180);
        DragTweezersOver(() => GripOf(catchable));
        Host.StepUntil(() => Tweezers.ShootTweezerDone, "the catch to be attached");
        Host.ReleaseAt(ScreenOf(Root.Position));
        Host.StepUntil(() => PlaneTouch.Enabled, "the pulling plane to be switched on");
    }

    public MeshCollider PlaneTouch => GameObject.Find(TweezerController.PLANE_TOUCH_NAME)!.GetComponent<MeshCollider>()!;

    /// <summary>Where a screen point's ray meets the pulling plane.</summary>
    public Vector3 OnPlane(Vector2 screen)
    {
        Assert.True(Physics.Raycast(Camera.ScreenPointToRay(new Vector3(screen, 0f)), out var hit) && hit.Collider == PlaneTouch, "the pulling plane under the finger");
        return hit.Point;
    }

    /// <summary>Touches down at <paramref name="from"/> and slides left by <paramref name="pixels"/>, a few pixels a frame, keeping the finger down.</summary>
    public Vector2 PullLeft(Vector2 from, float pixels, float step = 6f)
    {
        Host.PressAt(from);
        var at = from;
        for (var gone = 0f; gone < pixels; gone += step)
        {
            at -= new Vector2(MathF.Min(step, pixels - gone), 0f);
            Host.MoveTo(at);
        }
        Finger = at;
        return at;
    }

    /// <summary>The stand-in worm being pulled, if one is shown.</summary>
    public static WormReplaceController? StandIn => EngineObject.FindObjectOfType<WormReplaceController>();

    public Vector2 PullStart => new(Engine.Core.Screen.Width * 0.8f, Engine.Core.Screen.Height * 0.5f);

    public void Dispose() => Host.Dispose();
}
