using CityCab.Platform.Core;

namespace CityCab.Platform.App;

/// <summary>What the desktop host tells the game about the window, one per engine
/// (<see cref="Engine.Signals"/>): focus changes.</summary>
public sealed class HostSignals
{
    /// <summary>True while the window has the keyboard focus (always true headless).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when the window loses (false) or regains (true) the focus.</summary>
    public event Action<bool>? FocusChanged;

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
}
