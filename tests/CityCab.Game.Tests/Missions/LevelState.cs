using CityCab.Game.Audio;
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.Missions;
using CityCab.Game.World;

namespace CityCab.Game.Tests.Missions;

/// <summary>Puts the class-wide game state back to program start, for tests that share the process.</summary>
internal static class LevelState
{
    public static void Reset(int level)
    {
        MainMenu.levelNumber = level;
        GameManager.Instance = null;
        GameManager.CurrentCar = null;
        GameManager.NoOfPassangers = 0;
        CoinsCollector.PickedCoins = 0;
        DropTrigger.ounter = 0;
        RingsTrigger.counter = 0;
        AudioManager.instance = null;
    }
}
