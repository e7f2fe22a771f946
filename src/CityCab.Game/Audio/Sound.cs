using CityCab.Platform.Audio;

namespace CityCab.Game.Audio;

/// <summary>
/// One named sound of the registry's table: what it plays and how. The registry gives it its own
/// audio source when it starts; the record does not own the source's object.
/// </summary>
public sealed class Sound
{
    /// <summary>Lookup key, compared exactly.</summary>
    public string name = "";

    /// <summary>What the sound plays.</summary>
    public AudioClip? clip;

    /// <summary>Playback volume, 0 to 1; copied into the source at every play.</summary>
    public float volume = 0.7f;

    /// <summary>Playback pitch; copied into the source at every play.</summary>
    public float pitch = 1f;

    /// <summary>Whether the source loops the clip; copied once, when the source is bound.</summary>
    public bool loop;

    private AudioSource? source;

    /// <summary>The bound source, once the registry has started.</summary>
    public AudioSource? Source => source;

    /// <summary>Binds the record to its source and hands it the clip and loop flag.</summary>
    public void SetSource(AudioSource _source)
    {
        source = _source;
        source.Clip = clip;
        source.Loop = loop;
    }

    /// <summary>Plays (or restarts) the sound with the record's current volume and pitch.</summary>
    public void Play()
    {
        if (source is null)
        {
            return;
        }

        source.Volume = volume;
        source.Pitch = pitch;
        source.Play();
    }

    /// <summary>Stops the sound.</summary>
    public void Stop() => source?.Stop();
}
