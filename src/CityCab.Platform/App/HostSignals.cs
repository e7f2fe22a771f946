using CityCab.Platform.Core;

namespace CityCab.Platform.App;

/// <summary>
/// What the desktop host tells the game about the window and the launch: focus changes and the
/// autoplay request. The game registers <see cref="AutoplayStarter"/>; the host calls
/// <see cref="StartAutoplay"/> once the first scene is loaded when the player asked for autoplay.
/// </summary>
public static class HostSignals
{
    /// <summary>True while the window has the keyboard focus (always true headless).</summary>
    public static bool HasFocus { get; private set; } = true;

    /// <summary>Raised when the window loses (false) or regains (true) the focus.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>True when the program was started with autoplay.</summary>
    public static bool AutoplayRequested { get; private set; }

    /// <summary>Starts the self-driving player on an engine; set by the game.</summary>
    public static Action<Engine>? AutoplayStarter { get; set; }

    /// <summary>Reports the window's focus; raises <see cref="FocusChanged"/> on a change.</summary>
    public static void ReportFocus(bool hasFocus)
    {
        if (hasFocus == HasFocus)
        {
            return;
        }

        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }

    /// <summary>Records the autoplay request and runs the game's starter, if one is registered.
    /// Returns false when autoplay was asked for but no starter exists.</summary>
    public static bool StartAutoplay(Engine engine)
    {
        AutoplayRequested = true;
        if (AutoplayStarter is not { } start)
        {
            return false;
        }

        start(engine);
        return true;
    }

    /// <summary>Forgets focus and autoplay state (tests).</summary>
    public static void Reset()
    {
        HasFocus = true;
        FocusChanged = null;
        AutoplayRequested = false;
        AutoplayStarter = null;
    }
}
