using CityCab.Platform.Audio;
using CityCab.Platform.Settings;

namespace CityCab.Game.Options;

/// <summary>The player's three volume levels: stored as whole percent and applied to the engine's
/// audio levels, which multiply with the master volume the level and menu switch on and off.</summary>
public static class VolumeOptions
{
    /// <summary>Which level a slider sets.</summary>
    public enum Channel
    {
        Overall,
        Music,
        Effects,
    }

    /// <summary>The stored percent of <paramref name="channel"/>, 0-100 (an out-of-range value reads as the default).</summary>
    public static int Percent(SettingsStore store, Channel channel)
    {
        var v = store.GetInt(KeyOf(channel), OptionKeys.VolumeDefault);
        return v is >= 0 and <= 100 ? v : OptionKeys.VolumeDefault;
    }

    /// <summary>Stores <paramref name="percent"/> for <paramref name="channel"/> and applies it.</summary>
    public static void Set(SettingsStore store, AudioLevels levels, Channel channel, int percent)
    {
        store.SetInt(KeyOf(channel), Math.Clamp(percent, 0, 100));
        Apply(store, levels);
    }

    /// <summary>Applies the stored levels.</summary>
    public static void Apply(SettingsStore store, AudioLevels levels)
    {
        levels.Overall = Percent(store, Channel.Overall) / 100f;
        levels.Music = Percent(store, Channel.Music) / 100f;
        levels.Effects = Percent(store, Channel.Effects) / 100f;
    }

    private static string KeyOf(Channel channel) => channel switch
    {
        Channel.Music => OptionKeys.VolumeMusic,
        Channel.Effects => OptionKeys.VolumeEffects,
        _ => OptionKeys.VolumeOverall,
    };
}
