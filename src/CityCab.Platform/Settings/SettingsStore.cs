using System.Text.Json;
using CityCab.Platform.Core;

namespace CityCab.Platform.Settings;

/// <summary>
/// The persistent key-value store of ints and strings: progress, coins, owned cars and control
/// choices. Keys are case-sensitive and each holds one type: writing an int under a string key (or
/// the reverse) replaces it. A missing int reads as the given default (0), a missing string as the
/// given default (empty).
/// </summary>
/// <remarks>
/// A store opened on a file loads it at once and saves it at the end of every frame that changed
/// something (all writes of a frame make one save); <see cref="Flush"/> saves at once. Saved progress
/// is never lost: saves go through a flushed temp file swapped in atomically, the previous file kept
/// as a backup. A file that cannot be read is moved aside under a timestamped name and the store
/// falls back to the backup, or starts fresh without one. A failed save is reported once and kept
/// pending; it is tried again at a later frame.
/// </remarks>
public sealed class SettingsStore
{
    private const long RetryDelayMs = 2000;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly List<string> unreported = new();
    private DebugLog? log;
    private bool failureReported;
    private long retryAfter;

    private SettingsStore(string? path, DebugLog? log)
    {
        FilePath = path;
        this.log = log;
    }

    /// <summary>The file the store persists to, or null for a store kept in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when a change has not yet been saved.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>How many times the file was written (tests read it).</summary>
    public int SaveCount { get; private set; }

    /// <summary>Where the store reports a file it could not read or write. Lines reported before a log
    /// was attached are written to it when it is attached.</summary>
    public DebugLog? Log
    {
        get => log;
        set
        {
            log = value;
            if (log is null)
            {
                return;
            }

            foreach (var line in unreported)
            {
                log.Write(line);
            }

            unreported.Clear();
        }
    }

    /// <summary>A store that keeps nothing on disk (tests).</summary>
    public static SettingsStore InMemory() => new(null, null);

    /// <summary>Opens the store saved at <paramref name="path"/>. A missing file (and no backup) is a
    /// fresh install; an unreadable one is moved aside and the backup used instead. Never throws for
    /// the file's state.</summary>
    public static SettingsStore Open(string path, DebugLog? log = null)
    {
        var store = new SettingsStore(Path.GetFullPath(path), log);
        store.Load();
        return store;
    }

    /// <summary>Where the game keeps its settings: $XDG_CONFIG_HOME/citycab/settings.json, else
    /// ~/.config/citycab/settings.json; on Windows and macOS the user's application data folder.</summary>
    public static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
        {
            var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, "CityCab", "settings.json");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "CityCab", "settings.json");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".config");
        return Path.Combine(root, "citycab", "settings.json");
    }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        strings.Remove(key);
        ints[key] = value;
        IsDirty = true;
    }

    public string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (strings.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        ints.Remove(key);
        strings[key] = value;
        IsDirty = true;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | strings.Remove(key))
        {
            IsDirty = true;
        }
    }

    /// <summary>Saves pending changes now (hosts call it on quit). Returns false when the save failed;
    /// the changes then stay pending.</summary>
    public bool Flush()
    {
        if (!IsDirty)
        {
            return true;
        }

        if (FilePath is null)
        {
            IsDirty = false;
            return true;
        }

        try
        {
            SettingsFile.Write(FilePath, ints, strings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            retryAfter = Environment.TickCount64 + RetryDelayMs;
            if (!failureReported)
            {
                failureReported = true;
                Report($"settings: could not save {FilePath} ({e.Message}); will retry");
            }

            return false;
        }

        IsDirty = false;
        SaveCount++;
        if (failureReported)
        {
            failureReported = false;
            Report($"settings: saved {FilePath} again");
        }

        return true;
    }

    internal void EndOfFrame()
    {
        // After a failed save, wait a little before the next try instead of failing every frame.
        if (IsDirty && (!failureReported || Environment.TickCount64 >= retryAfter))
        {
            Flush();
        }
    }

    private void Load()
    {
        var path = FilePath!;
        var backup = SettingsFile.BackupPath(path);
        if (TryLoad(path))
        {
            return;
        }

        // The main file is gone or unreadable: the file before the last save is the best we have.
        if (File.Exists(backup) && TryLoad(backup))
        {
            Report($"settings: restored {path} from its backup");
            IsDirty = true;
        }
    }

    private bool TryLoad(string file)
    {
        if (!File.Exists(file))
        {
            return false;
        }

        try
        {
            SettingsFile.Read(file, ints, strings);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException
            or JsonException)
        {
            ints.Clear();
            strings.Clear();
            Report($"settings: {file} is unreadable ({e.Message}); {KeepAside(file)}");
            return false;
        }
    }

    private static string KeepAside(string file)
    {
        try
        {
            return "kept as " + SettingsFile.MoveAside(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "could not move it aside: " + e.Message;
        }
    }

    private void Report(string line)
    {
        if (log is null)
        {
            unreported.Add(line);
        }
        else
        {
            log.Write(line);
        }
    }
}
