namespace CityCab.Game.Replays;

/// <summary>Something that happened once in a recorded run.</summary>
/// <param name="Frame">The frame it happened in, counting from 1 the frames in which game time moved.</param>
/// <param name="Seconds">Game seconds since the level started.</param>
/// <param name="Kind">What happened.</param>
/// <param name="Name">The button's object name for a click; empty otherwise.</param>
public readonly record struct ReplayEvent(int Frame, double Seconds, ReplayEventKind Kind, string Name);
