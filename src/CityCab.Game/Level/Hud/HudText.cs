using System.Collections.Concurrent;
using System.Globalization;
using CityCab.Game.Options;

namespace CityCab.Game.Level.Hud;

/// <summary>The interface's texts. Speeds come from a table made once; numbers, distances, clock times
/// and joined phrases are made the first time they are shown and kept, so a label shown again never
/// allocates. (Scenes on other threads share the tables: a text made twice is the same text.)</summary>
public static class HudText
{
    /// <summary>Fastest speed the table holds; faster reads as this.</summary>
    public const int MaxTableKmh = 399;

    private const int KeptNumbers = 10_000;
    private const int KeptKilometreTenths = 1_000;
    private const int KeptMinutes = 100;

    private static readonly string[] Speeds = BuildSpeeds(" km/h");
    private static readonly string[] SpeedsMph = BuildSpeeds(" mph");
    private static readonly string?[] Numbers = new string?[KeptNumbers];
    private static readonly string?[] Kilometres = new string?[KeptKilometreTenths];
    private static readonly string?[] Clocks = new string?[KeptMinutes * 60];
    private static readonly ConcurrentDictionary<(string, string), string> Joined = new();

    /// <summary>"87 km/h" for a speed, rounded to a whole km/h.</summary>
    public static string Speed(int kmh) => Speeds[Math.Clamp(kmh, 0, MaxTableKmh)];

    /// <summary>"54 mph" for a speed given in whole km/h with <paramref name="mph"/>, else as <see cref="Speed(int)"/>.</summary>
    public static string Speed(int kmh, bool mph) =>
        mph ? SpeedsMph[Math.Clamp((int)MathF.Round(kmh * SpeedUnits.MilesPerKilometre), 0, MaxTableKmh)] : Speed(kmh);

    /// <summary>Steps of <see cref="DistanceStep"/> below this are whole metres (0-99 m).</summary>
    private const int TensFrom = 100;

    /// <summary>Steps from this on are tenths of a kilometre.</summary>
    private const int KilometresFrom = 200;

    private static readonly string[] Distances = BuildDistances();

    /// <summary>The distance as shown, in its display steps: whole metres below 100 m, then tens of
    /// metres below 1 km, then 0.1 km.</summary>
    public static int DistanceStep(float metres)
    {
        if (!(metres > 0f))
        {
            return 0;
        }

        if (metres < 99.5f)
        {
            return (int)MathF.Round(metres);
        }

        return metres < 995f ? TensFrom + (int)MathF.Round(metres / 10f) : KilometresFrom + (int)MathF.Round(metres / 100f);
    }

    /// <summary>"87 m", "120 m" or "1.4 km" for a value of <see cref="DistanceStep"/> (metres from a
    /// table made once, kilometres made once each).</summary>
    public static string Distance(int step)
    {
        if (step < KilometresFrom)
        {
            return Distances[Math.Max(0, step)];
        }

        var tenths = step - KilometresFrom;
        return tenths < KeptKilometreTenths
            ? Kilometres[tenths] ??= MakeKilometres(tenths)
            : MakeKilometres(tenths);
    }

    /// <summary>A whole number as shown (coins).</summary>
    public static string Number(int value)
    {
        if (value is < 0 or >= KeptNumbers)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return Numbers[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"04:05" for a countdown of whole minutes and seconds.</summary>
    public static string Clock(float minutes, float seconds)
    {
        var m = (int)minutes;
        var s = (int)seconds;
        if (m != minutes || s != seconds || m is < 0 or >= KeptMinutes || s is < 0 or >= 60)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
        }

        return Clocks[m * 60 + s] ??= string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", m, s);
    }

    /// <summary><paramref name="first"/> followed by <paramref name="second"/>, made once per pair.</summary>
    public static string Join(string first, string second) =>
        Joined.TryGetValue((first, second), out var text) ? text : Joined.GetOrAdd((first, second), static k => k.Item1 + k.Item2);

    private static string MakeKilometres(int tenths) => (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " km";

    private static string[] BuildDistances()
    {
        var table = new string[KilometresFrom];
        for (var i = 0; i < table.Length; i++)
        {
            var metres = i < TensFrom ? i : (i - TensFrom) * 10;
            table[i] = metres.ToString(CultureInfo.InvariantCulture) + " m";
        }

        return table;
    }

    private static string[] BuildSpeeds(string unit)
    {
        var table = new string[MaxTableKmh + 1];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = i.ToString(CultureInfo.InvariantCulture) + unit;
        }

        return table;
    }
}
