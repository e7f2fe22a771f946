using CityCab.Game.Scenes.City;

namespace CityCab.Game.Level;

/// <summary>
/// Everything that makes one level what it is: where it starts (a kerb stop beside a block), the
/// passengers' pickups and drop-offs by place name (levels 1 to 10) or the places a ring course passes
/// before its finish line (levels 11 to 20), the countdown, the fare of a drop-off and what the level
/// set-up switches on (light, sky, phone call, labels), and the seconds left on the countdown that a win
/// needs for two and for three stars.
/// </summary>
public sealed record LevelPlan(
    int Level,
    (int X, int Z, BlockSide Side, float Along) Start,
    string[] Pickups,
    string[] Drops,
    string[] Via,
    (int X, int Z, BlockSide Side, float Along) Finish,
    FinishStyle Style,
    (int Minutes, int Seconds) TimeLimit,
    int Fare,
    (int Two, int Three) StarsLeft,
    LevelRow Setup)
{
    /// <summary>True for the passenger levels.</summary>
    public bool IsFare => Pickups.Length > 0;

    /// <summary>How many passengers ride in the level (0 on a ring course).</summary>
    public int Passengers => Pickups.Length;

    /// <summary>The countdown in seconds.</summary>
    public int TimeLimitSeconds => TimeLimit.Minutes * 60 + TimeLimit.Seconds;
}
