using System.Text;
using static Tailwag.Platform.Raylib.X11Native;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Counts presses of the primary button straight from the X server, on a connection of our own: raw
/// XInput2 button events, which X sends to every client that asks on the root window. They tell of
/// presses that came and went between two polls of the window, which raylib's button states cannot.
/// </summary>
/// <remarks>
/// Raw events are global (a click in any application) and carry no window; the caller decides whether
/// a press was meant for the game. Raw button numbers come before the pointer's button mapping, so they
/// are mapped here as the window's own button events are.
/// </remarks>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private nint _display;
    private readonly int _opcode;
    private readonly byte[] _logical = new byte[256];
    private int _buttons;

    private X11RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        ReadMapping();
    }

    /// <summary>Connects and asks for raw presses; null, with the reason, where that is not possible.</summary>
    public static X11RawButtons? TryOpen(out string problem)
    {
        if (!OperatingSystem.IsLinux())
        {
            problem = "not an X11 desktop";
            return null;
        }
        nint display;
        try
        {
            // The window's DISPLAY, through a connection nobody else reads or blocks on.
            display = XOpenDisplay(null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // The loader's message lists every path it tried; the name of what failed says enough.
            problem = $"libX11 cannot be loaded ({e.GetType().Name})";
            return null;
        }
        if (display == 0)
        {
            problem = "the X display cannot be opened";
            return null;
        }
        try
        {
            problem = SelectRawPresses(display, out var opcode);
            if (problem.Length == 0)
            {
                return new X11RawButtons(display, opcode);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            problem = $"libXi cannot be loaded ({e.GetType().Name})";
        }
        XCloseDisplay(display);
        return null;
    }

    /// <summary>
    /// Reads every event waiting on the connection without blocking and returns how many were presses
    /// of the primary button; with <paramref name="keep"/> false they are read and dropped.
    /// </summary>
    public int TakePrimaryPresses(bool keep)
    {
        var presses = 0;
        if (_display == 0)
        {
            return 0;
        }
        XEvent e;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &e);
            if (e.Type == MappingNotify && e.MappingRequest == MappingPointer)
            {
                ReadMapping();
                continue;
            }
            if (e.Type != GenericEvent || e.Extension != _opcode || XGetEventData(_display, &e) == 0)
            {
                continue;
            }
            var raw = (XIRawEvent*)e.Data;
            if (keep && raw->EvType == XI_RawButtonPress && IsPrimary(raw->Detail))
            {
                presses++;
            }
            XFreeEventData(_display, &e);
        }
        return presses;
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    private static string SelectRawPresses(nint display, out int opcode)
    {
        int firstEvent, firstError, major = 2, minor = 2;
        fixed (byte* name = Encoding.ASCII.GetBytes("XInputExtension\0"))
        {
            fixed (int* op = &opcode)
            {
                if (XQueryExtension(display, name, op, &firstEvent, &firstError) == 0)
                {
                    return "the X server has no input extension";
                }
            }
        }
        // Raw events from master devices (one per press, whichever mouse or pad it came from) need 2.1.
        if (XIQueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 1))
        {
            return $"the X server's input extension is older than 2.1 ({major}.{minor})";
        }
        var bits = stackalloc byte[(XI_RawButtonPress >> 3) + 1];
        bits[XI_RawButtonPress >> 3] = 1 << (XI_RawButtonPress & 7);
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = (XI_RawButtonPress >> 3) + 1, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
        {
            return "raw button events cannot be selected";
        }
        XFlush(display);
        return "";
    }

    private bool IsPrimary(int detail) => detail >= 1 && detail <= _buttons ? _logical[detail - 1] == 1 : detail == 1;

    private void ReadMapping()
    {
        fixed (byte* map = _logical)
        {
            _buttons = Math.Clamp(XGetPointerMapping(_display, map, _logical.Length), 0, _logical.Length);
        }
    }
}
