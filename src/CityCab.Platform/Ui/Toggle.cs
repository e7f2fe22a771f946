using CityCab.Platform.Core;

namespace CityCab.Platform.Ui;

/// <summary>An on/off switch. Setting <see cref="IsOn"/> to a new value runs the change handlers;
/// toggles of one <see cref="Group"/> are exclusive when switched on by the player: a click switches
/// the others of its group in the scene off (code that sets <see cref="IsOn"/> switches only this one).</summary>
public sealed class Toggle : Behaviour
{
    private readonly List<Action<bool>> handlers = new();
    private bool isOn;

    public string Caption { get; set; } = "";

    /// <summary>Name of an exclusive group, or empty.</summary>
    public string Group { get; set; } = "";

    public bool Clickable { get; set; } = true;

    /// <summary>The state; a change runs the change handlers.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            isOn = value;
            foreach (var h in handlers.ToArray())
            {
                h(value);
            }
        }
    }

    /// <summary>Sets the state without running handlers.</summary>
    public void SetWithoutNotify(bool value) => isOn = value;

    public void OnChanged(Action<bool> handler) => handlers.Add(handler);

    /// <summary>A click by the player: flips the toggle (a grouped toggle only switches on).</summary>
    public bool Click()
    {
        if (!Clickable || !IsActiveAndEnabled)
        {
            return false;
        }

        if (Group.Length == 0)
        {
            IsOn = !IsOn;
            return true;
        }

        IsOn = true;
        SwitchOffOthersOfGroup();
        return true;
    }

    private void SwitchOffOthersOfGroup()
    {
        foreach (var other in Object.Scene.FindAll<Toggle>())
        {
            if (other != this && other.Group == Group)
            {
                other.IsOn = false;
            }
        }
    }
}
