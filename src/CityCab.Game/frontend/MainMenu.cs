using CityCab.Platform.Core;

namespace CityCab.Game.Frontend;

/// <summary>The menu scene's controller (placeholder until the menu lands).</summary>
public sealed class MainMenu : Behaviour
{
    public static int levelNumber;
    public static int selectedPlayer;
    public static int Coins;
    public static int xps;
    public static MainMenu? instance;
}
