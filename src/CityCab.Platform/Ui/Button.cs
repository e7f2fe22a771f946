using CityCab.Platform.Core;

namespace CityCab.Platform.Ui;

/// <summary>A button: runs its click handlers when clicked while clickable, enabled and active.</summary>
public sealed class Button : Behaviour
{
    // Handlers only ever get added; a click runs those added before it (one added by a handler waits
    // for the next click), so it walks a count taken first rather than a copy made per click.
    private readonly List<Action> handlers = new();
    private readonly List<Action> refusals = new();

    /// <summary>Whether clicks are taken (a locked level's button is not clickable).</summary>
    public bool Clickable { get; set; } = true;

    /// <summary>Caption drawn on the button, if any (a child label may draw it instead).</summary>
    public string Caption { get; set; } = "";

    /// <summary>Keyboard shortcut shown and honoured by the host, if any.</summary>
    public Input.Key Shortcut { get; set; }

    /// <summary>Whether the pointer going down on the button clicks it at once, and a release over it
    /// clicks it too when no other control had the press (a dismiss button: the interface may change
    /// under the pointer between press and release, or the button may show up under a held button).</summary>
    public bool TakesPress { get; set; }

    /// <summary>An action whose keys or pad buttons also click the button (the pause button's), if any.</summary>
    public Input.InputAction Action { get; set; }

    /// <summary>Adds a click handler.</summary>
    public void OnClick(Action handler) => handlers.Add(handler);

    /// <summary>Adds a handler for a click refused because the button is not clickable (so the player
    /// can be told why).</summary>
    public void OnRefused(Action handler) => refusals.Add(handler);

    /// <summary>True when a click runs anything (a driving button held by the pointer has no click of its own).</summary>
    public bool HasClickHandlers => handlers.Count > 0;

    /// <summary>True when a click now would be taken.</summary>
    public bool CanClick => Clickable && IsActiveAndEnabled;

    /// <summary>Clicks the button; returns false when it is not clickable.</summary>
    public bool Click()
    {
        if (!CanClick)
        {
            if (!Clickable && IsActiveAndEnabled)
            {
                Run(refusals);
            }

            return false;
        }

        Run(handlers);
        return true;
    }

    private static void Run(List<Action> actions)
    {
        var count = actions.Count;
        for (var i = 0; i < count; i++)
        {
            actions[i]();
        }
    }
}
