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
    /// Connects to the display named by <paramref name="name"/>: false when it refuses; true when it answers
    /// (<paramref name="held"/> is then the open connection, to close with <see cref="Release"/>) or when
    /// there is no X library to ask (raylib then reports the failure itself; <paramref name="held"/> is zero).
    /// </summary>
    /// <remarks>
    /// Keep the connection until the window is open: an X server with no other client resets itself when
    /// the last one leaves (Xvfb does by default), and a window opened during that reset fails.
    /// </remarks>
    public static bool Answers(string name, out IntPtr held)
    {
        held = IntPtr.Zero;
        try
        {
            held = XOpenDisplay(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
        return held != IntPtr.Zero;
    }

    /// <summary>Closes a connection <see cref="Answers"/> held open.</summary>
    public static void Release(ref IntPtr held)
    {
        if (held != IntPtr.Zero)
        {
            XCloseDisplay(held);
            held = IntPtr.Zero;
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    /// <summary>
    /// Tells Xlib to read no compose table. The game takes no typed text, and parsing the locale's table
    /// (half a megabyte under a UTF-8 locale) is a noticeable part of opening the window. A table the
    /// player chose through XCOMPOSEFILE is left alone.
    /// </summary>
    public static void SkipComposeTable()
    {
        if (Environment.GetEnvironmentVariable("XCOMPOSEFILE") is null)
        {
            // Xlib reads the C environment, which Environment.SetEnvironmentVariable does not change on Unix.
            try
            {
                setenv("XCOMPOSEFILE", "/dev/null", 0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
        }
    }
}
