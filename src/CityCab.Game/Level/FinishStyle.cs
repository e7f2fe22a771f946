namespace CityCab.Game.Level;

/// <summary>How a ring course ends.</summary>
public enum FinishStyle
{
    /// <summary>No finish (the passenger levels).</summary>
    None,
    /// <summary>A finish line with a celebration, inside a delayed-finish zone.</summary>
    Line,
    /// <summary>The same, and the car rides a rising podium watched by an animated camera.</summary>
    Podium,
}
