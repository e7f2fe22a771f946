/*
 * Gives settings code its file operations by passing them to .NET file calls or to PosixFiles, and
 * keeps no state between calls. Its methods are steps that a caller puts in order: for a durable
 * save, write a temp file from CreateNew, Sync it, close it, Replace the target, then SyncFolder.
 */
namespace CityCab.Platform.Settings;

/// <summary>The real file system.</summary>
internal sealed class SystemSettingsDisk : ISettingsDisk
{
    public static SystemSettingsDisk Instance { get; } = new();

    public SettingsFileKind Kind(string path, bool followLinks) => PosixFiles.Kind(path, followLinks);

    /// <summary>
    /// Returns at most limit + 1 bytes, so a result longer than limit tells the caller the file is
    /// too big. With limit 10, a 50-byte file yields 11 bytes.
    /// </summary>
    public byte[] Read(string path, int limit)
    {
        using var stream = PosixFiles.Available
            ? new FileStream(PosixFiles.OpenRegular(path), FileAccess.Read, 1)
            : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
        // The spare byte past the length lets the final zero-byte read happen without growing the
        // buffer.
        var buffer = new byte[(int)Math.Min(limit + 1L, stream.CanSeek ? stream.Length + 1 : 4096)];
        var total = 0;
        while (total <= limit)
        {
            if (total == buffer.Length)
            {
                // Reached when the file outgrows its reported length or the stream cannot seek.
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, limit + 1L));
            }

            var n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0)
            {
                break;
            }

            total += n;
        }

        return total == buffer.Length ? buffer : buffer[..total];
    }

    /// <summary>
    /// Throws if the path already exists, so an existing file is never overwritten.
    /// </summary>
    public Stream CreateNew(string path) =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None);

    public void Sync(Stream stream)
    {
        // Empties the stream's own buffer first, since syncing the handle covers only bytes
        // already handed to the system.
        stream.Flush();
        if (stream is not FileStream file)
        {
            return;
        }

        if (PosixFiles.Available)
        {
            PosixFiles.Sync(file.SafeFileHandle, file.Name); // every fsync error counts
        }
        else
        {
            file.Flush(flushToDisk: true);
        }
    }

    public void Replace(string temp, string path, string? backup)
    {
        if (backup is null)
        {
            File.Move(temp, path, overwrite: true);
            return;
        }

        try
        {
            // Needs an existing file at path, unlike the move above.
            File.Replace(temp, path, backup, ignoreMetadataErrors: true);
        }
        catch (PlatformNotSupportedException)
        {
            // No atomic replace here: keep the old file as the backup, then move the new one in.
            File.Move(path, backup, overwrite: true);
            // Path is vacant by now, so no overwrite is needed; if this move fails, the old
            // content remains in backup.
            File.Move(temp, path);
        }
    }

    public void Move(string from, string to) => File.Move(from, to, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public void SyncFolder(string folder) => PosixFiles.SyncFolder(folder);
}
