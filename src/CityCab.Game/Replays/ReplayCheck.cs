namespace CityCab.Game.Replays;

/// <summary>Compares a played-back run with the result it was recorded with.</summary>
public static class ReplayCheck
{
    /// <summary>What differs, or null when the run came out as recorded. At the recorded frame rate
    /// everything must match to the last bit; at another one the outcome and the earnings, and the
    /// time within a frame of either rate.</summary>
    public static string? Difference(in ReplayResult recorded, in ReplayResult played, bool sameFrames, int fps, int recordedFps)
    {
        if (recorded.Outcome != played.Outcome || recorded.Earned != played.Earned)
        {
            return Describe(recorded, played);
        }

        if (sameFrames)
        {
            var exact = BitConverter.DoubleToInt64Bits(recorded.Seconds) == BitConverter.DoubleToInt64Bits(played.Seconds)
                && Bits(recorded.X) == Bits(played.X) && Bits(recorded.Y) == Bits(played.Y) && Bits(recorded.Z) == Bits(played.Z);
            return exact ? null : Describe(recorded, played);
        }

        var frame = 1.0 / Math.Max(1, Math.Min(fps, recordedFps));
        return Math.Abs(recorded.Seconds - played.Seconds) <= frame + 1e-6 ? null : Describe(recorded, played);
    }

    private static string Describe(in ReplayResult recorded, in ReplayResult played) =>
        $"recorded: {recorded}; played back: {played}";

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
