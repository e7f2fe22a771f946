namespace CityCab.Platform.App;

/// <summary>How the game can reach the internet, as the operating system reports it.</summary>
public enum NetworkReachability
{
    NotReachable,
    ViaCarrier,
    ViaLocalArea,
}

/// <summary>
/// Services of the app around the game: quitting, opening a link, internet reachability, vibration.
/// The base class records what was asked and does nothing else (headless runs and tests); the
/// desktop host overrides it.
/// </summary>
public class AppServices
{
    private readonly List<string> openedLinks = new();

    /// <summary>True once quit was asked for.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Links asked to be opened, in order.</summary>
    public IReadOnlyList<string> OpenedLinks => openedLinks;

    /// <summary>Times vibration was asked for.</summary>
    public int Vibrations { get; private set; }

    /// <summary>The store links the menu's share and more-games buttons open.</summary>
    public StoreLinks Links { get; set; } = StoreLinks.Defaults;

    /// <summary>Reachability reported to the game (tests set it).</summary>
    public virtual NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;

    /// <summary>Asks the app to quit at the end of the frame.</summary>
    public virtual void Quit() => QuitRequested = true;

    /// <summary>Opens <paramref name="url"/> in the system's browser.</summary>
    public virtual void OpenUrl(string url) => openedLinks.Add(url);

    /// <summary>Vibrates the device (a rumble on a gamepad, if any).</summary>
    public virtual void Vibrate() => Vibrations++;
}
