using System.Globalization;

namespace CityCab.Game.Level.Hud;

/// <summary>The interface's number texts. Speeds come from a table made once, so showing one never allocates.</summary>
public static class HudText
{
    /// <summary>Fastest speed the table holds; faster reads as this.</summary>
    public const int MaxTableKmh = 399;

    private static readonly string[] Speeds = BuildSpeeds();

    /// <summary>"87 km/h" for a speed, rounded to a whole km/h.</summary>
    public static string Speed(int kmh) => Speeds[Math.Clamp(kmh, 0, MaxTableKmh)];

    /// <summary>The distance as shown, in its display steps: 10 m below 1 km, then 0.1 km.</summary>
    public static int DistanceStep(float metres)
    {
        if (!(metres > 0f))
        {
            return 0;
        }

        // Below 995 m the label counts tens of metres; from there on tenths of a kilometre (100 m steps).
        return metres < 995f ? (int)MathF.Round(metres / 10f) : 100 + (int)MathF.Round(metres / 100f);
    }

    /// <summary>"120 m" or "1.4 km" for a value of <see cref="DistanceStep"/>.</summary>
    public static string Distance(int step) => step < 100
        ? (step * 10).ToString(CultureInfo.InvariantCulture) + " m"
        : ((step - 100) / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " km";

    /// <summary>A whole number as shown (coins).</summary>
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildSpeeds()
    {
        var table = new string[MaxTableKmh + 1];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = i.ToString(CultureInfo.InvariantCulture) + " km/h";
        }

        return table;
    }
}
