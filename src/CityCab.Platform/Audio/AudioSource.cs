using CityCab.Platform.Core;

namespace CityCab.Platform.Audio;

/// <summary>
/// Plays one clip at a time. With <see cref="PlayOnEnable"/> the source starts each time it becomes
/// enabled and active; disabling it stops it. Playing again while playing restarts the clip. A source
/// plays only while enabled and active.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Playback rate (1 normal).</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Start playing whenever the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip ends (non-looping) or <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>Seconds played of the current clip.</summary>
    public float PlaybackTime { get; internal set; }

    /// <summary>How many times this source started playing (tests read it).</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts (or restarts) the clip. A disabled source, or one on an inactive object, stays silent.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Clip is null)
        {
            return;
        }

        IsPlaying = true;
        PlaybackTime = 0;
        PlayCount++;
        Engine.Audio.Started(this);
    }

    /// <summary>Stops the clip.</summary>
    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        if (IsAlive)
        {
            Engine.Audio.Stopped(this);
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected override void OnDestroyed()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            Engine.Audio.Stopped(this);
        }
    }
}
