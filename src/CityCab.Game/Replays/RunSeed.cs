namespace CityCab.Game.Replays;

/// <summary>The seed of a level's random choices (the sky): a fresh one for every level, or the one
/// a replay asks for.</summary>
public static class RunSeed
{
    /// <summary>The seed of the level now playing.</summary>
    public static int Current { get; private set; }

    /// <summary>The seed the next level takes (a replay sets it), or null for a fresh one.</summary>
    public static int? Next { get; set; }

    /// <summary>Hands out the seed of a level that is starting.</summary>
    public static int Begin()
    {
        Current = Next ?? Random.Shared.Next();
        Next = null;
        return Current;
    }

    /// <summary>Back to the program start (tests).</summary>
    public static void Reset()
    {
        Current = 0;
        Next = null;
    }
}
