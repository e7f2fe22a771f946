namespace CityCab.Game.Replays;

/// <summary>The kinds of <see cref="ReplayEvent"/> (their numbers are stored in the file).</summary>
public enum ReplayEventKind : byte
{
    /// <summary>The car was put back on its wheels.</summary>
    Reset = 1,

    /// <summary>An interface button was clicked.</summary>
    Click = 2,
}
