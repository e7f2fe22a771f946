namespace CityCab.Window;

/// <summary>Where <c>--screenshot</c> writes: checked before the window opens, so a name that cannot
/// be written stops the run with the reason instead of ending it with nothing saved.</summary>
public static class ScreenshotFile
{
    /// <summary>Why <paramref name="file"/> cannot take a screenshot, or null when it can. Creates its folder.</summary>
    public static string? Problem(string file)
    {
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{file} is not a valid path";
        }

        if (Path.EndsInDirectorySeparator(file) || Directory.Exists(full))
        {
            return $"{file} is a directory; name a .png file";
        }

        if (!string.Equals(Path.GetExtension(full), ".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"{file}: screenshots are saved as PNG, so the name must end in .png";
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder of {file} cannot be made ({e.Message})";
        }

        return null;
    }
}
