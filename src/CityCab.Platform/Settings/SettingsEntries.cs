namespace CityCab.Platform.Settings;

/// <summary>What a settings file holds: ints, strings, and the entries of keys without a row in the
/// schema whose JSON is neither (kept byte for byte and written back as they were).</summary>
internal sealed class SettingsEntries
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, byte[]> Kept { get; } = new(StringComparer.Ordinal);

    /// <summary>Removes <paramref name="key"/> from every map; true when it was there.</summary>
    public bool Remove(string key) => Ints.Remove(key) | Strings.Remove(key) | Kept.Remove(key);

    public void Clear()
    {
        Ints.Clear();
        Strings.Clear();
        Kept.Clear();
    }

    public void CopyFrom(SettingsEntries other)
    {
        Clear();
        foreach (var (k, v) in other.Ints)
        {
            Ints[k] = v;
        }

        foreach (var (k, v) in other.Strings)
        {
            Strings[k] = v;
        }

        foreach (var (k, v) in other.Kept)
        {
            Kept[k] = v;
        }
    }
}
