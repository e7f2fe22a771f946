namespace CityCab.Game.Level;

/// <summary>
/// What the level set-up applies for one level: which light, a random sky, the phone call, the
/// passenger-count label, the spawn turn, the checkpoint, the countdown and the mini-map target.
/// </summary>
/// <param name="Light">Element of the controller's lights switched on.</param>
/// <param name="Sky">Choose a sky at random.</param>
/// <param name="Phone">Announce the phone call 1.5 s after the load.</param>
/// <param name="Label">Text of the passenger-count label, or null to keep the scene text.</param>
/// <param name="Turn">Turn the spawn point and the car to the level's heading.</param>
/// <param name="Checkpoint">Hide the passenger checkpoint.</param>
/// <param name="Countdown">Start the countdown at load.</param>
/// <param name="MiniMap">Let the mini-map follow the car from the load on.</param>
public readonly record struct LevelRow(
    int Light,
    bool Sky,
    bool Phone,
    string? Label,
    bool Turn,
    bool Checkpoint,
    bool Countdown,
    bool MiniMap);
