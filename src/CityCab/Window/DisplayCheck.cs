using System.Runtime.InteropServices;

namespace CityCab.Window;

/// <summary>Finds out before the window is made whether there is a display to put it on: without one
/// the window library fails half way and takes the process down.</summary>
public sealed class DisplayCheck : IDisposable
{
    private IntPtr connection;

    private DisplayCheck(IntPtr connection) => this.connection = connection;

    /// <summary>Connects to the display; <paramref name="problem"/> says why no window can open here,
    /// or is null when a display answers (or cannot be asked). Keep the check until the window is
    /// open: a display server left with no client starts over, and a window asked for at that moment fails.</summary>
    public static DisplayCheck Connect(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayCheck(IntPtr.Zero);
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no display: DISPLAY is not set";
            return new DisplayCheck(IntPtr.Zero);
        }

        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                problem = $"the display {display} does not answer";
            }

            return new DisplayCheck(connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayCheck(IntPtr.Zero); // no X library to ask: let the window library try
        }
    }

    public void Dispose()
    {
        if (connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(connection);
            connection = IntPtr.Zero;
        }
    }

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XCloseDisplay(IntPtr display);
}
