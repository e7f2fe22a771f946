namespace CityCab.Platform.Settings;

/// <summary>Checks a settings path given on the command line before anything is read or written there.</summary>
public static class SettingsPathCheck
{
    /// <summary>Why the game refuses to keep its settings at <paramref name="path"/>, or null when it may:
    /// a directory (the root among them), a device, a pipe or a socket is never taken for the file.</summary>
    public static string? Refusal(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "no file is named";
        }

        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "it is not a valid path";
        }

        if (Path.EndsInDirectorySeparator(path) || Path.GetFileName(full).Length == 0)
        {
            return "it names a directory, not a file";
        }

        try
        {
            return PosixFiles.Kind(full, followLinks: true) switch
            {
                SettingsFileKind.Directory => "it names a directory, not a file",
                SettingsFileKind.Special => "it names a device, a pipe or a socket, not a regular file",
                _ => null,
            };
        }
        catch (IOException e)
        {
            return e.Message;
        }
    }
}
