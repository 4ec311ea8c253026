using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Pets;
using Tailwag.Game.Content.Rooms;
using Tailwag.Game.Data;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// Lays a level's pet on the treatment table: rolled onto its side with its back to the camera, head towards
/// the door, grown to the size the close-up camera wants, and placed so its flank lies just behind the
/// treatment spot, where the tool kits build what is treated.
/// </summary>
public static class LevelPetPose
{
    public static readonly Vector3 TreatmentSpot = TreatmentRoom.TreatmentSpot;

    /// <summary>The pet's object in a level.</summary>
    public const string PetName = "Pet";

    /// <summary>The pets are modelled for the home room; on the table, seen close, they are this much bigger.</summary>
    public const float Scale = 1.8f;

    /// <summary>Roll onto the side (about the body's length) and a slight turn of the whole pet towards the camera.</summary>
    public static readonly Vector3 Angles = new(0f, -18f, 72f);

    /// <summary>The camera every level rests at, whose view the pet's flank faces.</summary>
    public static readonly Vector3 ViewDirection = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Quaternion.Euler(Levels.GameScene.CameraAngles)));

    /// <summary>The top of the table the pet lies on.</summary>
    public static float TableTop => TreatmentRoom.TableFoot.Y + TreatmentRoom.TableSize.Y;

    public static GameObject Place(Transform level, int petId)
    {
        var template = Static.GetPetTemplate(petId);
        var pet = template is null ? new GameObject("Pet") : EngineObject.Instantiate(template, level);
        if (template is null)
        {
            pet.Transform.SetParent(level, false);
        }
        pet.Name = PetName;
        pet.Transform.LocalScale = new Vector3(Scale);
        pet.Transform.Rotation = Quaternion.Euler(Angles);
        pet.Transform.Position = Vector3.Zero;

        var torso = pet.Transform.Find($"{PetRig.Model}/{PetRig.Body}/Torso")?.GetComponent<MeshRenderer>();
        var whole = BoundsOf(pet);
        if (torso is null || whole is null)
        {
            pet.Transform.Position = TreatmentSpot;
            return pet;
        }
        // Its flank just behind the spot as the camera sees it, resting on the table.
        var body = torso.Bounds;
        var across = new Vector3(ViewDirection.X, 0f, ViewDirection.Z);
        across = Vector3.Normalize(across);
        var reach = MathF.Min(body.Extents.X, body.Extents.Z) * 0.85f;
        var target = new Vector3(TreatmentSpot.X, 0f, TreatmentSpot.Z) + across * reach;
        var shift = new Vector3(target.X - body.Center.X, TableTop + 0.01f - whole.Value.Min.Y, target.Z - body.Center.Z);
        // Nothing hangs over the table's edges that can be kept on it: a big pet gives up a little of the spot.
        var half = new Vector2(TreatmentRoom.TableSize.X, TreatmentRoom.TableSize.Z) * 0.5f - new Vector2(0.03f);
        shift.X = KeepOn(shift.X, whole.Value.Min.X, whole.Value.Max.X, TreatmentRoom.TableFoot.X - half.X, TreatmentRoom.TableFoot.X + half.X);
        shift.Z = KeepOn(shift.Z, whole.Value.Min.Z, whole.Value.Max.Z, TreatmentRoom.TableFoot.Z - half.Y, TreatmentRoom.TableFoot.Z + half.Y);
        pet.Transform.Position = shift;
        return pet;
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
