using System.ComponentModel;
using System.Diagnostics;

using CityCab.Platform.App;

namespace CityCab.App;

/// <summary>
/// The app services of the desktop program: links go to the system's URL opener (checked by
/// <see cref="LinkPolicy"/>, started without a shell), reachability comes from the operating
/// system's network state, and the store links from <see cref="StoreLinksFile"/>. Quit and
/// vibration keep the base behaviour: the host reads <see cref="AppServices.QuitRequested"/> and
/// <see cref="AppServices.Vibrations"/>.
/// </summary>
public sealed class SystemAppServices : AppServices
{
    private readonly Action<string> log;
    private readonly Func<ProcessStartInfo, bool> launch;
    private readonly Func<NetworkReachability> probe;

    /// <param name="links">The store links.</param>
    /// <param name="log">Where refusals and failures are written (the engine's log in the game).</param>
    /// <param name="launch">Starts the opener process (tests replace it); returns false when it could not.</param>
    /// <param name="probe">Reads the network state (tests replace it).</param>
    public SystemAppServices(
        StoreLinks? links = null,
        Action<string>? log = null,
        Func<ProcessStartInfo, bool>? launch = null,
        Func<NetworkReachability>? probe = null)
    {
        Links = links ?? StoreLinks.Defaults;
        this.log = log ?? (static _ => { });
        this.launch = launch ?? StartProcess;
        this.probe = probe ?? NetworkState.Current;
    }

    /// <summary>Services whose store links live in <see cref="StoreLinksFile.FileName"/> next to
    /// <paramref name="settingsPath"/> (created with the defaults when missing); with no settings
    /// file the defaults are kept in memory.</summary>
    public static SystemAppServices ForSettingsFile(string? settingsPath, Action<string>? log = null)
    {
        if (settingsPath is null)
        {
            return new SystemAppServices(log: log);
        }

        var dir = Path.GetDirectoryName(Path.GetFullPath(settingsPath)) ?? ".";
        var links = StoreLinksFile.LoadOrCreate(Path.Combine(dir, StoreLinksFile.FileName), log);
        return new SystemAppServices(links, log);
    }

    /// <summary>Reachability from the operating system, read each time it is asked for.</summary>
    public override NetworkReachability Reachability => probe();

    /// <summary>Opens <paramref name="url"/> with the system's URL opener when it is an http or https
    /// address; anything else is refused and logged.</summary>
    public override void OpenUrl(string url)
    {
        if (!LinkPolicy.IsOpenable(url))
        {
            log("link refused: " + LinkPolicy.ForLog(url));
            return;
        }

        base.OpenUrl(url);
        if (!launch(UrlOpener.CommandFor(UrlOpener.CurrentOs, url)))
        {
            log("link could not be opened: " + url);
        }
    }

    private bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log($"{info.FileName} failed: {e.Message}");
            return false;
        }
    }
}
