using CityCab.Game.State;
using CityCab.Game.World.Props;
using CityCab.Platform.Settings;

namespace CityCab.Game.Missions;

/// <summary>What finishing a course pays: 100 coins into the level's tally and 90 experience.</summary>
internal static class FinishBonus
{
    public const int Coins = 100;

    public const int Experience = 90;

    /// <summary>Credits the coins and stores the experience (replacing what was stored).</summary>
    public static void Credit(SettingsStore settings)
    {
        CoinsCollector.PickedCoins += Coins;
        settings.SetInt(StoredKeys.Xps, Experience);
    }
}
