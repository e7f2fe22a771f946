namespace CityCab.Platform.Audio;

/// <summary>The master volume and the playing sources. Non-looping clips stop by themselves once
/// their length of real time has played.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> playing = new();
    private float masterVolume = 1f;

    internal AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
        Backend.SetLevels(Levels);
    }

    /// <summary>The backend that makes the sound.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>Global volume 0..1 applied to every source.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Backend.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>The player's overall, music and effects levels, multiplying with <see cref="MasterVolume"/>.</summary>
    public AudioLevels Levels { get; } = new();

    /// <summary>What a source is heard at: its own volume times the master volume times the player's level for its clip.</summary>
    public float GainOf(AudioSource source) => source.Volume * masterVolume * Levels.For(source.Clip);

    /// <summary>Sources now playing.</summary>
    public IReadOnlyList<AudioSource> Playing => playing;

    internal void Started(AudioSource source)
    {
        if (!playing.Contains(source))
        {
            playing.Add(source);
        }

        Backend.Start(source);
    }

    internal void Stopped(AudioSource source)
    {
        playing.Remove(source);
        Backend.Stop(source);
    }

    internal void EndOfFrame(float realDeltaTime)
    {
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (!s.IsAlive)
            {
                playing.RemoveAt(i);
                continue;
            }

            s.PlaybackTime += realDeltaTime * Math.Max(0.01f, s.Pitch);
            if (s.Clip is not { } clip || s.PlaybackTime < clip.Length)
            {
                continue;
            }

            if (s.Loop)
            {
                s.PlaybackTime = clip.Length > 0 ? s.PlaybackTime % clip.Length : 0f;
            }
            else
            {
                s.IsPlaying = false;
                playing.RemoveAt(i);
                Backend.Stop(s);
            }
        }

        Backend.Update(realDeltaTime);
    }
}
