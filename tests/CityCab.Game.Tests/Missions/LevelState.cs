using CityCab.Game.Frontend;
using CityCab.Game.Missions;
using CityCab.Game.State;

namespace CityCab.Game.Tests.Missions;

/// <summary>Puts the class-wide game state back to program start, for tests that share the process.</summary>
internal static class LevelState
{
    public static void Reset(int level)
    {
        GameRegistry.ResetToProgramStart();
        DropTrigger.ounter = 0;
        RingsTrigger.counter = 0;
        RingsTrigger.off = false;
        RingsTrigger.Instance = null;
        MainMenu.levelNumber = level;
    }
}
