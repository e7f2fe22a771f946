using System.Runtime.InteropServices;

namespace CityCab.Window;

/// <summary>
/// Hears the left mouse button straight from the X server (XInput2 raw events on a connection of its
/// own), so a click whose press and release both arrive between two of the window's event polls, which
/// the window never sees as down, still counts. Where there is no X server it is simply not made.
/// </summary>
internal sealed class X11ClickWatch : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr buffer = Marshal.AllocHGlobal(256);
    private bool pressPending;

    private X11ClickWatch(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A watch on the X display the window is on, or null without one.</summary>
    public static X11ClickWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2, minor = 2; // from 2.1 on raw events come even while another client holds a grab
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }

            var bits = Marshal.AllocHGlobal(4);
            Marshal.WriteInt32(bits, 0);
            // Bits 15 and 16: raw button press and release.
            Marshal.WriteByte(bits, 1, 1 << (RawButtonPress & 7));
            Marshal.WriteByte(bits, 2, 1 << (RawButtonRelease & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 3, Bits = bits };
            XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
            XFlush(display);
            Marshal.FreeHGlobal(bits);
            return new X11ClickWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads what the button did since the last frame and tells whether a whole click went by that the
    /// window missed: a press it never saw as down, followed by a release. <paramref name="windowSawDown"/>
    /// is whether the window reported the button down or pressed this frame.
    /// </summary>
    public bool MissedClick(bool windowSawDown)
    {
        var released = false;
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            if (Marshal.ReadInt32(buffer) != GenericEvent || Marshal.ReadInt32(buffer, 32) != opcode
                || XGetEventData(display, buffer) == 0)
            {
                continue;
            }

            var type = Marshal.ReadInt32(buffer, 36);
            var data = Marshal.ReadIntPtr(buffer, 48);
            var button = Marshal.ReadInt32(data, 56);
            if (button == 1 && type == RawButtonPress)
            {
                pressPending = true;
            }
            else if (button == 1 && type == RawButtonRelease)
            {
                released = true;
            }

            XFreeEventData(display, buffer);
        }

        if (windowSawDown)
        {
            pressPending = false; // the window has this press itself
            return false;
        }

        if (!pressPending || !released)
        {
            return false;
        }

        pressPending = false;
        return true;
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        Marshal.FreeHGlobal(buffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public IntPtr Bits;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr xevent);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, ulong window, ref EventMask masks, int count);
}
