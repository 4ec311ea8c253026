using System.Numerics;

namespace Tailwag.Engine.Mathematics;

/// <summary>
/// Rotations in the world's conventions: left-handed, y up, +z forward, Euler angles in degrees
/// applied about Z, then X, then Y.
/// </summary>
public static class QuaternionExtensions
{
    extension(Quaternion)
    {
        /// <summary>The rotation that turns about Z, then X, then Y by the given degrees.</summary>
        public static Quaternion Euler(float x, float y, float z)
        {
            var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad);
            var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad);
            var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad);
            return qy * qx * qz;
        }

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

        /// <summary>
        /// Z along <paramref name="forward"/>, X along cross(up, forward), Y along cross(Z, X).
        /// Zero forward gives identity; forward parallel to up gives the rotation from +Z to forward.
        /// </summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            if (forward.LengthSquared() < 1e-12f)
            {
                return Quaternion.Identity;
            }
            var z = Vector3.Normalize(forward);
            var x = Vector3.Cross(up, z);
            if (x.LengthSquared() < 1e-12f)
            {
                return Quaternion.FromToRotation(Vector3.UnitZ, z);
            }
            x = Vector3.Normalize(x);
            var y = Vector3.Cross(z, x);
            var m = new Matrix4x4(
                x.X, x.Y, x.Z, 0,
                y.X, y.Y, y.Z, 0,
                z.X, z.Y, z.Z, 0,
                0, 0, 0, 1);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.UnitY);

        /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f)
            {
                return Quaternion.Identity;
            }
            var a = Vector3.Normalize(from);
            var b = Vector3.Normalize(to);
            var dot = Vector3.Dot(a, b);
            if (dot > 0.999999f)
            {
                return Quaternion.Identity;
            }
            if (dot < -0.999999f)
            {
                // Half a turn about any axis perpendicular to a.
                var axis = Vector3.Cross(Vector3.UnitX, a);
                if (axis.LengthSquared() < 1e-6f)
                {
                    axis = Vector3.Cross(Vector3.UnitY, a);
                }
                return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
            }
            var c = Vector3.Cross(a, b);
            return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
        }

        /// <summary>Spherical blend with t clamped to [0, 1].</summary>
        public static Quaternion SlerpClamped(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));

        /// <summary>Angle in degrees between two rotations.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
            return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
        }

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            var angle = Quaternion.Angle(from, to);
            return angle == 0f ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
        }
    }

    extension(Quaternion q)
    {
        /// <summary>Euler angles in degrees (Z, then X, then Y), each wrapped into [0, 360).</summary>
        /// <remarks>Looking straight up or down the roll folds into the yaw (Z reads back as 0).</remarks>
        public Vector3 EulerAngles
        {
            get
            {
                // In double: close to the poles the yaw and roll come from entries of the size of cos(pitch),
                // and float rounding there would turn the rotation read back by a visible fraction of a degree.
                double x = q.X, y = q.Y, z = q.Z, w = q.W;
                var lengthSquared = x * x + y * y + z * z + w * w;
                if (lengthSquared < 1e-20)
                {
                    return Vector3.Zero;
                }
                var s = 2.0 / lengthSquared;
                // Rotation matrix entries (column-vector form) that the Z-X-Y order needs.
                var r12 = s * (y * z - w * x);
                var r02 = s * (x * z + w * y);
                var r22 = 1.0 - s * (x * x + y * y);
                var r10 = s * (x * y + w * z);
                var r11 = 1.0 - s * (x * x + z * z);
                var r00 = 1.0 - s * (y * y + z * z);
                var r20 = s * (x * z - w * y);
                // cos(pitch) from the row it scales; the pitch from both sine and cosine stays exact near ±90°.
                var cosPitch = Math.Sqrt(r10 * r10 + r11 * r11);
                var ex = Math.Atan2(-r12, cosPitch);
                double ey, ez;
                if (cosPitch > SingularCosPitch)
                {
                    ey = Math.Atan2(r02, r22);
                    ez = Math.Atan2(r10, r11);
                }
                else
                {
                    // Straight up or down only the yaw minus (or plus) the roll is defined: give it all to the yaw.
                    ey = Math.Atan2(-r20, r00);
                    ez = 0.0;
                }
                return new Vector3(Degrees(ex), Degrees(ey), Degrees(ez));
            }
        }

        /// <summary>Rotates a vector by this rotation.</summary>
        public Vector3 Rotate(Vector3 v) => Vector3.Transform(v, q);
    }

    // Below this the yaw and roll are lost in the rounding of a float rotation; folding them there moves the
    // rotation by at most about this many radians (a ten-thousandth of a degree).
    private const double SingularCosPitch = 1e-6;

    private static float Degrees(double radians) => Wrap360((float)(radians * (180.0 / Math.PI)));

    internal static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }
        // Rounding can land on 360 itself: fold it to 0.
        return d >= 360f ? 0f : d;
    }
}
