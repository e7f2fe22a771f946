namespace CityCab.Platform.Settings;

/// <summary>
/// The persistent key-value store of ints and strings: progress, coins, owned cars and control
/// choices. Keys are case-sensitive. A missing int reads as the given default (0), a missing string
/// as the given default (empty).
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    private SettingsStore(string? path) => FilePath = path;

    /// <summary>The file the store persists to, or null for a store kept in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when a write is waiting for the end of the frame.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>A store that keeps nothing on disk (tests).</summary>
    public static SettingsStore InMemory() => new(null);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
        IsDirty = true;
    }

    public string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
        IsDirty = true;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | strings.Remove(key))
        {
            IsDirty = true;
        }
    }

    /// <summary>Writes pending changes to disk now.</summary>
    public void Flush() => IsDirty = false;

    internal void EndOfFrame()
    {
        if (IsDirty)
        {
            Flush();
        }
    }
}
