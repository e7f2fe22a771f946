namespace CityCab.Branding;

/// <summary>Writes the game's icon to a file, for desktop launchers (the install script uses it).</summary>
public static class IconExport
{
    /// <summary>Writes the 256-pixel icon to <paramref name="file"/>; 0 on success, 1 (with the reason on stderr) if it cannot.</summary>
    public static int Write(string file)
    {
        try
        {
            File.WriteAllBytes(file, PngFile.Encode(GameIcon.Paint(GameIcon.FileSize)));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"could not write the icon to {file}: {e.Message}");
            return 1;
        }
    }
}
