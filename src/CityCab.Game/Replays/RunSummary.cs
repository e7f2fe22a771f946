using System.Globalization;
using CityCab.Game.State;

namespace CityCab.Game.Replays;

/// <summary>The closing line of a level run on the command line, the same for an autoplayed run and
/// for its replay.</summary>
public static class RunSummary
{
    /// <summary>"details: fares F, bonus B, coins K, resets R" of the level now playing.</summary>
    public static string Details() => string.Create(CultureInfo.InvariantCulture,
        $"details: fares {LevelTally.Fares}, bonus {LevelTally.Bonus}, coins {LevelTally.Coins}, resets {LevelTally.Resets}");

    /// <summary>"level N: won|failed|unfinished at T s, earned X coins, balance Y".</summary>
    public static string Line(int level, string outcome, double seconds, int earned, int balance) =>
        string.Create(CultureInfo.InvariantCulture,
            $"level {level}: {outcome} at {seconds:0.0} s, earned {earned} coins, balance {balance}");
}
