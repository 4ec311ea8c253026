using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Rooms;
using Tailwag.Game.Level;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// The "Game" scene: the treatment room under its lamp, the camera at the tools' first pose, the burst that
/// greets a finished task, and the overlay with the title, the progress bar and the task strip.
/// </summary>
public static class GameScene
{
    /// <summary>Where the camera rests between tools: it frames the treated spot over the table.</summary>
    public static readonly Vector3 CameraPosition = new(0.53f, 2.07f, -3.26f);
    public static readonly Vector3 CameraAngles = new(18.768f, 48.504f, 0f);
    public const float CameraFieldOfView = 60f;

    public static void Build()
    {
        var root = new GameObject(GameController.GAME_SCENE_NAME);
        var controller = root.AddComponent<GameController>();

        var room = TreatmentRoom.Build(root.Transform);
        controller.Environment = room.Environment;
        controller.dirLight = room.DirLight;
        controller.spotLight = room.SpotLight;

        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.Transform.SetParent(root.Transform);
        camera.Transform.Position = CameraPosition;
        camera.Transform.Rotation = Quaternion.Euler(CameraAngles);
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = CameraFieldOfView;
        view.NearClipPlane = 0.05f;
        view.BackgroundColor = Palette.Cream;
        controller.m_Camera = view;

        var tools = new GameObject("Tools");
        tools.Transform.SetParent(root.Transform);
        controller.transformTool = tools.Transform;
        controller.effectComplete = CompleteBurst(root.Transform, TreatmentRoom.TreatmentSpot + new Vector3(0f, 0.25f, 0f));
        controller.MaterialVIP = new Material("Tool VIP") { Color = Color.FromHex("#E9A623"), Glossy = true };

        GameSceneUi.Build(root.Transform, controller);
    }

    // Confetti over the pet when a task is done; it waits to be played.
    private static ParticleSystem CompleteBurst(Transform parent, Vector3 position)
    {
        var go = new GameObject("Effect Complete");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Loop = false;
        system.Duration = 1f;
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0f, 40));
        system.StartLifetime = new FloatRange(0.9f, 1.4f);
        system.StartSpeed = new FloatRange(1.2f, 2.2f);
        system.StartSize = new FloatRange(0.04f, 0.08f);
        system.StartColor = new ColorRange(Color.FromHex("#FF8FB0"), Color.FromHex("#FFD36E"));
        system.GravityModifier = 0.35f;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.Shape.Type = ParticleShapeType.Sphere;
        system.Shape.Radius = 0.15f;
        system.ColorOverLifetimeEnabled = true;
        system.ColorOverLifetime.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(1f, 0f), new(1f, 0.6f), new(0f, 1f)]);
        return system;
    }
}
