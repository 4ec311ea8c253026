using System.Runtime.InteropServices;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Clearing only the depth buffer, which rlgl cannot do (it clears colour and depth together): a camera
/// that clears depth draws over the cameras before it without erasing them.
/// </summary>
internal static unsafe class GlDepth
{
    private const uint DepthBufferBit = 0x00000100;

    private static delegate* unmanaged<uint, void> s_clear;
    private static bool s_looked;

    /// <summary>Clears the depth buffer; does nothing where GL's own library cannot be found.</summary>
    public static void Clear()
    {
        if (!s_looked)
        {
            s_looked = true;
            s_clear = Find();
        }
        if (s_clear != null)
        {
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            s_clear(DepthBufferBit);
        }
    }

    private static delegate* unmanaged<uint, void> Find()
    {
        // glClear is as old as GL itself, so every system's GL library exports it by name.
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var clear))
            {
                return (delegate* unmanaged<uint, void>)clear;
            }
        }
        return null;
    }
}
