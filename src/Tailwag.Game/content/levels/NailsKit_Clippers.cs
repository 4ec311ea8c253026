using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Props;
using Tailwag.Game.Tools.Nails;
using EngineAnimation = Tailwag.Engine.Animation.Animation;

namespace Tailwag.Game.Content.Levels;

public sealed partial class NailsKit
{
    /// <summary>The clippers rest this far in front of the nails, and lunge the rest of the way while they cut.</summary>
    public const float Reach = 0.36f;

    /// <summary>Where the tool is placed: in front of the paw, a little to the side and at the height of a good cut.</summary>
    public static readonly Vector3 ToolPlace = PawAt + new Vector3(-Reach, RootHeight - TrimMiddle, 0.04f);

    /// <summary>
    /// The point the clippers keep facing: far behind the paw at the height of a good cut, so they turn only a
    /// little as they move and the blade runs level into the nails.
    /// </summary>
    public static readonly Vector3 FacePoint = PawAt + new Vector3(3f, RootHeight - TrimMiddle, 0f);

    /// <summary>How far the clippers may be dragged from their place (in the tool's space; x is the lunge).</summary>
    public static readonly Vector3 BoxMin = new(0f, -0.16f, -0.42f);
    public static readonly Vector3 BoxMax = new(BladeScript.LUNGE, 0.14f, 0.22f);

    /// <summary>How far the jaws stand open between cuts (0 shut, 1 wide).</summary>
    public const float JawsOpen = 0.7f;

    public static readonly Color CutFace = Color.FromHex("#FFC1CE");

    private static GameObject BuildTool()
    {
        var root = new GameObject("Nail Clippers Tool");
        root.Transform.Position = ToolPlace;
        // Before the task, which keeps the camera as it finds it for the tool's arrival.
        root.AddComponent<NailsKitView>();
        var task = root.AddComponent<CatMongTayController>();
        task.m_IdUnlock = PremiumTwin.Of(Id);
        task.m_image = SpriteCatalog.Load(Icons.Folder + "nail_clippers");

        var clippers = new GameObject(BamMongTayController.OBJECT_NAME);
        clippers.Transform.SetParent(root.Transform, false);
        var controller = clippers.AddComponent<BamMongTayController>();
        controller.center = FacePoint;
        (controller.minX, controller.minY, controller.minZ) = (BoxMin.X, BoxMin.Y, BoxMin.Z);
        (controller.maxX, controller.maxY, controller.maxZ) = (BoxMax.X, BoxMax.Y, BoxMax.Z);
        var drag = clippers.AddComponent<DragToMove>();
        // Up, down and across the paw; the depth is the clippers' own business.
        drag.SetPlane(ToolPlace, Vector3.UnitX);

        var blade = new GameObject("Blade");
        blade.Transform.SetParent(clippers.Transform, false);
        blade.AddComponent<BladeScript>().capMaterial = new Material("Nail Cut") { Color = CutFace };

        var model = ToolModels.NailClippers();
        model.Name = "Model";
        model.Transform.SetParent(clippers.Transform, false);
        model.Transform.LocalRotation = ModelTurn();
        model.AddComponent<NailsKitAim>();
        model.GetComponent<ToolJaws>()!.Opening = JawsOpen;
        clippers.AddComponent<EngineAnimation>().Clip = SnapClip(model.GetComponent<ToolJaws>()!);
        clippers.GetComponent<EngineAnimation>()!.PlayAutomatically = false;

        controller.bloodParticle = NailsKitBlood.Build(blade.Transform);
        return root;
    }

    // The clippers' own frame faces the paw with its up to the side (the blade's right is the cutting plane's
    // normal, so it must point down); the model is turned inside it to come in from the upper left with its
    // blades level, as a hand would hold them.
    private static Quaternion ModelTurn()
    {
        var facing = Quaternion.LookRotation(FacePoint - ToolPlace, new Vector3(0f, 0f, -1f));
        var held = Quaternion.LookRotation(new Vector3(0.4f, 0.6f, -0.7f), new Vector3(-0.25f, 1f, 0f));
        return Quaternion.Inverse(facing) * held;
    }

    // A quick snap: the jaws shut and spring open again.
    private static AnimationClip SnapClip(ToolJaws jaws)
    {
        var clip = new AnimationClip("Snap");
        var open = JawsOpen * jaws.OpenDegrees;
        foreach (var (path, side) in new[] { ("Model/Jaw Left", -1f), ("Model/Jaw Right", 1f) })
        {
            var curve = new AnimationCurve();
            curve.AddKey(0f, side * open);
            curve.AddKey(0.05f, 0f);
            curve.AddKey(0.11f, 0f);
            curve.AddKey(0.24f, side * open);
            clip.SetCurve(path, typeof(Transform), "localEulerAngles.y", curve);
        }
        return clip;
    }
}
