using System.Numerics;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>Where a particle system's new particles start and which way they set off, in the system's own space.</summary>
public sealed class ParticleShape
{
    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;

    /// <summary>Radius of the sphere, or of the cone's base disc (0: every particle from the apex).</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Angle between the cone's axis and its side, in degrees (0: straight along +z).</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Full extent of the box along each axis.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>A start point and a unit direction for one particle, drawn from <paramref name="random"/>.</summary>
    public void Sample(Random random, out Vector3 position, out Vector3 direction)
    {
        switch (Type)
        {
            case ParticleShapeType.Sphere:
                direction = OnSphere(random);
                position = direction * (Radius * MathF.Cbrt(random.NextSingle()));
                break;
            case ParticleShapeType.Cone:
                SampleCone(random, out position, out direction);
                break;
            case ParticleShapeType.Box:
                var size = BoxSize;
                position = new Vector3(
                    (random.NextSingle() - 0.5f) * size.X,
                    (random.NextSingle() - 0.5f) * size.Y,
                    (random.NextSingle() - 0.5f) * size.Z);
                direction = Vector3.UnitZ;
                break;
            default:
                position = Vector3.Zero;
                direction = OnSphere(random);
                break;
        }
    }

    private void SampleCone(Random random, out Vector3 position, out Vector3 direction)
    {
        // A uniform point on the unit disc says both where on the base the particle starts and how far
        // it leans out: from the centre straight up, from the rim at the full angle.
        var r = MathF.Sqrt(random.NextSingle());
        var theta = random.NextSingle() * MathF.Tau;
        var (sin, cos) = MathF.SinCos(theta);
        var onDisc = new Vector2(cos * r, sin * r);
        position = new Vector3(onDisc * MathF.Max(0f, Radius), 0f);
        var lean = MathF.Sin(Math.Clamp(Angle, 0f, 90f) * Mathf.Deg2Rad);
        direction = Vector3.Normalize(new Vector3(onDisc * lean, MathF.Sqrt(MathF.Max(0f, 1f - lean * lean * r * r))));
    }

    private static Vector3 OnSphere(Random random)
    {
        var z = random.NextSingle() * 2f - 1f;
        var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(cos * ring, sin * ring, z);
    }
}
