using CityCab.Platform.Settings;

namespace CityCab.Game.State;

/// <summary>
/// Typed reads and writes of the stored progress and settings, each read with its missing-key default.
/// Game code reads stored keys only through these.
/// </summary>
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

    /// <summary>Gives garage car <paramref name="k"/> to the player (stores 1).</summary>
    public static void GiveCar(this SettingsStore store, int k) => store.SetInt(StoredKeys.Cars(k), 1);

    /// <summary>Stores the coin balance.</summary>
    public static void WriteCoins(this SettingsStore store, int coins) => store.SetInt(StoredKeys.Coins, coins);

    /// <summary>Stores the highest open level.</summary>
    public static void WriteLevelReached(this SettingsStore store, int level) => store.SetInt(StoredKeys.LevelReached, level);

    /// <summary>Stores the experience value.</summary>
    public static void WriteXps(this SettingsStore store, int xps) => store.SetInt(StoredKeys.Xps, xps);

    /// <summary>Stores the control scheme (0 arrow buttons, 1 steering wheel).</summary>
    public static void WriteControl(this SettingsStore store, int control) => store.SetInt(StoredKeys.Control, control);

    /// <summary>Stores the steering side (0 left, 1 right).</summary>
    public static void WriteSteeringPosition(this SettingsStore store, int side) =>
        store.SetInt(StoredKeys.SteeringPosition, side);

    /// <summary>The stored current level (0 when missing); only the level controller's unused operation reads it.</summary>
    public static int ReadCurrentLevel(this SettingsStore store) => store.GetInt(StoredKeys.CurrentLevel);

    /// <summary>True when the ghost of the best run is shown (on when missing).</summary>
    public static bool ReadGhostOn(this SettingsStore store) => store.GetInt(StoredKeys.Ghost, 1) != 0;

    /// <summary>Stores whether the ghost of the best run is shown.</summary>
    public static void WriteGhostOn(this SettingsStore store, bool on) => store.SetInt(StoredKeys.Ghost, on ? 1 : 0);

    /// <summary>True when losing the window's focus pauses a level (on when missing).</summary>
    public static bool ReadPauseOnFocusLoss(this SettingsStore store) => store.GetInt(StoredKeys.PauseOnFocusLoss, 1) != 0;

    /// <summary>Stores whether losing the window's focus pauses a level.</summary>
    public static void WritePauseOnFocusLoss(this SettingsStore store, bool on) =>
        store.SetInt(StoredKeys.PauseOnFocusLoss, on ? 1 : 0);

    /// <summary>The stored best time of <paramref name="level"/> in milliseconds, as stored (0 when missing).</summary>
    public static int ReadStoredBestTime(this SettingsStore store, int level) => store.GetInt(StoredKeys.BestTime(level));

    /// <summary>Stores the best time of <paramref name="level"/> in milliseconds.</summary>
    public static void WriteBestTime(this SettingsStore store, int level, int milliseconds) =>
        store.SetInt(StoredKeys.BestTime(level), milliseconds);

    /// <summary>True once the first-run defaults are guarded off ("Onces" holds any text).</summary>
    public static bool ReadFirstRunDone(this SettingsStore store) => store.GetString(StoredKeys.Onces).Length != 0;
}
