namespace CityCab.Platform.Core;

/// <summary>The engine's debug log: free-form lines, kept in memory and passed to an optional sink.
/// A line written in two parts (a fixed text and a name) is joined only when someone reads it, so
/// game code can log an event of a frame without making a string while nobody listens.</summary>
public sealed class DebugLog
{
    private const int DefaultCapacity = 4096;

    // Made at full size with the engine: a zone that logs each step of the car's stay never grows it.
    private readonly Queue<Line> recent = new(DefaultCapacity);

    /// <summary>How many recent lines are kept for tests and the console.</summary>
    public int Capacity { get; set; } = DefaultCapacity;

    /// <summary>Where lines also go (the desktop host writes them to stderr or a file).</summary>
    public Action<string>? Sink { get; set; }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<string> Lines
    {
        get
        {
            var lines = new List<string>(recent.Count);
            foreach (var l in recent)
            {
                lines.Add(l.Text);
            }

            return lines;
        }
    }

    /// <summary>Writes one line.</summary>
    public void Write(string line) => Keep(new Line(line, null));

    /// <summary>Writes the line <paramref name="text"/> followed by <paramref name="detail"/>.</summary>
    public void Write(string text, string detail) => Keep(new Line(text, detail));

    /// <summary>How many kept lines equal <paramref name="line"/>.</summary>
    public int Count(string line)
    {
        var n = 0;
        foreach (var l in recent)
        {
            if (l.Is(line))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Forgets the kept lines.</summary>
    public void Clear() => recent.Clear();

    private void Keep(Line line)
    {
        if (recent.Count >= Capacity)
        {
            recent.Dequeue();
        }

        recent.Enqueue(line);
        Sink?.Invoke(line.Text);
    }

    private readonly record struct Line(string Head, string? Detail)
    {
        public string Text => Detail is null ? Head : Head + Detail;

        public bool Is(string line) => Detail is null
            ? line == Head
            : line.Length == Head.Length + Detail.Length && line.StartsWith(Head, StringComparison.Ordinal) && line.EndsWith(Detail, StringComparison.Ordinal);
    }
}
