using System.Runtime.InteropServices;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// The few Xlib and XInput2 calls the raw button reader needs, with the 64-bit layouts of the structs
/// it reads. Only the fields used are declared; the rest is padding of the C size.
/// </summary>
internal static unsafe class X11Native
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int MappingNotify = 34;
    public const int MappingPointer = 2;
    public const int XI_RawButtonPress = 15;
    public const int XIAllMasterDevices = 1;

    /// <summary>Xlib's XEvent union (24 longs); as a generic event its head is an XGenericEventCookie.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    public struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EvType;
        [FieldOffset(48)] public void* Data;
        // XMappingEvent.request, where the same bytes hold a mapping notice.
        [FieldOffset(40)] public int MappingRequest;
    }

    /// <summary>The head of XIRawEvent, up to its flags.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 64)]
    public struct XIRawEvent
    {
        [FieldOffset(36)] public int EvType;
        [FieldOffset(48)] public int DeviceId;
        [FieldOffset(52)] public int SourceId;
        [FieldOffset(56)] public int Detail;
        [FieldOffset(60)] public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)]
    public static extern nint XOpenDisplay(byte* name);

    [DllImport(X11)]
    public static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    public static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    public static extern int XQueryExtension(nint display, byte* name, int* opcode, int* firstEvent, int* firstError);

    [DllImport(X11)]
    public static extern int XPending(nint display);

    [DllImport(X11)]
    public static extern int XNextEvent(nint display, XEvent* e);

    [DllImport(X11)]
    public static extern int XGetEventData(nint display, XEvent* cookie);

    [DllImport(X11)]
    public static extern void XFreeEventData(nint display, XEvent* cookie);

    [DllImport(X11)]
    public static extern int XGetPointerMapping(nint display, byte* map, int count);

    [DllImport(X11)]
    public static extern int XFlush(nint display);

    [DllImport(Xi)]
    public static extern int XIQueryVersion(nint display, int* major, int* minor);

    [DllImport(Xi)]
    public static extern int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
