namespace CityCab.Game;

/// <summary>How the program was asked to start the game.</summary>
/// <param name="Scene">The first scene (0 menu, 1 level, 2 depot).</param>
/// <param name="Level">The level to play, or null to keep the menu's choice.</param>
/// <param name="Car">The garage car to drive, or null to keep the menu's choice.</param>
/// <param name="Autoplay">The game drives itself.</param>
/// <param name="PlayerView">With <paramref name="Autoplay"/>: the driver that sees only the screen.</param>
public sealed record GameStart(int Scene, int? Level = null, int? Car = null, bool Autoplay = false, bool PlayerView = false);
