using System.Numerics;

namespace Tailwag.Engine.Mathematics;

/// <summary>Named directions and helpers on the numeric vectors, in the world's axes.</summary>
public static class VectorExtensions
{
    extension(Vector3)
    {
        public static Vector3 Forward => new(0, 0, 1);
        public static Vector3 Back => new(0, 0, -1);
        public static Vector3 Up => new(0, 1, 0);
        public static Vector3 Down => new(0, -1, 0);
        public static Vector3 Right => new(1, 0, 0);
        public static Vector3 Left => new(-1, 0, 0);

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
        {
            var delta = target - current;
            var distance = delta.Length();
            return distance <= maxDistance || distance == 0f ? target : current + delta / distance * maxDistance;
        }

        /// <summary>Linear blend with t clamped to [0, 1].</summary>
        public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

        /// <summary>Angle in degrees between two directions.</summary>
        public static float Angle(Vector3 a, Vector3 b)
        {
            var d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
            return d < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * Mathf.Rad2Deg;
        }

        public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
        {
            var sq = normal.LengthSquared();
            return sq < 1e-15f ? v : v - normal * (Vector3.Dot(v, normal) / sq);
        }
    }

    extension(Vector3 v)
    {
        /// <summary>The vector scaled to length 1, or zero when it is too short to have a direction.</summary>
        public Vector3 Normalized => v.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(v);
        public Vector2 XY => new(v.X, v.Y);
    }

    extension(Vector2)
    {
        public static Vector2 LerpClamped(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Mathf.Clamp01(t));
    }

    extension(Vector2 v)
    {
        public Vector3 ToVector3(float z = 0f) => new(v.X, v.Y, z);
    }
}
