namespace CityCab.Platform.Core;

/// <summary>
/// The timed sequences of one scene. A sequence runs its steps at once up to its first wait; a wait
/// of n &gt; 0 game seconds ends in the first frame whose game time has reached the start of the wait
/// plus n; a wait of 0 ends in the next frame. Sequences stop when their behaviour's object is
/// deactivated or destroyed, and with their scene.
/// </summary>
public sealed class Sequences
{
    private readonly List<Sequence> running = new(16);
    private readonly List<Sequence> started = new(8);
    private readonly GameTime time;

    internal Sequences(GameTime time) => this.time = time;

    /// <summary>Number of running sequences.</summary>
    public int Count => running.Count + started.Count;

    internal Sequence Start(Behaviour owner, IEnumerable<float> steps)
    {
        var seq = new Sequence(owner, steps.GetEnumerator());
        Advance(seq);
        if (!seq.IsFinished)
        {
            started.Add(seq);
        }

        return seq;
    }

    internal void Stop(Sequence seq)
    {
        if (!seq.IsFinished)
        {
            seq.IsFinished = true;
            seq.Steps.Dispose();
        }
    }

    internal void RunDue()
    {
        running.AddRange(started);
        started.Clear();
        var now = time.Now + GameTime.Epsilon;
        var frame = time.FrameCount;
        for (var i = 0; i < running.Count; i++)
        {
            var seq = running[i];
            if (seq.IsFinished)
            {
                continue;
            }

            if (!seq.Owner.IsAlive || !seq.Owner.Object.ActiveInHierarchy)
            {
                Stop(seq);
                continue;
            }

            if (frame >= seq.ResumeFrame && now >= seq.ResumeAt)
            {
                Advance(seq);
            }
        }

        running.RemoveAll(static s => s.IsFinished);
    }

    internal void StopOwnedBy(SceneObject obj)
    {
        StopOwnedBy(running, obj);
        StopOwnedBy(started, obj);
    }

    private void StopOwnedBy(List<Sequence> list, SceneObject obj)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.Owner.IsAlive && s.Owner.Object == obj)
            {
                Stop(s);
            }
        }
    }

    internal void Clear()
    {
        foreach (var s in running)
        {
            Stop(s);
        }

        foreach (var s in started)
        {
            Stop(s);
        }

        running.Clear();
        started.Clear();
    }

    private void Advance(Sequence seq)
    {
        if (seq.Steps.MoveNext())
        {
            var wait = seq.Steps.Current;
            seq.ResumeFrame = time.FrameCount + 1;
            seq.ResumeAt = wait > 0 ? time.Now + wait : 0;
        }
        else
        {
            seq.IsFinished = true;
            seq.Steps.Dispose();
        }
    }
}
