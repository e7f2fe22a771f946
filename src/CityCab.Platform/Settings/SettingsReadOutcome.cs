namespace CityCab.Platform.Settings;

/// <summary>How reading one settings file ended.</summary>
internal enum SettingsReadOutcome
{
    /// <summary>Read and loaded (some values may have fallen back to their defaults).</summary>
    Loaded,

    /// <summary>No file there.</summary>
    Missing,

    /// <summary>Read, and its contents are not a settings file: it may be set aside.</summary>
    Broken,

    /// <summary>Could not be read (an I/O or permission error): left where it is.</summary>
    Unreadable,

    /// <summary>Not a regular file (a directory, a pipe, a device): left where it is.</summary>
    NotAFile,
}
