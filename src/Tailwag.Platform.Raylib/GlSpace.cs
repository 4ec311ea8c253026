using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// The one place that knows GL's space: the world is left-handed with the camera looking down +z, GL is
/// right-handed with the camera looking down −z, and rlgl takes column-vector matrices. Mirroring z in
/// the view takes one to the other; the mirror also turns front faces clockwise on screen.
/// </summary>
internal static class GlSpace
{
    private static readonly Matrix4x4 s_mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to GL eye space, as rlgl wants it (column vectors).</summary>
    public static Matrix4x4 View(Transform camera)
    {
        var worldToCamera = Matrix4x4.CreateTranslation(-camera.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(camera.Rotation));
        return Matrix4x4.Transpose(worldToCamera * s_mirrorZ);
    }

    /// <summary>GL's clip-space projection (depth −1 to 1), column vectors.</summary>
    public static Matrix4x4 Projection(Camera camera)
    {
        var near = MathF.Max(camera.NearClipPlane, 1e-4f);
        var far = MathF.Max(camera.FarClipPlane, near + 1e-3f);
        var aspect = camera.Aspect;
        var depth = far - near;
        if (camera.Orthographic)
        {
            var size = MathF.Max(camera.OrthographicSize, 1e-4f);
            return new Matrix4x4(
                1f / (size * aspect), 0f, 0f, 0f,
                0f, 1f / size, 0f, 0f,
                0f, 0f, -2f / depth, -(far + near) / depth,
                0f, 0f, 0f, 1f);
        }
        var f = 1f / MathF.Tan(Math.Clamp(camera.FieldOfView, 0.01f, 179f) * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, -(far + near) / depth, -2f * far * near / depth,
            0f, 0f, -1f, 0f);
    }

    /// <summary>An object's world matrix as rlgl wants it.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld);
}
