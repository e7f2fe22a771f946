using CityCab.Game;
using CityCab.Platform.Settings;

namespace CityCab.Hosting;

/// <summary>Opens the settings store the program keeps progress in.</summary>
public static class SettingsLocation
{
    /// <summary>The store for <paramref name="file"/>, or the one in the user's config folder when null,
    /// its values checked against the game's table of stored keys.</summary>
    public static SettingsStore Open(string? file) =>
        SettingsStore.Open(file ?? SettingsStore.DefaultPath(), schema: GameEntry.StoredKeyRules);
}
