namespace CityCab.Platform.Core;

/// <summary>
/// The delayed calls of one scene: operations of behaviours to run after some game time. They run in
/// due order (ties in scheduling order), end with their behaviour's object and with the scene.
/// </summary>
public sealed class DelayedCalls
{
    private readonly List<Entry> pending = new(32);
    private readonly GameTime time;
    private long nextSequence;

    internal DelayedCalls(GameTime time) => this.time = time;

    /// <summary>Number of calls waiting.</summary>
    public int Count => pending.Count;

    /// <summary>True when <paramref name="owner"/> has a call of <paramref name="operation"/> waiting.</summary>
    public bool IsPending(Behaviour owner, string operation)
    {
        var op = OperationTable.Resolve(owner.GetType(), operation);
        foreach (var e in pending)
        {
            if (e.Owner == owner && e.Operation == op)
            {
                return true;
            }
        }

        return false;
    }

    internal void Schedule(Behaviour owner, Action<Behaviour> operation, float delay)
    {
        var entry = new Entry(owner, operation, time.Now + Math.Max(0f, delay), nextSequence++);
        var index = pending.Count;
        while (index > 0 && Compare(pending[index - 1], entry) > 0)
        {
            index--;
        }

        pending.Insert(index, entry);
    }

    internal void RunDue()
    {
        // Calls scheduled by a running call wait for the next frame unless already due (delay 0 still waits).
        var now = time.Now + GameTime.Epsilon;
        var limit = nextSequence;
        var i = 0;
        while (i < pending.Count)
        {
            var e = pending[i];
            if (e.Due > now)
            {
                break;
            }

            if (e.Sequence >= limit)
            {
                i++;
                continue;
            }

            pending.RemoveAt(i);
            if (e.Owner.IsAlive)
            {
                e.Operation(e.Owner);
            }
        }
    }

    internal void Clear() => pending.Clear();

    private static int Compare(in Entry a, in Entry b)
    {
        var c = a.Due.CompareTo(b.Due);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    private readonly record struct Entry(Behaviour Owner, Action<Behaviour> Operation, double Due, long Sequence);
}
