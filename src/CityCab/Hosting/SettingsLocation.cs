using CityCab.Platform.Settings;

namespace CityCab.Hosting;

/// <summary>Opens the settings store the program keeps progress in.</summary>
public static class SettingsLocation
{
    /// <summary>The store saved in <paramref name="file"/>, or in the default place when null.</summary>
    public static SettingsStore Open(string? file) => SettingsStore.Open(file ?? SettingsStore.DefaultPath());
}
