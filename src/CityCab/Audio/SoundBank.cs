using CityCab.Platform.Audio;

namespace CityCab.Audio;

/// <summary>
/// The samples of every clip, synthesised on first use and kept. Clips are known by name; a name the
/// bank does not know plays a soft blip rather than nothing, so a typo is audible in testing.
/// </summary>
internal sealed class SoundBank
{
    private readonly Dictionary<string, float[]> cache = new(StringComparer.Ordinal);

    /// <summary>Mono samples at <see cref="Synth.SampleRate"/> for <paramref name="clip"/>.</summary>
    public float[] Get(AudioClip clip)
    {
        if (!cache.TryGetValue(clip.Name, out var samples))
        {
            samples = Make(clip.Name, Math.Max(0.05f, clip.Length));
            cache[clip.Name] = samples;
        }

        return samples;
    }

    /// <summary>Synthesises the samples of a named clip of <paramref name="length"/> seconds; a name
    /// with no sound of its own plays the button click.</summary>
    public static float[] Make(string name, float length) => Recipe(name, length) ?? SoundEffects.ButtonClick(length);

    /// <summary>The clip's own sound, or null when <paramref name="name"/> has none.</summary>
    internal static float[]? Recipe(string name, float length) => name switch
    {
        "ButtonClick" => SoundEffects.ButtonClick(length),
        "Coins" => SoundEffects.Coins(length),
        "LevelFailed" => SoundEffects.LevelFailed(length),
        "Win" or "winS" => SoundEffects.Win(length),
        "Ring" => SoundEffects.Ringtone(length),
        "Trigwin" => SoundEffects.Trigwin(length),
        "Crash" => SoundEffects.Crash(length),
        "Door" => SoundEffects.Door(length),
        "Engine" => SoundEffects.Engine(length),
        "MainMenu" or "Radio1" or "Radio2" or "Radio3" => SongCache.Get(name)!,
        _ => null,
    };
}
