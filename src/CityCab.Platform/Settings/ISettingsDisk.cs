namespace CityCab.Platform.Settings;

/// <summary>The file operations the settings store makes. The game uses <see cref="SystemSettingsDisk"/>;
/// tests put a disk in between that fails the operation they want.</summary>
internal interface ISettingsDisk
{
    /// <summary>What stands at <paramref name="path"/>; with <paramref name="followLinks"/> a link
    /// reports what it points to.</summary>
    SettingsFileKind Kind(string path, bool followLinks);

    /// <summary>Reads at most <paramref name="limit"/> + 1 bytes of the file (more means too large).</summary>
    byte[] Read(string path, int limit);

    /// <summary>Creates a new file for writing; fails when anything, a link included, stands there.</summary>
    Stream CreateNew(string path);

    /// <summary>Makes what was written to <paramref name="stream"/> reach the disk; throws when it could not.</summary>
    void Sync(Stream stream);

    /// <summary>Moves <paramref name="temp"/> over <paramref name="path"/> in one step; the file that
    /// stood there stays as <paramref name="backup"/> when one is given.</summary>
    void Replace(string temp, string path, string? backup);

    /// <summary>Renames a file; fails when <paramref name="to"/> exists.</summary>
    void Move(string from, string to);

    /// <summary>Removes a file or a link (never what a link points to).</summary>
    void Delete(string path);

    /// <summary>Creates the folder and its parents when missing.</summary>
    void CreateFolder(string path);

    /// <summary>Makes a rename in <paramref name="folder"/> reach the disk.</summary>
    void SyncFolder(string folder);
}
