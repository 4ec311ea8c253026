using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Pets;
using Tailwag.Game.Content.Rooms;
using Tailwag.Game.Data;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// Lays a level's pet on the treatment table: a dog folds its legs under it and lies on its belly with its front
/// paws out, a cat or the rabbit settles as it is; the pet lies along the table, its face turned to the camera,
/// grown to the size the close-up wants, with the flank the camera sees just behind the treatment spot, where
/// the tool kits build what is treated.
/// </summary>
public static class LevelPetPose
{
    public static readonly Vector3 TreatmentSpot = TreatmentRoom.TreatmentSpot;

    /// <summary>The pet's object in a level.</summary>
    public const string PetName = "Pet";

    /// <summary>The pets are modelled for the home room; on the table, seen close, they are this much bigger.</summary>
    public const float Scale = 1.5f;

    /// <summary>Lying along the table, turned towards the camera: the long-nosed dogs' muzzles stay inside the screen's right edge.</summary>
    public const float Yaw = -40f;

    /// <summary>How far the torso's centre lies to the right of the spot on the screen: none, so the spot is mid-flank and the face stays well inside the screen.</summary>
    public const float TorsoRightOfSpot = 0f;

    /// <summary>How far beyond the table's edges the pet may reach (a floppy ear, a paw).</summary>
    public const float OverTheEdge = 0.1f;

    /// <summary>The camera every level rests at, whose view the pet's flank faces.</summary>
    public static readonly Vector3 ViewDirection = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Quaternion.Euler(GameScene.CameraAngles)));

    /// <summary>The top of the table the pet lies on.</summary>
    public static float TableTop => TreatmentRoom.TableFoot.Y + TreatmentRoom.TableSize.Y;

    public static GameObject Place(Transform level, int petId)
    {
        var template = Static.GetPetTemplate(petId);
        var pet = template is null ? new GameObject(PetName) : EngineObject.Instantiate(template, level);
        pet.Name = PetName;
        if (template is null)
        {
            pet.Transform.SetParent(level, false);
        }
        pet.Transform.LocalScale = new Vector3(Scale);
        pet.Transform.Rotation = Quaternion.Euler(0f, Yaw, 0f);
        pet.Transform.Position = Vector3.Zero;
        var body = pet.Transform.Find($"{PetRig.Model}/{PetRig.Body}");
        if (body is not null)
        {
            FoldLegs(body);
        }

        var torso = body?.Find("Torso")?.GetComponent<MeshRenderer>();
        var whole = BoundsOf(pet);
        if (torso is null || whole is null)
        {
            pet.Transform.Position = TreatmentSpot;
            return pet;
        }
        // The torso's centre behind the spot along the camera's line, so the spot sits on the flank it sees.
        var trunk = torso.Bounds;
        var across = Vector3.Normalize(new Vector3(ViewDirection.X, 0f, ViewDirection.Z));
        var reach = MathF.Min(trunk.Extents.X, trunk.Extents.Z) * 0.8f;
        var screenRight = new Vector3(across.Z, 0f, -across.X);
        var target = new Vector3(TreatmentSpot.X, 0f, TreatmentSpot.Z) + across * reach + screenRight * TorsoRightOfSpot;
        var shift = new Vector3(target.X - trunk.Center.X, TableTop + 0.005f - whole.Value.Min.Y, target.Z - trunk.Center.Z);
        // Little hangs over the table's edges, an ear or a tail tip at most: a big pet gives up a little of the spot.
        var half = new Vector2(TreatmentRoom.TableSize.X, TreatmentRoom.TableSize.Z) * 0.5f + new Vector2(OverTheEdge);
        shift.X = KeepOn(shift.X, whole.Value.Min.X, whole.Value.Max.X, TreatmentRoom.TableFoot.X - half.X, TreatmentRoom.TableFoot.X + half.X);
        shift.Z = KeepOn(shift.Z, whole.Value.Min.Z, whole.Value.Max.Z, TreatmentRoom.TableFoot.Z - half.Y, TreatmentRoom.TableFoot.Z + half.Y);
        pet.Transform.Position = shift;
        return pet;
    }

    // A dog standing on four legs lies down: the legs fold away under it and its front paws reach out in front.
    // A sitting cat stretches out into a loaf, its front paws before it; the rabbit is lying already.
    private static void FoldLegs(Transform body)
    {
        var torso = body.Find("Torso");
        if (torso is null)
        {
            return;
        }
        if (body.Find("Hind Leg L") is null)
        {
            if (body.Find("Front Leg L") is not null)
            {
                CatLoaf(body);
            }
            return;
        }
        // The belly's height above the floor while standing: the paws and the shadow come up to it.
        var belly = torso.LocalPosition.Y - torso.LocalScale.Y * 0.5f;
        for (var i = 0; i < body.ChildCount; i++)
        {
            var part = body.GetChild(i);
            if (part.Name.Contains(" Leg ", StringComparison.Ordinal))
            {
                part.GameObject.SetActive(false);
            }
            else if (part.Name.StartsWith("Front Paw", StringComparison.Ordinal))
            {
                part.LocalPosition += new Vector3(0f, belly, -0.1f);
            }
            else if (part.Name.StartsWith("Hind Paw", StringComparison.Ordinal))
            {
                part.LocalPosition += new Vector3(part.LocalPosition.X * 0.7f, belly, 0.04f);
            }
            else if (part.Name == "Shadow")
            {
                part.LocalPosition += new Vector3(0f, belly, 0f);
            }
        }
    }

    private static void CatLoaf(Transform body)
    {
        void Put(string name, Vector3 position, Vector3? size = null)
        {
            var part = body.Find(name);
            if (part is null)
            {
                return;
            }
            part.LocalPosition = position;
            if (size is { } s)
            {
                part.LocalScale = s;
            }
        }
        Put("Torso", new Vector3(0f, 0.12f, 0.05f), new Vector3(0.28f, 0.24f, 0.44f));
        Put("Chest", new Vector3(0f, 0.13f, -0.14f), new Vector3(0.17f, 0.18f, 0.16f));
        Put("Ruff", new Vector3(0f, 0.19f, -0.15f));
        Put("Neck", new Vector3(0f, 0.2f, -0.15f));
        Put("Tail", new Vector3(0f, 0.06f, 0.27f));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            Put($"Haunch {side}", new Vector3(0.11f * x, 0.09f, 0.16f));
            Put($"Hind Paw {side}", new Vector3(0.13f * x, 0.025f, 0.12f));
            Put($"Front Paw {side}", new Vector3(0.055f * x, 0.026f, -0.24f));
            body.Find($"Front Leg {side}")?.GameObject.SetActive(false);
        }
    }

    // The shift along one axis that keeps [min, max] + shift inside [low, high], as near the wanted one as it can be.
    private static float KeepOn(float shift, float min, float max, float low, float high)
    {
        if (max - min > high - low)
        {
            return (low + high - min - max) * 0.5f;
        }
        return Math.Clamp(shift, low - min, high - max);
    }

    // The box round everything of the pet that is drawn, the floor shadow aside.
    private static Bounds? BoundsOf(GameObject pet)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var any = false;
        foreach (var renderer in pet.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Name == "Shadow" || renderer.Mesh is null)
            {
                continue;
            }
            var b = renderer.Bounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
            any = true;
        }
        return any ? Bounds.FromMinMax(min, max) : null;
    }
}
