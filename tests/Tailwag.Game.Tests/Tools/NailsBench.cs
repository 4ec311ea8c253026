using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Levels;
using Tailwag.Game.Level;
using Tailwag.Game.Tools.Nails;
using Tailwag.Engine.UI;
using Tailwag.Game.Data;
using Tailwag.Game.Tests.LevelScreen;
using Tailwag.Testing;
using LevelRoot = Tailwag.Game.Level.Level;

namespace Tailwag.Game.Tests.Nails;

/// <summary>
/// A nail level played from Home: the paw the nails kit furnishes, the pet behind it, the clippers handed in.
/// The player's finger steers the clippers.
/// </summary>
internal sealed class NailsBench : IDisposable
{
    private NailsBench(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    public Camera Camera => Camera.Main!;

    public CatMongTayController Tool { get; private set; } = null!;

    public Transform Clippers => Tool.Transform.GetChild(0);

    public BladeScript Blade => Clippers.GameObject.GetComponentInChildren<BladeScript>()!;

    public GameObject Holder => GameObject.Find(BamMongTayController.HOLDER_NAME)!;

    /// <summary>The toes of the paw, in order across it.</summary>
    public List<Transform> Toes => Enumerable.Range(0, Holder.Transform.ChildCount).Select(Holder.Transform.GetChild).ToList();

    /// <summary>
    /// Boots the game, plays a nail level from Home, waits for the clippers to be handed in and the rings to show.
    /// <paramref name="alter"/> changes the furnished paw before the level starts.
    /// </summary>
    public static NailsBench Open(int difficulty = 0, Action<LevelBuild>? alter = null)
    {
        var host = Play.AtHome(h => Register(h, difficulty, alter));
        var bench = new NailsBench(host);
        host.PlayFromHome();
        bench.Tool = (CatMongTayController)GameController.instance!.tool!;
        host.StepUntil(() => bench.RingsShown, "the rings to show round the nails");
        return bench;
    }

    public bool RingsShown => GameObject.FindGameObjectsWithTag(BamMongTayController.RING_TAG)
        .Any(r => r.GetComponent<MeshRenderer>()!.Enabled);

    /// <summary>Every normal level is this one: the pet on the table and the paw the nails kit furnishes.</summary>
    private static void Register(EngineHost host, int difficulty, Action<LevelBuild>? alter)
    {
        for (var id = 1; id <= Const.MAX_NORMAL_LEVEL; id++)
        {
            var levelId = id;
            host.Context.Resources.Register($"Level/Level {id}", new Template("Nail Level", () =>
            {
                var root = new GameObject("Nail Level");
                var level = root.AddComponent<LevelRoot>();
                level.m_id = levelId;
                var pet = EngineObject.Instantiate(Resources.Load<Template>("Home/Pets/Pet 3")!, root.Transform);
                pet.Transform.Position = new Vector3(2.75f, 1.12f, -1.7f);
                pet.Transform.EulerAngles = new Vector3(0f, 270f, 0f);
                var spot = new GameObject("Treatment Spot");
                spot.Transform.SetParent(root.Transform, false);
                spot.Transform.Position = NailsKit.Spot;
                var build = new LevelBuild { Root = root, TreatmentSpot = spot.Transform, Pet = pet, LevelId = levelId, Difficulty = difficulty };
                var kit = ToolKits.Find(NailsKit.Id)!;
                kit.Furnish(build);
                alter?.Invoke(build);
                level.m_lstTask = [kit.Tool];
                return root;
            }));
        }
    }

    /// <summary>Whether the ouch picture is up at this moment.</summary>
    public bool OuchShows
    {
        get
        {
            var ouch = GameController.instance!.m_OuchImage!;
            return ouch.GetComponent<Image>()!.EffectiveAlpha > 0.05f && ouch.LocalScale.X > 0.05f;
        }
    }

    /// <summary>Steps a while, saying whether the ouch picture showed at any moment of it.</summary>
    public bool OuchWithin(double seconds)
    {
        var seen = false;
        var end = Host.Time + seconds;
        while (Host.Time < end)
        {
            Host.Step();
            seen |= OuchShows;
        }
        return seen;
    }

    public Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The point on a toe's nail <paramref name="below"/> its root, on the side the clippers come from.</summary>
    public Vector3 OnNail(int toe, float below) => Toes[toe].Position + new Vector3(0f, -below, 0f);

    /// <summary>
    /// Holds the clippers and steers them, as a player watching the blade would, until the blade runs through
    /// <paramref name="point"/> once it has lunged; then lets go (held long enough not to count as a tap).
    /// </summary>
    public void Steer(Vector3 point)
    {
        var finger = OnScreen(Clippers.Position);
        Host.PressAt(finger);
        for (var i = 0; i < 90; i++)
        {
            var miss = Miss(point);
            if (miss.Length() < 0.002f && i >= 20)
            {
                break;
            }
            finger += OnScreen(Clippers.Position + miss) - OnScreen(Clippers.Position);
            Host.MoveTo(finger);
        }
        Assert.True(Miss(point).Length() < 0.004f, $"the blade could not be brought to {point}: it misses by {Miss(point)}");
        Host.ReleaseAt(finger);
    }

    /// <summary>A quick press and release anywhere: the clippers cut along the blade.</summary>
    public void Snip()
    {
        var at = OnScreen(Clippers.Position);
        Host.PressAt(at);
        Host.ReleaseAt(at);
    }

    // The gap between the point and the blade's line, halfway between where the tap looks (the blade as it stands)
    // and where the cut looks (the blade once the clippers have lunged).
    private Vector3 Miss(Vector3 point)
    {
        var box = Clippers.GameObject.GetComponent<BamMongTayController>()!;
        var lunged = Mathf.Clamp(Clippers.Position.X + BladeScript.LUNGE, box.minX, box.maxX);
        var lunge = Tool.Transform.TransformVector(new Vector3(lunged - Clippers.LocalPosition.X, 0f, 0f));
        var along = Blade.Transform.Forward;
        var gap = (Off(Blade.Transform.Position) + Off(Blade.Transform.Position + lunge)) * 0.5f;
        return gap with { X = 0f };

        Vector3 Off(Vector3 origin) => point - (origin + along * Vector3.Dot(point - origin, along));
    }

    public IEnumerable<string> Sounds => GameHost.Recorded.Sounds.Select(s => s.Clip);

    public void Dispose() => Host.Dispose();
}
