using CityCab.Platform.Core;

namespace CityCab.Platform.App;

/// <summary>
/// What the desktop host tells the game about the window and the launch, one per engine
/// (<see cref="Engine.Signals"/>): focus changes and the autoplay request. The game registers
/// <see cref="AutoplayStarter"/>; the host calls <see cref="StartAutoplay"/> once the first scene is
/// loaded when the player asked for autoplay.
/// </summary>
public sealed class HostSignals
{
    /// <summary>True while the window has the keyboard focus (always true headless).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when the window loses (false) or regains (true) the focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>True when the program was started with autoplay.</summary>
    public bool AutoplayRequested { get; private set; }

    /// <summary>Starts the self-driving player on an engine; set by the game.</summary>
    public Action<Engine>? AutoplayStarter { get; set; }

    /// <summary>Reports the window's focus; raises <see cref="FocusChanged"/> on a change.</summary>
    public void ReportFocus(bool hasFocus)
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
    public bool StartAutoplay(Engine engine)
    {
        AutoplayRequested = true;
        if (AutoplayStarter is not { } start)
        {
            return false;
        }

        start(engine);
        return true;
    }
}
