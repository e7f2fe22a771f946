using System.Diagnostics;

using CityCab.Platform.App;

namespace CityCab.App;

/// <summary>
/// The command that hands a link to the system's URL opener: xdg-open on Linux, open on macOS, the
/// url.dll protocol handler on Windows. The link is always one argument of its own and no shell is
/// involved, so nothing in it is ever read as a command.
/// </summary>
public static class UrlOpener
{
    /// <summary>The system the game runs on (other Unix systems count as Linux: they use xdg-open too).</summary>
    public static HostOs CurrentOs =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOs : HostOs.Linux;

    /// <summary>The process to start to open <paramref name="url"/> on <paramref name="os"/>.</summary>
    public static ProcessStartInfo CommandFor(HostOs os, string url)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        switch (os)
        {
            case HostOs.Windows:
                info.FileName = Path.Combine(Environment.SystemDirectory, "rundll32.exe");
                info.ArgumentList.Add("url.dll,FileProtocolHandler");
                break;
            case HostOs.MacOs:
                info.FileName = "/usr/bin/open";
                break;
            default:
                info.FileName = "xdg-open";
                break;
        }

        info.ArgumentList.Add(url);
        return info;
    }
}
