using CityCab.Platform.Settings;

namespace CityCab.Game.Options;

/// <summary>The player's speed unit: km/h or mph, one choice for the levels, the depot and the garage.</summary>
public static class SpeedUnits
{
    /// <summary>Miles in a kilometre.</summary>
    public const float MilesPerKilometre = 0.621371f;

    /// <summary>True when speeds show in mph.</summary>
    public static bool IsMph(SettingsStore store) => OptionChoices.SpeedUnit.Read(store) == 1;
}
