using CityCab.Game.Level;

namespace CityCab.Game.Records;

/// <summary>
/// Stars of a won level from the countdown's time left: one for any win, two and three from the
/// seconds left in the level's row of the catalogue.
/// </summary>
public static class StarTable
{
    /// <summary>The most stars a level gives.</summary>
    public const int MaxStars = 3;

    /// <summary>Seconds left for two and three stars in <paramref name="level"/> (from its row of the level
    /// catalogue); a level without a row gives one star only.</summary>
    public static (int Two, int Three) For(int level) =>
        LevelCatalogue.TryGet(level, out var plan) ? plan.StarsLeft : (int.MaxValue, int.MaxValue);

    /// <summary>Stars (1 to 3) of a win of <paramref name="level"/> with <paramref name="secondsLeft"/> on the countdown.</summary>
    public static int Stars(int level, float secondsLeft)
    {
        var (two, three) = For(level);
        return secondsLeft >= three ? 3 : secondsLeft >= two ? 2 : 1;
    }
}
