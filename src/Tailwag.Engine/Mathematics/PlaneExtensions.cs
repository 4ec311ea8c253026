using System.Numerics;

namespace Tailwag.Engine.Mathematics;

/// <summary>Building planes from a point and a normal, and casting rays at them.</summary>
public static class PlaneExtensions
{
    extension(Plane)
    {
        /// <summary>The plane through <paramref name="point"/> facing <paramref name="normal"/> (need not be unit length).</summary>
        public static Plane Through(Vector3 point, Vector3 normal)
        {
            if (normal.LengthSquared() < 1e-12f)
            {
                throw new ArgumentException($"a plane needs a normal, not {normal}", nameof(normal));
            }
            var n = Vector3.Normalize(normal);
            return new Plane(n, -Vector3.Dot(n, point));
        }
    }

    extension(Plane plane)
    {
        /// <summary>Signed distance from the plane to a point, positive on the side the normal faces.</summary>
        public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

        /// <summary>
        /// Where <paramref name="ray"/> meets the plane, as a distance along it. False when the ray runs parallel
        /// to the plane (<paramref name="enter"/> is 0) or meets it behind its origin (<paramref name="enter"/> is negative).
        /// </summary>
        public bool Raycast(Ray ray, out float enter)
        {
            var along = Vector3.Dot(plane.Normal, ray.Direction);
            if (MathF.Abs(along) < 1e-7f)
            {
                enter = 0f;
                return false;
            }
            enter = -plane.GetDistanceToPoint(ray.Origin) / along;
            return enter >= 0f;
        }
    }
}
