namespace CityCab.Game.Records;

/// <summary>How a won level stands against its record.</summary>
/// <param name="Milliseconds">This run's time on the countdown.</param>
/// <param name="BestMilliseconds">The best time after this run (this run's when it is a record).</param>
/// <param name="Stars">Stars of the best time, 1 to 3.</param>
/// <param name="IsNew">This run beat the stored best, or there was none.</param>
public readonly record struct LevelRecord(int Milliseconds, int BestMilliseconds, int Stars, bool IsNew);
