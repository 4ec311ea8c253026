using System.Numerics;

namespace Tailwag.Engine.Tests.Mathematics;

internal static class Rotations
{
    /// <summary>The angle in degrees between two rotations, worked out in double so tiny angles still show.</summary>
    /// <remarks>Quaternion.Angle rounds anything under about a tenth of a degree to zero; this does not.</remarks>
    public static double DegreesBetween(Quaternion a, Quaternion b)
    {
        double ax = a.X, ay = a.Y, az = a.Z, aw = a.W;
        double bx = b.X, by = b.Y, bz = b.Z, bw = b.W;
        var na = Math.Sqrt(ax * ax + ay * ay + az * az + aw * aw);
        var nb = Math.Sqrt(bx * bx + by * by + bz * bz + bw * bw);
        // The turn from a to b: conjugate(a) × b, whose vector part has length sin(angle / 2).
        var w = aw * bw + ax * bx + ay * by + az * bz;
        var x = aw * bx - ax * bw - ay * bz + az * by;
        var y = aw * by + ax * bz - ay * bw - az * bx;
        var z = aw * bz - ax * by + ay * bx - az * bw;
        var sine = Math.Sqrt(x * x + y * y + z * z) / (na * nb);
        var cosine = Math.Abs(w) / (na * nb);
        return 2.0 * Math.Atan2(sine, cosine) * 180.0 / Math.PI;
    }
}
