using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content;
using Tailwag.Game.Data;
using Tailwag.Game.Level;
using Tailwag.Testing;
using Tavo.View;
using LevelRoot = Tailwag.Game.Level.Level;

namespace Tailwag.Game.Tests.LevelScreen;

/// <summary>How one tool of a test level is made.</summary>
public sealed record TestTool(int Id = 1, bool Finishes = true, bool Keep = false, bool Limit = false, bool Drag = false, bool Vibrates = false);

/// <summary>
/// A level of the tests' own, played from Home's Play button: its tools finish on a tap, each one a small
/// box with two materials placed at the treatment spot.
/// </summary>
public static class TestLevel
{
    public static readonly Vector3 Placement = new(2.3f, 1.5f, -1.7f);
    public static readonly Vector3 LimitHalfSize = new(0.3f);

    public static Template Tool(TestTool setup, string name) => new(name, () =>
    {
        var root = new GameObject(name);
        root.Transform.Position = Placement;
        var tool = root.AddComponent<TapTool>();
        tool.m_IdUnlock = setup.Id;
        tool.Finishes = setup.Finishes;
        tool.Vibrates = setup.Vibrates;
        tool.isKeep = setup.Keep;
        tool.m_image = Icons.Get("tweezers");
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<MeshFilter>().Mesh = Primitives.Box(0.1f);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [new Material("Steel"), new Material("Grip")];
        var tip = new GameObject("Tip");
        tip.Transform.SetParent(body.Transform, false);
        tip.AddComponent<MeshFilter>().Mesh = Primitives.Sphere(0.02f);
        tip.AddComponent<MeshRenderer>().SharedMaterial = new Material("Tip");
        if (setup.Limit)
        {
            root.AddComponent<LimitScript>().SetBox(Placement - LimitHalfSize, Placement + LimitHalfSize);
        }
        if (setup.Drag)
        {
            root.AddComponent<DragToMove>();
        }
        return root;
    });

    /// <summary>Puts a level with these tools wherever the game looks for a normal level.</summary>
    public static void Register(EngineHost host, params TestTool[] tools)
    {
        for (var id = 1; id <= Const.MAX_NORMAL_LEVEL; id++)
        {
            var levelId = id;
            host.Context.Resources.Register($"Level/Level {id}", new Template("Test Level", () =>
            {
                var root = new GameObject("Test Level");
                var level = root.AddComponent<LevelRoot>();
                level.m_id = levelId;
                level.m_lstTask = tools.Select((t, i) => Tool(t, $"Test Tool {i + 1}")).ToList();
                return root;
            }));
        }
    }

    public static EngineHost Playing(params TestTool[] tools) => Playing(null, tools);

    /// <summary>Home's Play button pressed, the level on screen and its first tool in hand; <paramref name="before"/> runs at Home first.</summary>
    public static EngineHost Playing(Action<EngineHost>? before, params TestTool[] tools)
    {
        var host = Play.AtHome(h => Register(h, tools));
        before?.Invoke(host);
        host.PlayFromHome();
        return host;
    }

    /// <summary>Presses Home's Play button and waits until the level shows with its first tool in hand.</summary>
    public static void PlayFromHome(this EngineHost host)
    {
        host.Tap("Play Button");
        host.StepUntil(() => GameController.instance?.tool is not null && Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF, "the level to show with its first tool");
    }

    /// <summary>Presses Home's Play button and waits until the level screen is shown, whatever it holds.</summary>
    public static void PlayFromHomeWithoutLevel(this EngineHost host)
    {
        host.Tap("Play Button");
        host.StepUntil(() => GameController.instance is not null && Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF, "the level screen");
    }

    public static GameController Screen => GameController.instance ?? throw new InvalidOperationException("no level screen");

    /// <summary>A tap well away from the interface, on the pet's side of the screen.</summary>
    public static void TapThePet(this EngineHost host) => host.Tap(new Vector2(300, 420));

    public static int Heard(string clip) => GameHost.Recorded.Sounds.Count(s => s.Clip == clip);
}
