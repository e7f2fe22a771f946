namespace CityCab.Audio;

/// <summary>
/// The game's songs, each composed once per run. <see cref="Start"/> composes them on worker threads
/// from the program's start, so the menu's first frame does not wait for its music; a song asked for
/// before it is done waits for it (or is composed on the spot).
/// </summary>
internal static class SongCache
{
    private static readonly (string Name, Lazy<float[]> Samples)[] Songs =
    [
        ("MainMenu", Composing(Audio.Songs.MainMenu)),
        ("Radio1", Composing(Audio.Songs.Radio1)),
        ("Radio2", Composing(Audio.Songs.Radio2)),
        ("Radio3", Composing(Audio.Songs.Radio3)),
    ];

    /// <summary>Starts composing every song in the background.</summary>
    public static void Start()
    {
        foreach (var (_, samples) in Songs)
        {
            _ = Task.Run(() => samples.Value);
        }
    }

    /// <summary>The samples of song <paramref name="name"/>, or null when no song has that name.</summary>
    public static float[]? Get(string name)
    {
        foreach (var (n, samples) in Songs)
        {
            if (n == name)
            {
                return samples.Value;
            }
        }

        return null;
    }

    private static Lazy<float[]> Composing(SongStyle style) =>
        new(() => Composer.Compose(style), LazyThreadSafetyMode.ExecutionAndPublication);
}
