using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Level;

/// <summary>Keeps its object inside a box of world positions, every frame, whatever moved it.</summary>
public sealed class LimitScript : Behaviour
{
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;
    public float minZ;
    public float maxZ;

    /// <summary>Sets the box from two corners.</summary>
    public void SetBox(Vector3 min, Vector3 max)
    {
        (minX, minY, minZ) = (min.X, min.Y, min.Z);
        (maxX, maxY, maxZ) = (max.X, max.Y, max.Z);
    }

    protected override void Update()
    {
        var p = Transform.Position;
        var clamped = new Vector3(Clamp(p.X, minX, maxX), Clamp(p.Y, minY, maxY), Clamp(p.Z, minZ, maxZ));
        if (clamped != p)
        {
            Transform.Position = clamped;
        }
    }

    // A box set the wrong way round pins the object to its upper bound rather than failing mid-game.
    private static float Clamp(float value, float min, float max) => MathF.Min(MathF.Max(value, min), max);
}
