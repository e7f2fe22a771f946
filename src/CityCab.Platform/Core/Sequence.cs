namespace CityCab.Platform.Core;

/// <summary>A running timed sequence of a behaviour.</summary>
public sealed class Sequence
{
    /// <summary>Yield this to wait exactly one frame.</summary>
    public const float NextFrame = 0f;

    internal Sequence(Behaviour owner, IEnumerator<float> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Behaviour Owner { get; }

    internal IEnumerator<float> Steps { get; }

    internal double ResumeAt;

    internal long ResumeFrame;

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }
}
