using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Levels;
using Tailwag.Game.Level;
using Tailwag.Game.Tools.Nails;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Nails;

/// <summary>
/// A nail level on the treatment table: the paw the nails kit furnishes, the pet behind it, the clippers handed
/// in, and the camera where the level films the paw from. The player's finger steers the clippers.
/// </summary>
internal sealed class NailsBench : IDisposable
{
    public const string SceneName = "Nails Bench";
    public static readonly Vector3 CameraPlace = new(0.269f, 1.411f, -1.67f);
    public static readonly Vector3 CameraAngles = new(10.824f, 90f, 0f);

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
    /// Boots the game, opens the bench, hands the clippers in and waits until the rings show. <paramref name="alter"/>
    /// changes the furnished paw before the tool arrives.
    /// </summary>
    public static NailsBench Open(int difficulty = 0, Action<LevelBuild>? alter = null, Vector3? cameraAt = null)
    {
        NailsBench? bench = null;
        var host = Play.AtHome(h => h.Context.Scenes.Register(SceneName, () => bench!.Build(difficulty, alter, cameraAt ?? CameraPlace)));
        bench = new NailsBench(host);
        SceneManager.LoadScene(SceneName);
        host.StepUntil(() => GameObject.Find(BamMongTayController.OBJECT_NAME) is not null, "the clippers to arrive");
        bench.Tool = EngineObject.FindObjectOfType<CatMongTayController>()!;
        host.StepUntil(() => bench.RingsShown, "the rings to show round the nails");
        return bench;
    }

    public bool RingsShown => GameObject.FindGameObjectsWithTag(BamMongTayController.RING_TAG)
        .Any(r => r.GetComponent<MeshRenderer>()!.Enabled);

    private void Build(int difficulty, Action<LevelBuild>? alter, Vector3 cameraAt)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = cameraAt;
        cameraObject.Transform.EulerAngles = CameraAngles;
        cameraObject.AddComponent<Camera>().FieldOfView = 60f;

        var game = new GameObject("Game").AddComponent<GameController>();

        var level = new GameObject("Level");
        game.m_Level = level.AddComponent<Tailwag.Game.Level.Level>();
        var pet = EngineObject.Instantiate(Resources.Load<Template>("Home/Pets/Pet 3")!, level.Transform);
        pet.Transform.Position = new Vector3(2.75f, 1.12f, -1.7f);
        pet.Transform.EulerAngles = new Vector3(0f, 270f, 0f);
        var spot = new GameObject("Treatment Spot");
        spot.Transform.SetParent(level.Transform, false);
        spot.Transform.Position = NailsKit.Spot;
        var build = new LevelBuild { Root = level, TreatmentSpot = spot.Transform, Pet = pet, LevelId = 3, Difficulty = difficulty };
        var kit = ToolKits.Find(NailsKit.Id)!;
        kit.Furnish(build);
        alter?.Invoke(build);
        EngineObject.Instantiate(kit.Tool);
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

    // The gap between the point and the blade's line as it will be after the lunge of a cut.
    private Vector3 Miss(Vector3 point)
    {
        var box = Clippers.GameObject.GetComponent<BamMongTayController>()!;
        var lunged = Mathf.Clamp(Clippers.Position.X + BladeScript.LUNGE, box.minX, box.maxX);
        var origin = Blade.Transform.Position + Tool.Transform.TransformVector(new Vector3(lunged - Clippers.LocalPosition.X, 0f, 0f));
        var along = Blade.Transform.Forward;
        var gap = point - (origin + along * Vector3.Dot(point - origin, along));
        return gap with { X = 0f };
    }

    public IEnumerable<string> Sounds => GameHost.Recorded.Sounds.Select(s => s.Clip);

    public void Dispose() => Host.Dispose();
}
