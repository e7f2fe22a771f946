using System.Globalization;
using CityCab.Game.Options;

namespace CityCab.Game.Level.Hud;

/// <summary>The interface's number texts. Speeds come from a table made once, so showing one never allocates.</summary>
public static class HudText
{
    /// <summary>Fastest speed the table holds; faster reads as this.</summary>
    public const int MaxTableKmh = 399;

    private static readonly string[] Speeds = BuildSpeeds(" km/h");
    private static readonly string[] SpeedsMph = BuildSpeeds(" mph");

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
    /// table made once).</summary>
    public static string Distance(int step) => step < KilometresFrom
        ? Distances[Math.Max(0, step)]
        : ((step - KilometresFrom) / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " km";

    /// <summary>A whole number as shown (coins).</summary>
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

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
