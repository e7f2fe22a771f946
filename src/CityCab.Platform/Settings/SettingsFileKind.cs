namespace CityCab.Platform.Settings;

/// <summary>What stands at a path in the file system.</summary>
public enum SettingsFileKind
{
    /// <summary>Nothing (or a link to nothing).</summary>
    Missing,

    /// <summary>A regular file.</summary>
    Regular,

    /// <summary>A directory.</summary>
    Directory,

    /// <summary>A symbolic link (only reported when links are not followed).</summary>
    Link,

    /// <summary>A named pipe, a device or a socket: never read or replaced.</summary>
    Special,
}
