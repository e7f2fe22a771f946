using CityCab.Platform.Settings;

namespace CityCab.Game.Options;

/// <summary>
/// One stored option with a fixed list of values: its key, the name the options screen shows, the
/// values with their labels, and the default a missing or unknown stored value reads as.
/// </summary>
public sealed class OptionChoice
{
    private readonly int[] values;
    private readonly string[] captions;

    public OptionChoice(string key, string name, int defaultValue, params (int Value, string Label)[] choices)
    {
        Key = key;
        Name = name;
        Default = defaultValue;
        values = Array.ConvertAll(choices, c => c.Value);
        captions = Array.ConvertAll(choices, c => name + ": " + c.Label);
        if (Array.IndexOf(values, defaultValue) < 0)
        {
            throw new ArgumentException("the default must be one of the values", nameof(defaultValue));
        }
    }

    /// <summary>The stored key (int).</summary>
    public string Key { get; }

    /// <summary>What the options screen calls it.</summary>
    public string Name { get; }

    /// <summary>What a missing or unknown stored value reads as.</summary>
    public int Default { get; }

    /// <summary>The settings file's check for the key: an int from the smallest to the largest value.</summary>
    public SettingsKeyRule Rule => SettingsKeyRule.Int(Key, values.Min(), values.Max(), Default);

    /// <summary>The stored value, or the default when it is missing or not one of the values.</summary>
    public int Read(SettingsStore store)
    {
        var v = store.GetInt(Key, Default);
        return Array.IndexOf(values, v) >= 0 ? v : Default;
    }

    /// <summary>Stores the value after the one in force (wrapping round) and returns it.</summary>
    public int Next(SettingsStore store)
    {
        var next = values[(Array.IndexOf(values, Read(store)) + 1) % values.Length];
        store.SetInt(Key, next);
        return next;
    }

    /// <summary>"Name: label" for the value in force.</summary>
    public string Caption(SettingsStore store) => captions[Array.IndexOf(values, Read(store))];
}
