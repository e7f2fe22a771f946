/*
 * Holds level state that other code reaches through static fields, such as the current instance
 * and car; its methods have empty bodies, so calling them changes nothing.
 */
using CityCab.Platform.Core;

namespace CityCab.Game.Level;

/// <summary>The level scene's controller (placeholder until the level controller lands).</summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? Instance;
    public static int Coins;
    public static int RespawnLimitNum = 3;
    public static SceneObject? CurrentCar;
    public static bool CoinsIsSpended;
    public static int NoOfPassangers;

    public void WinLevel()
    {
    }

    public void WinMode()
    {
    }

    public void LevelFailed()
    {
    }

    public void Mat()
    {
    }
}
