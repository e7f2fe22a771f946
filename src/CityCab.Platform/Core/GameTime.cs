namespace CityCab.Platform.Core;

/// <summary>
/// Frame time and game time. Game time is real time multiplied by <see cref="TimeScale"/>; the frame
/// time, delayed calls, sequence waits and physics steps all run on it, so at time scale 0 they hold.
/// </summary>
public sealed class GameTime
{
    /// <summary>Tolerance for "has the game time reached t" so sums of frame times do not miss by a hair.</summary>
    internal const double Epsilon = 1e-6;

    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>At most this many physics steps run in one frame; time beyond them is dropped.</summary>
    public const int MaxStepsPerFrame = 8;

    private float timeScale = 1f;

    /// <summary>Multiplier from real time to game time (0 pauses the game; negative or NaN reads as 0,
    /// infinity as 100).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsNaN(value) || value < 0 ? 0 : float.IsPositiveInfinity(value) ? 100f : value;
    }

    /// <summary>Game seconds of the current frame; inside a physics step, the step length.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Game seconds since the engine started (the game clock).</summary>
    public double Now { get; internal set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; internal set; }

    /// <summary>Frames run since the engine started.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Physics steps run since the engine started.</summary>
    public long StepCount { get; internal set; }

    /// <summary>The frame rate the host should aim for (-1: as fast as it can).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>How far the game time is past the last physics step, as a fraction of a step;
    /// the renderer blends body poses by it.</summary>
    public float InterpolationAlpha { get; internal set; }

    /// <summary>True while physics steps run.</summary>
    public bool InFixedStep { get; internal set; }

    internal double Accumulator;
}
