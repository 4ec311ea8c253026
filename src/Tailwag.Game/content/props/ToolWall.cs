using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Props;

/// <summary>
/// The tools as they hang on the home room's pegboard: the model at wall size, lying flat with its top
/// towards the room between two pegs (bottles stand on a little shelf instead), centred on the origin with
/// its back on the board at z = 0 and its front towards −z.
/// </summary>
public static class ToolWall
{
    /// <summary>The longest side of a tool on the wall, in world units.</summary>
    public const float WallSize = 0.3f;

    /// <summary>The resource path of tool <paramref name="id"/>'s wall item.</summary>
    public static string Path(int id) => $"Home/Tools/Tool {id}";

    private static readonly Color PegColor = Color.FromHex("#D9B48F");

    /// <summary>The wall item of tool <paramref name="id"/> (1 to 19); null for any other id.</summary>
    public static GameObject? Build(int id)
    {
        var model = ToolModels.ForTool(id);
        if (model is null)
        {
            return null;
        }
        var root = new GameObject($"Tool {id}");
        model.Name = "Model";
        model.Transform.SetParent(root.Transform, false);
        var (tool, _) = ToolModels.Resolve(id);
        var stands = tool is 9 or 12 or 13;
        // Hanging: the tip up and the top to the room. Standing: upright, the working end to the right.
        model.Transform.LocalRotation = stands
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f);
        var raw = PropKit.BoundsOf(model.Transform);
        var longest = MathF.Max(raw.Size.X, raw.Size.Y);
        var scale = WallSize / longest;
        // Squat things (the cap box, the soap, the bottles) would look twice the size of the slim tools.
        if (MathF.Min(raw.Size.X, raw.Size.Y) > longest * 0.6f)
        {
            scale *= 0.82f;
        }
        model.Transform.LocalScale = new Vector3(scale);
        var fitted = PropKit.BoundsOf(model.Transform);
        model.Transform.LocalPosition -= new Vector3(fitted.Center.X, fitted.Center.Y, fitted.Max.Z);
        var placed = PropKit.BoundsOf(model.Transform);
        var wood = PropKit.Paint(PegColor);
        if (stands)
        {
            PropKit.Part(root.Transform, "Shelf", PropKit.Box(new Vector3(0.34f, 0.014f, 0.1f), 0.005f), wood, new Vector3(0f, placed.Min.Y - 0.007f, -0.05f));
            return root;
        }
        var depth = MathF.Max(0.04f, -placed.Min.Z + 0.012f);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (placed.Extents.X + 0.012f);
            PropKit.Part(root.Transform, side < 0 ? "Peg Left" : "Peg Right", PropKit.Cylinder(0.009f, depth, 16), wood, new Vector3(x, 0f, -depth * 0.5f), PropKit.AlongZ);
        }
        return root;
    }
}
