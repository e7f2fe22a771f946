namespace CityCab.Game.Records;

/// <summary>
/// Stars of a won level from the countdown's time left: one for any win, two and three from the
/// seconds left in the level's row.
/// </summary>
public static class StarTable
{
    /// <summary>The most stars a level gives.</summary>
    public const int MaxStars = 3;

    // Seconds left for two and for three stars, levels 1 to 20. Three stars sit at the autoplay
    // driver's time left (rounded down to 5 s, a little margin), two at about half of that.
    private static readonly (int Two, int Three)[] Rows =
    [
        (30, 65), (40, 80), (40, 80), (40, 85), (45, 90), (50, 100), (50, 100), (65, 135), (65, 135), (50, 100),
        (25, 55), (35, 70), (30, 65), (40, 85), (45, 90), (40, 85), (50, 105), (50, 100), (55, 110), (60, 125),
    ];

    /// <summary>Seconds left for two and three stars in <paramref name="level"/>; a level without a row
    /// gives one star only.</summary>
    public static (int Two, int Three) For(int level) =>
        level >= 1 && level <= Rows.Length ? Rows[level - 1] : (int.MaxValue, int.MaxValue);

    /// <summary>Stars (1 to 3) of a win of <paramref name="level"/> with <paramref name="secondsLeft"/> on the countdown.</summary>
    public static int Stars(int level, float secondsLeft)
    {
        var (two, three) = For(level);
        return secondsLeft >= three ? 3 : secondsLeft >= two ? 2 : 1;
    }
}
