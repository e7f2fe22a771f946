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
/// something (all writes of a frame make one save); <see cref="Flush"/> saves at once. Saves go
/// through a new temp file flushed to the disk and swapped in atomically, the previous file kept as
/// a backup. Loading checks every value against the <see cref="SettingsSchema"/>: a bad value falls
/// back to its row's default, the rest is kept. A file that was read and is not a settings file is
/// set aside under a timestamped name and the backup used; a file that could not be read (or is not
/// a regular file) is left in place and never saved over in this run. A failed save is reported,
/// shown to the player and tried again a little later; the values stay in memory.
/// </remarks>
public sealed class SettingsStore
{
    private const long RetryDelayMs = 2000;
    private const int MostProblemsReported = 8;

    private readonly SettingsEntries entries = new();
    private readonly ISettingsDisk disk;
    private readonly SettingsSchema schema;
    private readonly List<string> unreported = new();
    private readonly List<string> unshown = new();
    private DebugLog? log;
    private PlayerNotices? notices;
    private string? blockedBecause;
    private bool failureReported;
    private bool changedWhileBlocked;
    private long retryAfter;

    private SettingsStore(string? path, DebugLog? log, SettingsSchema schema, ISettingsDisk disk)
    {
        FilePath = path;
        this.log = log;
        this.schema = schema;
        this.disk = disk;
    }

    /// <summary>The file the store persists to, or null for a store kept in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when a change has not yet been saved.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>How many times the file was written (tests read it).</summary>
    public int SaveCount { get; private set; }

    /// <summary>Why the last save failed (or why this run does not save), or null while saves succeed.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>True when the store holds progress it could not write to its file.</summary>
    public bool HasUnsavedProgress => IsDirty && FilePath is not null;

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

    /// <summary>Where the store tells the player of a damaged file or a failed save; notices from
    /// before it was attached are posted when it is attached.</summary>
    public PlayerNotices? Notices
    {
        get => notices;
        set
        {
            notices = value;
            if (notices is null)
            {
                return;
            }

            foreach (var text in unshown)
            {
                notices.Post(text);
            }

            unshown.Clear();
        }
    }

    /// <summary>A store that keeps nothing on disk (tests).</summary>
    public static SettingsStore InMemory() => new(null, null, SettingsSchema.Empty, SystemSettingsDisk.Instance);

    /// <summary>Opens the store saved at <paramref name="path"/>, checking its values against
    /// <paramref name="schema"/>. A missing file (and no backup) is a fresh install. Never throws for
    /// the file's state.</summary>
    public static SettingsStore Open(string path, DebugLog? log = null, SettingsSchema? schema = null) =>
        Open(path, log, schema, SystemSettingsDisk.Instance);

    internal static SettingsStore Open(string path, DebugLog? log, SettingsSchema? schema, ISettingsDisk disk)
    {
        var store = new SettingsStore(Path.GetFullPath(path), log, schema ?? SettingsSchema.Empty, disk);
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

    public int GetInt(string key, int defaultValue = 0) => entries.Ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (entries.Ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        entries.Remove(key);
        entries.Ints[key] = value;
        Changed();
    }

    public string GetString(string key, string defaultValue = "") =>
        entries.Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (entries.Strings.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        entries.Remove(key);
        entries.Strings[key] = value;
        Changed();
    }

    public bool HasKey(string key) => entries.Ints.ContainsKey(key) || entries.Strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key))
        {
            Changed();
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

        if (blockedBecause is not null)
        {
            changedWhileBlocked = false;
            Fail(blockedBecause);
            return false;
        }

        string? warning;
        try
        {
            SettingsFile.Write(disk, FilePath, entries, out warning);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            retryAfter = Environment.TickCount64 + RetryDelayMs;
            Fail(e.Message);
            return false;
        }

        IsDirty = false;
        SaveCount++;
        SaveProblem = null;
        if (warning is not null)
        {
            Report("settings: " + warning, show: false);
        }

        if (failureReported)
        {
            failureReported = false;
            Report($"settings: saved {FilePath} again", show: true, "Progress saved again.");
        }

        return true;
    }

    internal void EndOfFrame()
    {
        if (blockedBecause is not null)
        {
            // Nothing is saved in this run: the player hears so again whenever the progress moves on.
            if (changedWhileBlocked && FilePath is not null)
            {
                changedWhileBlocked = false;
                Fail(blockedBecause);
            }

            return;
        }

        // After a failed save, wait a little before the next try instead of failing every frame.
        if (IsDirty && (!failureReported || Environment.TickCount64 >= retryAfter))
        {
            Flush();
        }
    }

    private void Changed()
    {
        IsDirty = true;
        changedWhileBlocked = blockedBecause is not null;
    }

    private void Fail(string reason)
    {
        SaveProblem = reason;
        notices?.Post("Progress could not be saved: " + reason);
        if (!failureReported)
        {
            failureReported = true;
            Report($"settings: could not save {FilePath} ({reason}); the progress is kept in memory and saved at the next try",
                show: notices is null, "Progress could not be saved: " + reason);
        }
    }

    private void Load()
    {
        var path = FilePath!;
        var main = ReadOne(path);
        if (main == SettingsReadOutcome.Loaded)
        {
            return;
        }

        // The main file is gone or broken: the file before the last save is the best we have. One that
        // could not be read is kept too and the backup only played on, never saved over it.
        var backup = SettingsFile.BackupPath(path);
        var fromBackup = ReadOne(backup);
        if (fromBackup == SettingsReadOutcome.Loaded)
        {
            if (blockedBecause is null)
            {
                Report($"settings: restored {path} from its backup", show: true,
                    "The save was damaged; the game went back to its backup copy.");
                IsDirty = true;
            }
            else
            {
                Report($"settings: playing on the backup {backup}", show: false);
            }
        }
    }

    private SettingsReadOutcome ReadOne(string file)
    {
        var problems = new List<string>();
        var outcome = SettingsFile.Read(disk, file, schema, entries, problems, out var reason);
        switch (outcome)
        {
            case SettingsReadOutcome.Loaded:
                ReportProblems(file, problems);
                break;
            case SettingsReadOutcome.Broken:
                Report($"settings: {file} is broken ({reason}); {KeepAside(file)}", show: true,
                    $"A damaged save was set aside: {Path.GetFileName(file)} ({reason}).");
                break;
            case SettingsReadOutcome.Unreadable or SettingsReadOutcome.NotAFile:
                blockedBecause ??= $"{file} could not be read ({reason}); it is left as it is and this run saves nothing over it";
                SaveProblem = blockedBecause;
                Report($"settings: {blockedBecause}", show: true,
                    $"The save could not be read ({reason}); this run's progress will not be saved.");
                break;
        }

        return outcome;
    }

    private void ReportProblems(string file, List<string> problems)
    {
        for (var i = 0; i < problems.Count && i < MostProblemsReported; i++)
        {
            Report($"settings: {file}: {problems[i]}", show: false);
        }

        if (problems.Count > MostProblemsReported)
        {
            Report($"settings: {file}: {problems.Count - MostProblemsReported} more values fell back to their defaults", show: false);
        }

        if (problems.Count > 0)
        {
            var some = problems.Count == 1 ? "A saved value was" : $"{problems.Count} saved values were";
            Post($"{some} not valid and fell back to the default; the log has the details.");
        }
    }

    private string KeepAside(string file)
    {
        try
        {
            return "kept as " + SettingsFile.MoveAside(disk, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "could not move it aside: " + e.Message;
        }
    }

    private void Report(string line, bool show, string? notice = null)
    {
        if (log is null)
        {
            unreported.Add(line);
        }
        else
        {
            log.Write(line);
        }

        if (show && notice is not null)
        {
            Post(notice);
        }
    }

    private void Post(string notice)
    {
        if (notices is null)
        {
            unshown.Add(notice);
        }
        else
        {
            notices.Post(notice);
        }
    }
}
