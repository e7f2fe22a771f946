namespace CityCab.Game.Replays;

/// <summary>How a recorded run ended.</summary>
/// <param name="Outcome">"won", "failed" or "unfinished".</param>
/// <param name="Seconds">Game seconds from the level's start to its end.</param>
/// <param name="Earned">Coins earned in the level.</param>
/// <param name="X">Final car position, east.</param>
/// <param name="Y">Final car position, up.</param>
/// <param name="Z">Final car position, north.</param>
public readonly record struct ReplayResult(string Outcome, double Seconds, int Earned, float X, float Y, float Z)
{
    /// <summary>The result as a line for messages.</summary>
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Outcome} at {Seconds:0.000} s, earned {Earned}, car at ({X:R}, {Y:R}, {Z:R})");
}
