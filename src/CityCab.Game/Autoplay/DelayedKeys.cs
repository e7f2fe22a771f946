namespace CityCab.Game.Autoplay;

/// <summary>
/// A driver's reaction time: each decision on which keys to hold reaches the fingers a fixed time
/// after it was made. Holds the decisions on their way in a small ring; allocates nothing.
/// </summary>
public sealed class DelayedKeys
{
    private readonly double[] due = new double[16];
    private readonly DriverKeys[] keys = new DriverKeys[16];
    private int first;
    private int count;

    /// <summary>Seconds from a decision to the keys changing.</summary>
    public float Delay { get; init; } = 0.2f;

    /// <summary>The keys held now.</summary>
    public DriverKeys Held { get; private set; }

    /// <summary>Decides at game time <paramref name="now"/> to hold <paramref name="next"/> (from
    /// <see cref="Delay"/> later on). The oldest decision on its way is dropped if the ring is full.</summary>
    public void Decide(double now, DriverKeys next)
    {
        if (count == due.Length)
        {
            first = (first + 1) % due.Length;
            count--;
        }

        var slot = (first + count) % due.Length;
        due[slot] = now + Delay;
        keys[slot] = next;
        count++;
    }

    /// <summary>Lets the decisions due by <paramref name="now"/> reach the keys; returns the keys held.</summary>
    public DriverKeys Advance(double now)
    {
        while (count > 0 && due[first] <= now + 1e-6)
        {
            Held = keys[first];
            first = (first + 1) % due.Length;
            count--;
        }

        return Held;
    }

    /// <summary>Forgets every decision and lets go of all keys.</summary>
    public void Clear()
    {
        first = count = 0;
        Held = DriverKeys.None;
    }
}
