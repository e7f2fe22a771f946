namespace CityCab.Platform.Core;

/// <summary>
/// Short messages for the player about the game itself rather than the level (a save that failed, a
/// damaged save set aside). The window shows the newest one for a while; the headless runner prints
/// them on stderr.
/// </summary>
public sealed class PlayerNotices
{
    /// <summary>How long a notice stays up, in real seconds.</summary>
    public const double ShowSeconds = 8;

    private const int HistoryLength = 32;

    private readonly Queue<string> history = new();
    private double now;
    private double until;

    /// <summary>The notice on show, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>Counts the notices posted (a host that prints them reads it to spot new ones).</summary>
    public int Posted { get; private set; }

    /// <summary>Where every notice also goes (stderr, the log file).</summary>
    public Action<string>? Sink { get; set; }

    /// <summary>The latest notices, oldest first (a sink attached late writes them out).</summary>
    public IReadOnlyCollection<string> History => history;

    /// <summary>Shows <paramref name="text"/> for <see cref="ShowSeconds"/>; posting the same text again keeps it up
    /// without repeating it to the sink.</summary>
    public void Post(string text)
    {
        var repeat = text == Current;
        Current = text;
        until = now + ShowSeconds;
        if (!repeat)
        {
            Posted++;
            if (history.Count == HistoryLength)
            {
                history.Dequeue();
            }

            history.Enqueue(text);
            Sink?.Invoke(text);
        }
    }

    /// <summary>Advances the clock notices are shown by.</summary>
    internal void Advance(double realSeconds)
    {
        now += realSeconds;
        if (Current is not null && now >= until)
        {
            Current = null;
        }
    }
}
