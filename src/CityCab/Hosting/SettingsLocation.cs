using CityCab.Platform.Settings;

namespace CityCab.Hosting;

/// <summary>Opens the settings store the program keeps progress in.</summary>
public static class SettingsLocation
{
    /// <summary>The store for <paramref name="file"/>, or the default one when null.</summary>
    public static SettingsStore Open(string? file)
    {
        // TODO: switch to SettingsStore.Open(file ?? SettingsStore.DefaultPath) once file persistence lands.
        _ = file;
        return SettingsStore.InMemory();
    }
}
