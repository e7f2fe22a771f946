namespace CityCab.Game.Replays;

/// <summary>A file that cannot be played back: not a replay, another version, cut short or unreadable.</summary>
public sealed class ReplayRefusedException(string reason) : Exception(reason);
