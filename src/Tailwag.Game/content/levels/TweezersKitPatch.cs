using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Props;
using Tailwag.Game.Tools.Tweezers;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// A shaved patch of skin at the treatment spot, turned to the tweezers' camera: one hole with its worms, the
/// splinters of the plan, the carrier point the catch is taken away on and the plane the pull is read on.
/// </summary>
internal static class TweezersKitPatch
{
    public static readonly Color SkinColor = Color.FromHex("#FBCFC3");
    public static readonly Color RimColor = Color.FromHex("#F3B2A6");
    public static readonly Color HoleColor = Color.FromHex("#A6485A");
    public static readonly Color HoleDeepColor = Color.FromHex("#5E2433");
    public static readonly Color SplinterColor = Color.FromHex("#A8743F");
    public static readonly Color SplashColor = Color.FromHex("#FFB8C6");

    /// <summary>The patch's radius on a pet big enough to carry it whole; a smaller pet gets a smaller patch.</summary>
    public const float PatchRadius = 0.22f;


    public const float PatchDepth = 0.035f;
    public const float HoleRadius = 0.05f;

    /// <summary>A splinter is half in the skin: it must slide out by about half its length to leave its hole.</summary>
    public const float SplinterLength = 0.14f;
    public const float SplinterRadius = 0.014f;

    /// <summary>Where the hole lies on a whole patch, across and up the screen from its middle.</summary>
    public static readonly Vector2 HoleOffset = new(-0.06f, 0.03f);

    /// <summary>How far in front of the camera the pulling plane stands: near enough that a pull is a good long drag.</summary>
    public const float PlaneDistance = 1f;

    /// <summary>Where splinters sit on the patch, across and up the screen from its middle, below the resting tweezers.</summary>
    private static readonly Vector2[] s_splinters = [new(0.15f, -0.1f), new(-0.12f, -0.1f), new(0.04f, -0.15f)];

    /// <summary>Out of the skin along the pull, so a leftward drag slides a splinter straight out.</summary>
    public static readonly Vector3 SplinterAxis = Vector3.Normalize(new Vector3(-1f, 0.3f, 0f));

    public static void Build(Transform levelRoot, Vector3 spot, TweezersKitPlan plan, GameObject? pet = null)
    {
        // Laid out in world terms: the set-up sits at the origin, unturned, whatever the level root's pose.
        var setUp = new GameObject("Tweezers Set-up");
        setUp.Transform.SetParent(levelRoot, false);
        setUp.Transform.Position = Vector3.Zero;
        setUp.Transform.Rotation = Quaternion.Identity;
        var group = setUp.Transform;

        var n = -TweezersKit.CameraForward;
        var right = TweezersKit.CameraRight;
        var up = TweezersKit.CameraUp;
        var (centre, radius) = pet is null ? (spot, PatchRadius) : TweezersKitPatchFit.Fit(pet, spot, right, up, HoleOffset);
        spot = centre;
        // The hole and the splinters keep their places on the patch, whatever its size.
        var size = radius / PatchRadius;
        Skin(group, spot, n, radius);
        var surface = spot + n * PatchDepth;

        var holeAt = surface + size * (HoleOffset.X * right + HoleOffset.Y * up);
        var hole = WormHole(group, holeAt, n);
        var grip = new GameObject("Worm Grip");
        grip.Transform.SetParent(group, false);
        grip.Transform.LocalPosition = holeAt + n * (TweezersKitStretch.TailDepth - 0.015f);
        var splash = Splash(group, "Worm Splash", holeAt + n * 0.02f, n);
        for (var i = 0; i < plan.Worms; i++)
        {
            var a = i * MathF.Tau / plan.Worms + 0.4f;
            var lean = MathF.Cos(a) * right + MathF.Sin(a) * up;
            var worm = TweezersKitWorms.Worm(group, $"Worm {i + 1}", holeAt + lean * (HoleRadius * 0.35f), Vector3.Normalize(n + lean * 0.5f), i * 0.17f);
            worm.hole = hole;
            worm.photFX = splash;
            worm.positionForReplaceWorm = grip.Transform;
        }
        for (var i = 0; i < plan.Splinters; i++)
        {
            var at = surface + size * (right * s_splinters[i].X + up * s_splinters[i].Y);
            Splinter(group, i + 1, at, n);
        }

        // The catch rides on the carrier as it goes: the carrier stands level with the resting tweezers, so both
        // slide off the same way when they are sent to local x -3 together.
        var carrier = new GameObject("Carrier");
        carrier.Transform.SetParent(group, false);
        carrier.Transform.LocalPosition = new Vector3(TweezersKit.ToolPlacement.X, 0f, 0f);
        var holder = new GameObject(TweezerController.HOLDER_NAME);
        holder.Transform.SetParent(carrier.Transform, false);
        holder.Transform.Position = grip.Transform.Position;

        PlaneTouch(group);
    }

    private static void Skin(Transform group, Vector3 spot, Vector3 n, float radius)
    {
        var turn = Quaternion.LookRotation(n, TweezersKit.CameraUp);
        var skin = Piece(group, "Skin Patch", PropKit.Sphere(1f, 40), PropKit.Paint(SkinColor), spot, turn);
        skin.Transform.LocalScale = new Vector3(radius, radius, PatchDepth);
        var rim = Piece(group, "Skin Rim", PropKit.Torus(radius * 0.97f, 0.012f, 48), PropKit.Paint(RimColor), spot, turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f));
        rim.CastsBlobShadow = false;
    }

    // A sore little hole that shrinks shut ("CoLai") once its last worm is out.
    private static GameObject WormHole(Transform group, Vector3 at, Vector3 n)
    {
        var hole = new GameObject("Worm Hole");
        hole.Transform.SetParent(group, false);
        hole.Transform.LocalPosition = at;
        hole.Transform.LocalRotation = Quaternion.LookRotation(n, TweezersKit.CameraUp);
        var lip = Piece(hole.Transform, "Lip", PropKit.Torus(HoleRadius, 0.011f, 32), PropKit.Paint(HoleColor), Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f));
        lip.CastsBlobShadow = false;
        var deep = Piece(hole.Transform, "Deep", PropKit.Sphere(1f, 24), PropKit.Paint(HoleDeepColor), Vector3.Zero, Quaternion.Identity);
        deep.Transform.LocalScale = new Vector3(HoleRadius, HoleRadius, 0.008f);
        var machine = new AnimatorController("Worm Hole");
        var t = hole.Transform;
        machine.BaseLayer.AddState("Open", 1f, true, (_, w) => t.LocalScale = Vector3.Lerp(t.LocalScale, Vector3.One, w));
        machine.BaseLayer.AddState(WormReplaceController.CLOSE_STATE, 0.5f, false, (s, w) => t.LocalScale = Vector3.Lerp(t.LocalScale, new Vector3(1f - s), w));
        hole.AddComponent<Animator>().Controller = machine;
        return hole;
    }

    private static void Splinter(Transform group, int index, Vector3 at, Vector3 n)
    {
        var axis = SplinterAxis;
        var hole = new GameObject($"Splinter Hole {index}") { Tag = WormController.HOLE_TAG };
        hole.Transform.SetParent(group, false);
        hole.Transform.LocalPosition = at;
        var sore = Piece(hole.Transform, "Sore", PropKit.Sphere(1f, 20), PropKit.Paint(HoleColor), Vector3.Zero, Quaternion.LookRotation(n, TweezersKit.CameraUp));
        sore.Transform.LocalScale = new Vector3(0.022f, 0.022f, 0.006f);
        var trigger = hole.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.02f;
        trigger.Center = -axis * 0.03f;
        var close = new AnimationClip("Close") { WrapMode = WrapMode.ClampForever };
        foreach (var c in new[] { "x", "y", "z" })
        {
            close.SetCurve("", typeof(Transform), "localScale." + c, AnimationCurve.EaseInOut(0f, 1f, 0.4f, 0f));
        }
        var animation = hole.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(close, close.Name);
        animation.Clip = close;

        var solid = new GameObject($"Splinter {index}") { Tag = TweezerController.SOLID_TAG };
        solid.Transform.SetParent(group, false);
        solid.Transform.LocalPosition = at;
        solid.Transform.LocalRotation = Quaternion.LookRotation(axis, Vector3.UnitY);
        Piece(solid.Transform, "Wood", PropKit.Capsule(SplinterRadius, SplinterLength, 12), PropKit.Paint(SplinterColor), Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f));
        var capsule = solid.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Direction = 2;
        capsule.Radius = SplinterRadius;
        capsule.Height = SplinterLength;
        var grip = new GameObject("Grip");
        grip.Transform.SetParent(solid.Transform, false);
        grip.Transform.LocalPosition = new Vector3(0f, 0f, SplinterLength * 0.4f);
        var controller = solid.AddComponent<WormController>();
        controller.notWorm = true;
        controller.hole = hole;
        controller.targetOnSolid = grip.Transform;
        controller.photFX = Splash(group, $"Splinter Splash {index}", at + n * 0.01f, n);
    }

    private static ParticleSystem Splash(Transform group, string name, Vector3 at, Vector3 n)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(group, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Quaternion.LookRotation(n, TweezersKit.CameraUp);
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Loop = false;
        system.Duration = 1f;
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0f, 22));
        system.MaxParticles = 24;
        system.StartLifetime = new FloatRange(0.45f, 0.8f);
        system.StartSpeed = new FloatRange(0.35f, 0.8f);
        system.StartSize = new FloatRange(0.02f, 0.04f);
        system.StartColor = new ColorRange(SplashColor, Color.White);
        system.GravityModifier = 0.5f;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.Shape.Type = ParticleShapeType.Cone;
        system.Shape.Radius = 0.01f;
        system.Shape.Angle = 35f;
        system.ColorOverLifetimeEnabled = true;
        system.ColorOverLifetime.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(1f, 0f), new(1f, 0.6f), new(0f, 1f)]);
        return system;
    }

    // The surface the pulling drag is read on: invisible, square to the camera, its collider off until a catch is held.
    private static void PlaneTouch(Transform group)
    {
        var plane = new GameObject(TweezerController.PLANE_TOUCH_NAME) { Tag = TweezerController.QUAD_TAG };
        plane.Transform.SetParent(group, false);
        plane.Transform.LocalPosition = NhipController.CameraPosition + TweezersKit.CameraForward * PlaneDistance;
        plane.Transform.LocalRotation = TweezersKit.CameraRotation;
        var collider = plane.AddComponent<MeshCollider>();
        collider.Mesh = PropKit.Quad(4f, 4f);
        collider.Enabled = false;
    }

    private static MeshRenderer Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Quaternion turn)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(parent, false);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalRotation = turn;
        piece.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
