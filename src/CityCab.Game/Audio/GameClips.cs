using CityCab.Platform.Audio;

namespace CityCab.Game.Audio;

/// <summary>
/// Every clip the game plays, by name and length. The desktop program synthesises each one to this
/// length; the looping ones (music, ring tone, engine) loop seamlessly.
/// </summary>
public static class GameClips
{
    public static readonly AudioClip ButtonClick = new("ButtonClick", 0.08f);
    public static readonly AudioClip Coins = new("Coins", 0.45f);
    public static readonly AudioClip LevelFailed = new("LevelFailed", 2.2f);
    public static readonly AudioClip Win = new("Win", 2.4f);
    public static readonly AudioClip Ring = new("Ring", 1.6f);
    public static readonly AudioClip Trigwin = new("Trigwin", 0.7f);
    public static readonly AudioClip Crash = new("Crash", 0.6f);
    public static readonly AudioClip Door = new("Door", 0.6f);
    public static readonly AudioClip Engine = new("Engine", 1f);

    /// <summary>The menu theme: 8 bars at 112 beats per minute.</summary>
    public static readonly AudioClip MainMenu = new("MainMenu", 8 * 4 * 60f / 112f, IsMusic: true);

    /// <summary>The car radio's three stations.</summary>
    public static readonly AudioClip Radio1 = new("Radio1", 8 * 4 * 60f / 100f, IsMusic: true);
    public static readonly AudioClip Radio2 = new("Radio2", 8 * 4 * 60f / 118f, IsMusic: true);
    public static readonly AudioClip Radio3 = new("Radio3", 8 * 4 * 60f / 88f, IsMusic: true);

    /// <summary>All of them, for tests and for warming the sound bank.</summary>
    public static IReadOnlyList<AudioClip> All { get; } = new[]
    {
        ButtonClick, Coins, LevelFailed, Win, Ring, Trigwin, Crash, Door, Engine, MainMenu, Radio1, Radio2, Radio3,
    };
}
