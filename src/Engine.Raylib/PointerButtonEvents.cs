using System.Runtime.InteropServices;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// Every pointer button press and release as the X server sends it. The window library keeps only
/// each button's state at the last poll, so a click pressed and released between two frames never
/// shows; this listens for the raw button events on its own display connection, which loses none.
/// Null where there is no X display or no input extension (the window then polls the buttons).
/// </summary>
internal sealed unsafe class PointerButtonEvents : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int EventSize = 192;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte* xevent = (byte*)NativeMemory.AllocZeroed(EventSize);
    private bool disposed;

    private PointerButtonEvents(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    public static PointerButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad(X11, out _) || !NativeLibrary.TryLoad(Xi, out _)) return null;
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return null;
        int major = 2, minor = 2;
        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
        {
            XCloseDisplay(display);
            return null;
        }

        // raw events reach every client that asks, on the root window only
        byte* mask = stackalloc byte[3];
        mask[0] = 0;
        mask[1] = 1 << (RawButtonPress - 8);
        mask[2] = 1 << (RawButtonRelease - 16);
        var eventMask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = mask };
        XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
        XFlush(display);
        return new PointerButtonEvents(display, opcode);
    }

    /// <summary>The next press or release since the last call, in order; <paramref name="button"/> is the X button number.</summary>
    public bool TryNext(out int button, out bool pressed)
    {
        button = 0;
        pressed = false;
        while (!disposed && XPending(display) > 0)
        {
            XNextEvent(display, xevent);
            if (*(int*)xevent != GenericEvent || *(int*)(xevent + 32) != opcode) continue;
            int type = *(int*)(xevent + 36);
            if (type != RawButtonPress && type != RawButtonRelease) continue;
            if (XGetEventData(display, xevent) == 0) continue;
            byte* raw = *(byte**)(xevent + 48);
            button = *(int*)(raw + 56);
            XFreeEventData(display, xevent);
            pressed = type == RawButtonPress;
            return true;
        }

        return false;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        XCloseDisplay(display);
        NativeMemory.Free(xevent);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* xevent);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, ulong window, EventMask* masks, int count);
}
