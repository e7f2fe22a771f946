using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Rendering;

/// <summary>
/// A particle effect as data: the renderer draws particles from the play time and a seed, so the
/// effect costs nothing while nothing is drawn.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public Vector4 ColorA { get; set; } = new(1, 0.9f, 0.2f, 1);

    public Vector4 ColorB { get; set; } = new(1, 0.3f, 0.5f, 1);

    /// <summary>Particles started per second while playing.</summary>
    public float Rate { get; set; } = 60f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1.5f;

    /// <summary>Launch speed (m/s).</summary>
    public float Speed { get; set; } = 6f;

    /// <summary>Particle size (m).</summary>
    public float Size { get; set; } = 0.15f;

    /// <summary>Spread of launch directions around up, 0 (straight) to 1 (every direction).</summary>
    public float Spread { get; set; } = 0.6f;

    /// <summary>Downward pull on particles (m/s²).</summary>
    public float Gravity { get; set; } = 4f;

    /// <summary>Plays when enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Stops emitting after this many seconds (0: loops).</summary>
    public float Duration { get; set; }

    public int Seed { get; set; } = 1;

    /// <summary>True while emitting.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Game time at which the last play began.</summary>
    public double PlayStartedAt { get; private set; } = double.NegativeInfinity;

    /// <summary>Number of times <see cref="Play"/> ran (tests read it).</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        PlayStartedAt = Engine.Time.Now;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }
}
