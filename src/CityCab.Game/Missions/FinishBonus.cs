using CityCab.Game.State;
using CityCab.Platform.Settings;

namespace CityCab.Game.Missions;

/// <summary>What finishing a level pays, once per level: 100 coins into the level's tally and 90 experience.</summary>
internal static class FinishBonus
{
    public const int Coins = 100;

    public const int Experience = 90;

    /// <summary>Credits the coins and stores the experience (replacing what was stored), unless this
    /// level already paid its bonus: a second finish zone or a second entry pays nothing.</summary>
    public static void Credit(SettingsStore settings)
    {
        if (LevelTally.PayBonus(Coins))
        {
            settings.WriteXps(Experience);
        }
    }
}
