using CityCab.Platform.Settings;

namespace CityCab.Game.State;

/// <summary>Typed reads of the stored progress and settings, each with its missing-key default.</summary>
public static class StoredProgress
{
    /// <summary>The stored coin balance (0 when missing).</summary>
    public static int ReadCoins(this SettingsStore store) => store.GetInt(StoredKeys.Coins);

    /// <summary>The highest open level (1 when missing).</summary>
    public static int ReadLevelReached(this SettingsStore store) =>
        store.GetInt(StoredKeys.LevelReached, StoredKeys.LevelReachedDefault);

    /// <summary>The stored experience value (0 when missing).</summary>
    public static int ReadXps(this SettingsStore store) => store.GetInt(StoredKeys.Xps);

    /// <summary>The stored control scheme (0 arrow buttons when missing).</summary>
    public static int ReadControl(this SettingsStore store) => store.GetInt(StoredKeys.Control);

    /// <summary>The stored steering side (0 left when missing).</summary>
    public static int ReadSteeringPosition(this SettingsStore store) => store.GetInt(StoredKeys.SteeringPosition);

    /// <summary>True when garage car <paramref name="k"/> is owned (any stored value but 0).</summary>
    public static bool OwnsCar(this SettingsStore store, int k) => store.GetInt(StoredKeys.Cars(k)) != 0;
}
