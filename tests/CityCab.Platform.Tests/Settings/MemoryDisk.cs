using CityCab.Platform.Settings;

namespace CityCab.Platform.Tests.Settings;

/// <summary>A file system in memory for the settings store, that can fail any operation on any path.</summary>
internal sealed class MemoryDisk : ISettingsDisk
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Folders { get; } = new(StringComparer.Ordinal);

    /// <summary>Paths that hold a pipe or a device.</summary>
    public HashSet<string> Specials { get; } = new(StringComparer.Ordinal);

    /// <summary>Called with the operation's name and path before it runs; an exception it returns is thrown.</summary>
    public Func<string, string, Exception?> Fault { get; set; } = static (_, _) => null;

    public int Reads { get; private set; }

    public SettingsFileKind Kind(string path, bool followLinks)
    {
        Check("kind", path);
        if (Files.ContainsKey(path))
        {
            return SettingsFileKind.Regular;
        }

        if (Folders.Contains(path))
        {
            return SettingsFileKind.Directory;
        }

        return Specials.Contains(path) ? SettingsFileKind.Special : SettingsFileKind.Missing;
    }

    public byte[] Read(string path, int limit)
    {
        Reads++;
        Check("read", path);
        var bytes = Files.TryGetValue(path, out var b) ? b : throw new FileNotFoundException(path);
        return bytes.Length > limit + 1 ? bytes[..(limit + 1)] : bytes;
    }

    public Stream CreateNew(string path)
    {
        Check("create", path);
        if (Kind(path, false) != SettingsFileKind.Missing)
        {
            throw new IOException($"{path} exists");
        }

        return new Pending(this, path);
    }

    public void Sync(Stream stream) => Check("sync", ((Pending)stream).Path);

    public void Replace(string temp, string path, string? backup)
    {
        Check("replace", path);
        if (backup is not null)
        {
            Files[backup] = Files[path];
        }

        Files[path] = Files[temp];
        Files.Remove(temp);
    }

    public void Move(string from, string to)
    {
        Check("move", from);
        if (Kind(to, false) != SettingsFileKind.Missing)
        {
            throw new IOException($"{to} exists");
        }

        Files[to] = Files[from];
        Files.Remove(from);
    }

    public void Delete(string path)
    {
        Check("delete", path);
        Files.Remove(path);
        Specials.Remove(path);
    }

    public void CreateFolder(string path)
    {
        Check("folder", path);
        Folders.Add(path);
    }

    public void SyncFolder(string folder) => Check("syncfolder", folder);

    private void Check(string op, string path)
    {
        if (Fault(op, path) is { } e)
        {
            throw e;
        }
    }

    // Written bytes land in the file when the stream is closed, as a real file's would be visible.
    private sealed class Pending(MemoryDisk disk, string path) : MemoryStream
    {
        public string Path { get; } = path;

        protected override void Dispose(bool disposing)
        {
            disk.Files[Path] = ToArray();
            base.Dispose(disposing);
        }
    }
}
