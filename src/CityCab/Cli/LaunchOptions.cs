namespace CityCab.Cli;

/// <summary>How the program was asked to start, read from its command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>Level to start in (opens the level scene), or null for the menu.</summary>
    public int? Level { get; init; }

    /// <summary>Garage car to drive, or null for the saved choice.</summary>
    public int? Car { get; init; }

    /// <summary>Settings file, or null for the default location.</summary>
    public string? SettingsFile { get; init; }

    /// <summary>Let the game drive itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>No window and no audio; fixed frames of 1/<see cref="Fps"/> s as fast as the CPU allows.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames, or run until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file the last frame is saved to (window mode).</summary>
    public string? Screenshot { get; init; }

    /// <summary>Scene to load directly, or null.</summary>
    public int? Scene { get; init; }

    /// <summary>Who drives with <see cref="Autoplay"/>: "autoplay" (knows the street graph) or "player" (sees only the screen).</summary>
    public string Driver { get; init; } = "autoplay";

    /// <summary>Autoplay by the player-view driver: it presses the keys itself, so the window's keyboard is not read.</summary>
    public bool PlayerViewDriver => Autoplay && Driver == "player";

    /// <summary>Frames per second of game time; each frame lasts 1/Fps s.</summary>
    public int Fps { get; init; } = 60;

    /// <summary>Recorded run to play back, or null.</summary>
    public string? Replay { get; init; }

    /// <summary>PNG file the game's icon is written to before stopping, or null.</summary>
    public string? WriteIcon { get; init; }

    /// <summary>Print the version and stop.</summary>
    public bool Version { get; init; }

    /// <summary>Print the usage and stop.</summary>
    public bool Help { get; init; }

    /// <summary>The scene to open first: the given scene, else the level scene for a level, else the menu.</summary>
    public int StartScene => Scene ?? (Level is null ? 0 : 1);
}
