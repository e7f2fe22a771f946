using System.Globalization;

namespace CityCab.Platform.Settings;

/// <summary>
/// The settings file on disk and its backup. A save writes a temp file created new beside it,
/// flushes it to the disk, swaps it in (the previous file becoming the backup) and syncs the
/// folder, so a crash or power cut mid-save leaves the last good file in place.
/// </summary>
internal static class SettingsFile
{
    /// <summary>Larger files are not settings files (the game writes a few hundred bytes).</summary>
    public const int MaxBytes = 1 << 20;

    private const int ReadAttempts = 3;

    /// <summary>The backup kept beside <paramref name="path"/> (the file before the last save).</summary>
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>The temp file a save writes before swapping it in.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>Reads <paramref name="path"/> into <paramref name="into"/>. Never throws for what the
    /// file holds or for a failing disk; <paramref name="reason"/> says why it was not loaded.</summary>
    public static SettingsReadOutcome Read(ISettingsDisk disk, string path, SettingsSchema schema,
        SettingsEntries into, List<string> problems, out string reason)
    {
        into.Clear();
        reason = "";
        byte[] bytes;
        try
        {
            switch (disk.Kind(path, followLinks: true))
            {
                case SettingsFileKind.Missing:
                    return SettingsReadOutcome.Missing;
                case SettingsFileKind.Directory:
                    reason = "it is a directory";
                    return SettingsReadOutcome.NotAFile;
                case SettingsFileKind.Special:
                    reason = "it is not a regular file (a pipe, a device or a socket)";
                    return SettingsReadOutcome.NotAFile;
            }

            bytes = ReadRetrying(disk, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return SettingsReadOutcome.Unreadable;
        }

        if (bytes.Length > MaxBytes)
        {
            reason = $"it is larger than {MaxBytes / 1024} KiB";
            return SettingsReadOutcome.Broken;
        }

        var broken = SettingsDocument.Read(bytes, schema, into, problems);
        if (broken is not null)
        {
            into.Clear();
            problems.Clear();
            reason = broken;
            return SettingsReadOutcome.Broken;
        }

        return SettingsReadOutcome.Loaded;
    }

    /// <summary>Writes <paramref name="entries"/> to <paramref name="path"/> through a new temp file
    /// and an atomic swap. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
    /// when the save did not happen; <paramref name="warning"/> tells of a save that happened without a backup.</summary>
    public static void Write(ISettingsDisk disk, string path, SettingsEntries entries, out string? warning)
    {
        warning = null;
        var folder = Path.GetDirectoryName(path) ?? ".";
        disk.CreateFolder(folder);
        var main = disk.Kind(path, followLinks: false);
        if (main is SettingsFileKind.Directory or SettingsFileKind.Special
            || (main == SettingsFileKind.Link && disk.Kind(path, followLinks: true) is not (SettingsFileKind.Regular or SettingsFileKind.Missing)))
        {
            throw new IOException($"{path} is not a regular file; it is left as it is");
        }

        var temp = TempPath(path);
        ClearTemp(disk, temp);
        try
        {
            using (var stream = disk.CreateNew(temp))
            {
                stream.Write(SettingsDocument.Write(entries));
                disk.Sync(stream);
            }

            string? backup = BackupPath(path);
            if (main == SettingsFileKind.Missing)
            {
                backup = null;
            }
            else if (disk.Kind(backup, followLinks: false) is SettingsFileKind.Directory or SettingsFileKind.Special)
            {
                warning = $"{backup} is not a file, so this save keeps no backup; move it away";
                backup = null;
            }

            disk.Replace(temp, path, backup);
        }
        catch
        {
            TryDelete(disk, temp);
            throw;
        }

        disk.SyncFolder(folder);
    }

    /// <summary>Moves a broken file out of the way under a timestamped name; returns that name.</summary>
    public static string MoveAside(ISettingsDisk disk, string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; disk.Kind(target, followLinks: false) != SettingsFileKind.Missing; n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        disk.Move(path, target);
        return target;
    }

    // A brief failure (too many open files, an interrupted read) should not cost the file.
    private static byte[] ReadRetrying(ISettingsDisk disk, string path)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return disk.Read(path, MaxBytes);
            }
            catch (IOException) when (attempt < ReadAttempts)
            {
                Thread.Sleep(20 * attempt);
            }
        }
    }

    // A temp file left by a save that stopped half way (or a link someone put there) is removed, never
    // written through; a directory in its place is reported.
    private static void ClearTemp(ISettingsDisk disk, string temp)
    {
        switch (disk.Kind(temp, followLinks: false))
        {
            case SettingsFileKind.Missing:
                return;
            case SettingsFileKind.Directory:
                throw new IOException($"a directory {temp} is in the way of saving; move it away");
            default:
                disk.Delete(temp);
                return;
        }
    }

    private static void TryDelete(ISettingsDisk disk, string temp)
    {
        try
        {
            disk.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save clears it.
        }
    }
}
