using CityCab.Platform.Settings;

namespace CityCab.Hosting;

/// <summary>Opens the settings store the program keeps progress in.</summary>
public static class SettingsLocation
{
    /// <summary>The store for <paramref name="file"/>, or the one in the user's config folder when null.</summary>
    public static SettingsStore Open(string? file) => SettingsStore.Open(file ?? SettingsStore.DefaultPath());
}
