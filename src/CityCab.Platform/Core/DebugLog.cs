namespace CityCab.Platform.Core;

/// <summary>The engine's debug log: free-form lines, kept in memory and passed to an optional sink.</summary>
public sealed class DebugLog
{
    private readonly Queue<string> recent = new();

    /// <summary>How many recent lines are kept for tests and the console.</summary>
    public int Capacity { get; set; } = 4096;

    /// <summary>Where lines also go (the desktop host writes them to stderr or a file).</summary>
    public Action<string>? Sink { get; set; }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => recent;

    /// <summary>Writes one line.</summary>
    public void Write(string line)
    {
        if (recent.Count >= Capacity)
        {
            recent.Dequeue();
        }

        recent.Enqueue(line);
        Sink?.Invoke(line);
    }

    /// <summary>How many kept lines equal <paramref name="line"/>.</summary>
    public int Count(string line)
    {
        var n = 0;
        foreach (var l in recent)
        {
            if (l == line)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Forgets the kept lines.</summary>
    public void Clear() => recent.Clear();
}
