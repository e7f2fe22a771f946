namespace CityCab.Platform.Settings;

/// <summary>
/// The declared table of stored keys: each row says what a key may hold and what a bad entry falls
/// back to. When a file loads, every entry is checked against its row on its own: a wrong-typed or
/// out-of-range value becomes the row's fallback (and is reported), the rest of the file is kept.
/// Keys without a row are kept as they are.
/// </summary>
/// <remarks>Build it with a collection initializer: <c>new SettingsSchema { SettingsKeyRule.Int("coins", 0, int.MaxValue, 0), ... }</c>.
/// A key matches its exact row first, then the first series whose prefix it extends.</remarks>
public sealed class SettingsSchema : IEnumerable<SettingsKeyRule>
{
    private readonly Dictionary<string, SettingsKeyRule> exact = new(StringComparer.Ordinal);
    private readonly List<SettingsKeyRule> series = new();
    private readonly List<SettingsKeyRule> all = new();

    /// <summary>A table with no rows: every key is kept as it is.</summary>
    public static SettingsSchema Empty { get; } = new();

    /// <summary>Adds a row; a key may have one row only.</summary>
    public void Add(SettingsKeyRule rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        if (rule.IsSeries)
        {
            if (series.Exists(r => r.Key == rule.Key))
            {
                throw new ArgumentException($"the series \"{rule.Key}\" has a row already");
            }

            series.Add(rule);
        }
        else if (!exact.TryAdd(rule.Key, rule))
        {
            throw new ArgumentException($"the key \"{rule.Key}\" has a row already");
        }

        all.Add(rule);
    }

    /// <summary>The row for <paramref name="key"/>, or null when the key has none.</summary>
    public SettingsKeyRule? Find(string key)
    {
        if (exact.TryGetValue(key, out var rule))
        {
            return rule;
        }

        foreach (var s in series)
        {
            if (s.Covers(key))
            {
                return s;
            }
        }

        return null;
    }

    public IEnumerator<SettingsKeyRule> GetEnumerator() => all.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
