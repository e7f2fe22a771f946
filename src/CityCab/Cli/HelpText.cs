namespace CityCab.Cli;

/// <summary>What --help prints: the options, the environment variables the game reads, and where it
/// keeps its files on this machine.</summary>
public static class HelpText
{
    /// <summary>The environment variables the game reads, with what each does.</summary>
    public static readonly IReadOnlyList<(string Name, string Meaning)> Environment =
    [
        ("CITYCAB_LOG=1", "print the game's debug lines on stderr"),
        ("CITYCAB_RENDER_SCALE=S", "draw the 3D view at S (0.25-1) of the window's size, for slow machines"),
        ("CITYCAB_FRAME_STATS=1", "print frame-time figures when the window closes"),
        ("CITYCAB_STARTUP_REPORT=1", "print how long each stage of the start took, once the first frame is on screen"),
        ("CITYCAB_DRIVER_TRACE=1", "with CITYCAB_LOG=1, log what the player-view driver saw and did once a second"),
        ("CITYCAB_MESH_DRAWS=1", "draw the city chunk by chunk through raylib's mesh draw, as on a system without the GL draw call"),
        ("XDG_CONFIG_HOME", "on Linux, the folder the settings folder lives in (default ~/.config)"),
    ];

    /// <summary>The whole help text, with <paramref name="settingsFile"/> as the default settings file.</summary>
    public static string Build(string usage, string settingsFile)
    {
        var folder = Path.GetDirectoryName(settingsFile) ?? ".";
        var text = new System.Text.StringBuilder(usage.TrimEnd());
        text.AppendLine().AppendLine().AppendLine("Environment:");
        foreach (var (name, meaning) in Environment)
        {
            text.Append("  ").Append(name.PadRight(25)).AppendLine(meaning);
        }

        text.AppendLine().AppendLine("Files (with --settings FILE they sit beside FILE instead):");
        text.Append("  settings and progress   ").AppendLine(settingsFile);
        text.Append("  backup of the last save ").AppendLine(settingsFile + ".bak");
        text.Append("  log of recent runs      ").AppendLine(Path.Combine(folder, "citycab.log"));
        text.Append("  store links             ").AppendLine(Path.Combine(folder, "links.json"));
        return text.ToString();
    }
}
