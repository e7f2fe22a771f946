using CityCab.Game.Level;
using CityCab.Game.Options;
using CityCab.Platform.Settings;

namespace CityCab.Game.State;

/// <summary>
/// What each stored key may hold, checked one value at a time when the settings file loads: a value
/// of the wrong type or out of its range falls back to the default given here (the value a missing
/// key reads), the rest of the file is kept. Keys not listed are kept as they are. A new stored key
/// gets its row here.
/// </summary>
public static class StoredKeyRules
{
    /// <summary>The table the game opens its settings with.</summary>
    public static SettingsSchema Table { get; } = new()
    {
        SettingsKeyRule.Int(StoredKeys.Coins, 0, int.MaxValue, 0),
        SettingsKeyRule.Int(StoredKeys.LevelReached, 1, LevelCatalogue.LastLevel + 1, StoredKeys.LevelReachedDefault),
        SettingsKeyRule.Int(StoredKeys.Xps, 0, int.MaxValue, 0),
        SettingsKeyRule.Int(StoredKeys.Control, 0, 1, 0),
        SettingsKeyRule.Int(StoredKeys.SteeringPosition, 0, 1, 0),
        SettingsKeyRule.IntSeries(StoredKeys.CarsPrefix, int.MinValue, int.MaxValue, 0),
        SettingsKeyRule.Text(StoredKeys.Onces, ""),
        SettingsKeyRule.Int(StoredKeys.CurrentLevel, int.MinValue, int.MaxValue, 0),
        SettingsKeyRule.Int(StoredKeys.PauseOnFocusLoss, int.MinValue, int.MaxValue, 1),
        SettingsKeyRule.IntSeries(StoredKeys.BestTimePrefix, 0, int.MaxValue, 0),
        SettingsKeyRule.Int(StoredKeys.Ghost, 0, 1, 1),

        // The player's options.
        SettingsKeyRule.Int(OptionKeys.VolumeOverall, 0, 100, OptionKeys.VolumeDefault),
        SettingsKeyRule.Int(OptionKeys.VolumeMusic, 0, 100, OptionKeys.VolumeDefault),
        SettingsKeyRule.Int(OptionKeys.VolumeEffects, 0, 100, OptionKeys.VolumeDefault),
        OptionChoices.Fullscreen.Rule,
        OptionChoices.Vsync.Rule,
        OptionChoices.AntiAliasing.Rule,
        OptionChoices.RenderScale.Rule,
        OptionChoices.FrameCap.Rule,
        OptionChoices.CameraDistance.Rule,
        OptionChoices.CameraFov.Rule,
        OptionChoices.CameraView.Rule,
        OptionChoices.SpeedUnit.Rule,
        SettingsKeyRule.Int(OptionKeys.HintSeen, 0, 1, 0),
        BindingOptions.Rules(),

        // Written and never read: checked all the same, so a damaged one is not carried along.
        SettingsKeyRule.Int(StoredKeys.FacebookClicked, int.MinValue, int.MaxValue, 0),
        SettingsKeyRule.Int(StoredKeys.TwitterClicked, int.MinValue, int.MaxValue, 0),
        SettingsKeyRule.Int(StoredKeys.SubscribeClicked, int.MinValue, int.MaxValue, 0),
        SettingsKeyRule.Int(StoredKeys.ShareClicked, int.MinValue, int.MaxValue, 0),
        SettingsKeyRule.TextSeries(StoredKeys.BikePrefix, ""),
        SettingsKeyRule.Int(StoredKeys.Level, int.MinValue, int.MaxValue, 0),
        SettingsKeyRule.Int(StoredKeys.PlayLevel, int.MinValue, int.MaxValue, 0),
        SettingsKeyRule.Text(StoredKeys.Sound, ""),
        SettingsKeyRule.Text(StoredKeys.Music, ""),
    };
}
