using System.Diagnostics;
using CityCab.Platform.App;

namespace CityCab.Window;

/// <summary>App services of the desktop: quitting closes the window, links open in the browser.</summary>
public sealed class DesktopAppServices : AppServices
{
    /// <summary>Opens web links only (http and https), handing the address to the desktop's opener as
    /// one argument so no part of it can run as a command.</summary>
    public override void OpenUrl(string url)
    {
        base.OpenUrl(url);
        if (!IsWebLink(url))
        {
            return;
        }

        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
            };
            start.ArgumentList.Add(url);
            using var _ = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No opener on this machine: the game goes on.
        }
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
