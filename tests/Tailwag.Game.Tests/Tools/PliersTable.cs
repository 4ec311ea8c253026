using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Levels;
using Tailwag.Game.Level;
using Tailwag.Game.Tools.Pliers;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Pliers;

/// <summary>
/// A ticks level on the treatment table, played from Home as the game plays it: a level template of the pliers
/// alone, furnished by the pliers' kit (and then changed by the test where it needs to), with the pliers handed
/// in and ready. The test is the player's finger.
/// </summary>
internal sealed class PliersTable : IDisposable
{
    public const int LevelId = 2;

    private readonly Camera _camera;

    /// <summary>The game's own level <see cref="LevelId"/>, as the level kit builds it.</summary>
    public static PliersTable TheGamesLevel() => new(null, null);

    public PliersTable(int difficulty = 0, Action<LevelBuild>? change = null)
        : this((int?)difficulty, change)
    {
    }

    private PliersTable(int? difficulty, Action<LevelBuild>? change)
    {
        Host = GameHost.CreateHeadless(game: new GameOptions { InitialiseAfterSeconds = 0.2 });
        if (difficulty is { } level)
        {
            Host.Context.Resources.Register($"Level/Level {LevelId}", new Template($"Level {LevelId}", () => Build(level, change)));
        }
        Host.Start("Main");
        Host.StepUntil(() => Host.LoadedScenes.Contains("Home") && !Manager.IsActiveShield(), "Home");
        LevelData.CurrentLevelId = _ => LevelId;
        Manager.Load(GameController.GAME_SCENE_NAME, new LevelData(LevelType.NORMAL));
        Host.StepUntil(() => GameController.instance?.tool is KimController, "the pliers to be handed in");
        Pliers = (KimController)GameController.instance!.tool!;
        _camera = Camera.Main!;
        // The pliers fly in and the camera settles for a second, and the ticks may be gripped after theirs.
        Host.StepUntil(() => !Manager.IsActiveShield(), "the level screen to settle");
        Host.Advance(1.2);
    }

    public EngineHost Host { get; }

    public KimController Pliers { get; }

    public GameController Game => GameController.instance!;

    /// <summary>The ticks still in the level, gripped or not.</summary>
    public VeChoController[] Ticks => [.. GameObject.FindGameObjectsWithTag(VeChoController.TAG).Select(t => t.GetComponent<VeChoController>()!)];

    public VeChoController Tick(int number) =>
        GameObject.Find($"Tick {number}")?.GetComponent<VeChoController>() ?? throw new InvalidOperationException($"no Tick {number}");

    /// <summary>The line of the tutorial panel.</summary>
    public string Tutorial => Game.m_tutorial?.GetComponentInChildren<Engine.UI.Label>(includeInactive: true)?.Text ?? "";

    public Vector2 OnScreen(Vector3 world)
    {
        var p = _camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 PliersOnScreen => OnScreen(Pliers.Transform.Position);

    public static bool Plays(VeChoController tick, string state) => tick.vechoAnim!.GetCurrentAnimatorStateInfo(0).IsName(state);

    public static float Blend(VeChoController tick) => tick.vechoAnim!.GetFloat(KimController.BLEND);

    /// <summary>Presses on the pliers and drags them until they sit over the tick; the finger stays down.</summary>
    public void DragPliersOnto(VeChoController tick)
    {
        var at = PliersOnScreen;
        Host.PressAt(at);
        var target = OnScreen(tick.Transform.TransformPoint(tick.GetComponent<Engine.Physics.SphereCollider>()!.Center));
        var from = at;
        for (var i = 1; i <= 12 && !Pliers.isPull; i++)
        {
            Host.MoveTo(Vector2.Lerp(from, from + (target - from), i / 12f));
        }
        Host.StepUntil(() => Pliers.isPull, "the pliers to grip a tick", 30);
    }

    /// <summary>Grips the tick, lets go, and drags left from a fresh touch until the tick pops off.</summary>
    public void PullOut(VeChoController tick)
    {
        DragPliersOnto(tick);
        Host.ReleaseAt(PliersOnScreen);
        Host.Advance(0.35);
        var at = PliersOnScreen + new Vector2(40f, 0f);
        Host.PressAt(at);
        for (var i = 1; i <= 20 && !Plays(tick, "GapVeChoEnd"); i++)
        {
            Host.MoveTo(at - new Vector2(8f * i, 0f));
        }
        Host.ReleaseAt(at - new Vector2(160f, 0f));
        Assert.True(Plays(tick, "GapVeChoEnd"), "the tick pops off the skin");
    }

    /// <summary>Waits for the tick to be ready to squash, then taps.</summary>
    public void Squash(VeChoController tick)
    {
        Host.StepUntil(() => tick.killing, "the tick's pop to end", 120);
        Host.Tap(PliersOnScreen);
    }

    public int Heard(string clip) => GameHost.Recorded.Sounds.Count(s => s.Clip == clip);

    public void Dispose()
    {
        Host.Dispose();
    }

    // The level template: the pet on the table and the pliers' set-up, as the level kit composes them.
    private static GameObject Build(int difficulty, Action<LevelBuild>? change)
    {
        var root = new GameObject($"Level {LevelId}");
        var level = root.AddComponent<Level.Level>();
        level.m_id = LevelId;
        var kit = ToolKits.Find(2)!;
        level.m_lstTask.Add(kit.Tool);
        var spot = new GameObject("Treatment Spot");
        spot.Transform.SetParent(root.Transform);
        spot.Transform.Position = new Vector3(2.3f, 1.5f, -1.7f);
        var pet = new GameObject("Pet");
        pet.Transform.SetParent(root.Transform);
        var build = new LevelBuild { Root = root, TreatmentSpot = spot.Transform, Pet = pet, LevelId = LevelId, Difficulty = difficulty };
        kit.Furnish(build);
        change?.Invoke(build);
        return root;
    }
}
