using CityCab.Game.Audio;
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.Missions;

namespace CityCab.Game.State;

/// <summary>
/// The class-wide fields the behaviours share for the whole process. Nothing here is stored; loading
/// a scene resets none of them. Tests (and a fresh start of the game in one process) put them back
/// to their program-start values with <see cref="ResetToProgramStart"/>.
/// </summary>
public static class GameRegistry
{
    /// <summary>Puts every class-wide field of the game back to its value at program start.</summary>
    public static void ResetToProgramStart()
    {
        MainMenu.levelNumber = 0;
        MainMenu.selectedPlayer = 0;
        MainMenu.Coins = 0;
        MainMenu.xps = 0;
        MainMenu.instance = null;

        GameManager.Instance = null;
        GameManager.Coins = 0;
        GameManager.RespawnLimitNum = 3;
        GameManager.CurrentCar = null;
        GameManager.CoinsIsSpended = false;
        GameManager.NoOfPassangers = 0;

        LevelTally.Clear();
        Replays.RunSeed.Reset();
        DropTrigger.ounter = 0;

        RingsTrigger.counter = 0;
        RingsTrigger.off = false;
        RingsTrigger.Instance = null;

        MyStaticMannager.Timmer = false;
        MyStaticMannager.TimeUp = false;
        MyStaticMannager.minutes = 0;
        MyStaticMannager.seconds = 0;
        MyStaticMannager.miliSec = 0;

        LoadingManager.levelload = false;
        LoadingManager.Instance = null;

        Level.Timer.instan = null;
        AudioManager.instance = null;
    }
}
