using System.Runtime.InteropServices;

namespace Tailwag.Platform.Raylib;

/// <summary>Asks an X server whether it answers, the way the window system will when raylib opens the window.</summary>
internal static partial class XDisplay
{
    private const string LibX11 = "libX11.so.6";

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>
    /// False when the display named by <paramref name="name"/> refuses a connection; true when it answers,
    /// or when there is no X library to ask (raylib then reports the failure itself).
    /// </summary>
    public static bool Answers(string name)
    {
        IntPtr display;
        try
        {
            display = XOpenDisplay(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
        if (display == IntPtr.Zero)
        {
            return false;
        }
        XCloseDisplay(display);
        return true;
    }
}
