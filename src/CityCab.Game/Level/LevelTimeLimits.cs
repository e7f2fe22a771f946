namespace CityCab.Game.Level;

/// <summary>The time limit of each level; a level without a row gets ten minutes.</summary>
public static class LevelTimeLimits
{
    /// <summary>Minutes of a level number that has no row.</summary>
    public const int DefaultMinutes = 10;

    // (minutes, seconds) of levels 1 to 20.
    private static readonly (int Minutes, int Seconds)[] Limits =
    [
        (2, 0), (2, 20), (2, 30), (2, 40), (2, 50), (3, 0), (3, 0), (4, 0), (4, 0), (3, 0),
        (2, 0), (2, 10), (2, 20), (2, 30), (2, 40), (2, 50), (3, 0), (3, 10), (3, 20), (3, 30),
    ];

    /// <summary>The limit of <paramref name="level"/> as minutes and seconds.</summary>
    public static (int Minutes, int Seconds) For(int level) =>
        level >= 1 && level <= Limits.Length ? Limits[level - 1] : (DefaultMinutes, 0);
}
