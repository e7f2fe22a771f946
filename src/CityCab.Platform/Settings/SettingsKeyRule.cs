using System.Globalization;

namespace CityCab.Platform.Settings;

/// <summary>
/// What one stored key may hold: an int within a range or a string (optionally one of a few
/// choices), and the value a stored entry that breaks the rule falls back to. A rule names one key,
/// or a series of keys made of a prefix and a decimal index ("Cars" + k).
/// </summary>
public sealed class SettingsKeyRule
{
    private readonly string[] choices;

    private SettingsKeyRule(string key, bool series, bool isInt, int min, int max, int intFallback,
        string textFallback, int maxLength, string[] choices)
    {
        Key = key;
        IsSeries = series;
        IsInt = isInt;
        Min = min;
        Max = max;
        IntFallback = intFallback;
        TextFallback = textFallback;
        MaxLength = maxLength;
        this.choices = choices;
    }

    /// <summary>The key, or the prefix of a series.</summary>
    public string Key { get; }

    /// <summary>True when the rule covers every key <see cref="Key"/> + a decimal index.</summary>
    public bool IsSeries { get; }

    /// <summary>True for an int key, false for a string key.</summary>
    public bool IsInt { get; }

    /// <summary>Smallest int accepted.</summary>
    public int Min { get; }

    /// <summary>Largest int accepted.</summary>
    public int Max { get; }

    /// <summary>What a bad int entry becomes.</summary>
    public int IntFallback { get; }

    /// <summary>What a bad string entry becomes.</summary>
    public string TextFallback { get; }

    /// <summary>Longest string accepted, in UTF-16 units.</summary>
    public int MaxLength { get; }

    /// <summary>An int key holding a value from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static SettingsKeyRule Int(string key, int min, int max, int fallback) =>
        new(key, false, true, Checked(min, max, fallback), max, fallback, "", 0, []);

    /// <summary>Int keys <paramref name="prefix"/> + k for every index k.</summary>
    public static SettingsKeyRule IntSeries(string prefix, int min, int max, int fallback) =>
        new(prefix, true, true, Checked(min, max, fallback), max, fallback, "", 0, []);

    /// <summary>A string key; with <paramref name="choices"/> only those strings are accepted.</summary>
    public static SettingsKeyRule Text(string key, string fallback, params string[] choices) =>
        new(key, false, false, 0, 0, 0, fallback, DefaultMaxLength, choices);

    /// <summary>String keys <paramref name="prefix"/> + k for every index k.</summary>
    public static SettingsKeyRule TextSeries(string prefix, string fallback, params string[] choices) =>
        new(prefix, true, false, 0, 0, 0, fallback, DefaultMaxLength, choices);

    /// <summary>Strings longer than this are taken for damage, not for a setting.</summary>
    public const int DefaultMaxLength = 4096;

    /// <summary>True when <paramref name="key"/> is this rule's key or one of its series.</summary>
    public bool Covers(string key)
    {
        if (!IsSeries)
        {
            return key == Key;
        }

        if (key.Length <= Key.Length || !key.StartsWith(Key, StringComparison.Ordinal))
        {
            return false;
        }

        // The index is written in decimal without sign or leading zeros, as the game forms it.
        var index = key.AsSpan(Key.Length);
        if (index.Length > 1 && index[0] == '0')
        {
            return false;
        }

        foreach (var c in index)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        return int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out _);
    }

    /// <summary>True when <paramref name="value"/> is an int this rule accepts.</summary>
    public bool Accepts(int value) => IsInt && value >= Min && value <= Max;

    /// <summary>True when <paramref name="value"/> is a string this rule accepts.</summary>
    public bool Accepts(string value)
    {
        if (IsInt || value.Length > MaxLength)
        {
            return false;
        }

        if (choices.Length == 0)
        {
            return true;
        }

        return Array.IndexOf(choices, value) >= 0;
    }

    /// <summary>What the rule accepts, for a report ("a whole number from 0 to 1").</summary>
    public string Describe()
    {
        if (IsInt)
        {
            return (Min, Max) switch
            {
                (int.MinValue, int.MaxValue) => "a whole number",
                (_, int.MaxValue) => $"a whole number from {Min}",
                _ => $"a whole number from {Min} to {Max}",
            };
        }

        return choices.Length == 0 ? "a text" : "one of \"" + string.Join("\", \"", choices) + "\"";
    }

    private static int Checked(int min, int max, int fallback)
    {
        if (min > max || fallback < min || fallback > max)
        {
            throw new ArgumentException($"the fallback {fallback} must lie in {min}..{max}");
        }

        return min;
    }
}
