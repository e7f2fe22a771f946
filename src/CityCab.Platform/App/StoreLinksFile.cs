using CityCab.Platform.Settings;

namespace CityCab.Platform.App;

/// <summary>
/// Reads the store links from a small JSON file the player can edit
/// (<c>{ "storePage": "https://...", "developerPage": "https://..." }</c>). A missing file is created
/// with the defaults; a missing or non-text entry falls back to its default. It is read as the
/// settings file is: only a regular file, with a size cap, never throwing for what it holds. A file
/// that is not JSON is set aside and written anew with the defaults; one that cannot be read is left
/// alone and the defaults are used.
/// </summary>
public static class StoreLinksFile
{
    /// <summary>Name of the file, kept next to the settings file.</summary>
    public const string FileName = "links.json";

    /// <summary>JSON key of <see cref="StoreLinks.StorePage"/>.</summary>
    public const string StorePageKey = "storePage";

    /// <summary>JSON key of <see cref="StoreLinks.DeveloperPage"/>.</summary>
    public const string DeveloperPageKey = "developerPage";

    private static readonly SettingsSchema Schema = new()
    {
        SettingsKeyRule.Text(StorePageKey, StoreLinks.Defaults.StorePage),
        SettingsKeyRule.Text(DeveloperPageKey, StoreLinks.Defaults.DeveloperPage),
    };

    /// <summary>The links in <paramref name="path"/>, creating the file with the defaults when it is missing.</summary>
    public static StoreLinks LoadOrCreate(string path, Action<string>? log = null) =>
        LoadOrCreate(path, log ?? (static _ => { }), SystemSettingsDisk.Instance);

    /// <summary>Writes <paramref name="links"/> to <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public static void Write(string path, StoreLinks links) => Write(path, links, SystemSettingsDisk.Instance);

    internal static StoreLinks LoadOrCreate(string path, Action<string> log, ISettingsDisk disk)
    {
        var full = Path.GetFullPath(path);
        var defaults = StoreLinks.Defaults;
        var entries = new SettingsEntries();
        var problems = new List<string>();
        switch (SettingsFile.Read(disk, full, Schema, entries, problems, out var reason))
        {
            case SettingsReadOutcome.Missing:
                TryWrite(full, defaults, log, disk);
                return defaults;
            case SettingsReadOutcome.Broken:
                log($"{FileName} is broken ({reason}); {SetAside(full, disk)}; the default links are used");
                TryWrite(full, defaults, log, disk);
                return defaults;
            case SettingsReadOutcome.Unreadable or SettingsReadOutcome.NotAFile:
                log($"{FileName} could not be read ({reason}); it is left as it is and the default links are used");
                return defaults;
        }

        foreach (var problem in problems)
        {
            log($"{FileName}: {problem}");
        }

        return new StoreLinks(
            Entry(entries, StorePageKey, defaults.StorePage, log),
            Entry(entries, DeveloperPageKey, defaults.DeveloperPage, log));
    }

    private static void Write(string path, StoreLinks links, ISettingsDisk disk)
    {
        var entries = new SettingsEntries();
        entries.Strings[StorePageKey] = links.StorePage;
        entries.Strings[DeveloperPageKey] = links.DeveloperPage;
        SettingsFile.Write(disk, Path.GetFullPath(path), entries, out _);
    }

    private static void TryWrite(string path, StoreLinks links, Action<string> log, ISettingsDisk disk)
    {
        try
        {
            Write(path, links, disk);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"{FileName} could not be written ({e.Message})");
        }
    }

    private static string SetAside(string path, ISettingsDisk disk)
    {
        try
        {
            return "kept as " + SettingsFile.MoveAside(disk, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "could not move it aside: " + e.Message;
        }
    }

    private static string Entry(SettingsEntries entries, string key, string fallback, Action<string> log)
    {
        if (entries.Strings.TryGetValue(key, out var value))
        {
            return value;
        }

        log($"{FileName} has no text for \"{key}\", using the default");
        return fallback;
    }
}
