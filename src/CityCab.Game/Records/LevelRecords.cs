using System.Globalization;
using CityCab.Game.Level;
using CityCab.Game.State;
using CityCab.Platform.Settings;

namespace CityCab.Game.Records;

/// <summary>
/// The best time of every won level, kept in the settings store beside the progress as
/// "BestTime" + level, in milliseconds of the countdown used (missing: never won). Stars follow
/// from the best time and <see cref="StarTable"/>.
/// </summary>
public static class LevelRecords
{
    /// <summary>The best time of <paramref name="level"/> in milliseconds, or 0 when it was never won.</summary>
    public static int ReadBestTime(this SettingsStore store, int level) =>
        Math.Max(0, store.ReadStoredBestTime(level));

    /// <summary>Stars of the best time of <paramref name="level"/>, or 0 when it was never won.</summary>
    public static int ReadStars(this SettingsStore store, int level)
    {
        var best = store.ReadBestTime(level);
        return best > 0 ? StarsFor(level, best) : 0;
    }

    /// <summary>Stars of all levels' best times together.</summary>
    public static int ReadTotalStars(this SettingsStore store)
    {
        var total = 0;
        for (var level = 1; level <= LevelCatalogue.LastLevel; level++)
        {
            total += store.ReadStars(level);
        }

        return total;
    }

    /// <summary>Enters a win of <paramref name="level"/> in <paramref name="milliseconds"/>: it
    /// replaces the stored best only when it is faster.</summary>
    public static LevelRecord Submit(this SettingsStore store, int level, int milliseconds)
    {
        milliseconds = Math.Max(1, milliseconds);
        var best = store.ReadBestTime(level);
        var isNew = best == 0 || milliseconds < best;
        if (isNew)
        {
            best = milliseconds;
            store.WriteBestTime(level, best);
        }

        return new LevelRecord(milliseconds, best, StarsFor(level, best), isNew);
    }

    /// <summary>Stars of a win of <paramref name="level"/> in <paramref name="milliseconds"/> of its countdown.</summary>
    public static int StarsFor(int level, int milliseconds)
    {
        var (minutes, seconds) = LevelCatalogue.TimeLimitOf(level);
        var left = minutes * 60 + seconds - milliseconds / 1000f;
        return StarTable.Stars(level, left);
    }

    /// <summary>A time as minutes, seconds and tenths: "1:05.3".</summary>
    public static string Format(int milliseconds)
    {
        var tenths = Math.Max(0, milliseconds) / 100;
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }
}
