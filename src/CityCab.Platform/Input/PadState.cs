namespace CityCab.Platform.Input;

/// <summary>
/// The first gamepad this frame: each button's value (0 or 1, a trigger or stick direction anything
/// between) and whether it went down or up. The host writes it with <see cref="Set"/> before the
/// frame; tests write it directly.
/// </summary>
public sealed class PadState
{
    /// <summary>A value from here up counts as held.</summary>
    public const float HeldFrom = 0.5f;

    private static readonly int Count = Enum.GetValues<PadButton>().Length;
    private readonly float[] values = new float[Count];
    private readonly bool[] pressed = new bool[Count];
    private readonly bool[] released = new bool[Count];

    /// <summary>True while a pad is plugged in (the host says so).</summary>
    public bool Connected { get; set; }

    public float Value(PadButton button) => values[(int)button];

    public bool IsHeld(PadButton button) => values[(int)button] >= HeldFrom;

    public bool WasPressed(PadButton button) => pressed[(int)button];

    public bool WasReleased(PadButton button) => released[(int)button];

    /// <summary>Sets a button's value for this frame, deriving press and release from the last frame.</summary>
    public void Set(PadButton button, float value)
    {
        var k = (int)button;
        var was = values[k] >= HeldFrom;
        var now = value >= HeldFrom;
        if (now && !was)
        {
            pressed[k] = true;
        }
        else if (was && !now)
        {
            released[k] = true;
        }

        values[k] = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Lets go of every button (the pad was unplugged).</summary>
    public void ReleaseAll()
    {
        for (var k = 1; k < Count; k++)
        {
            Set((PadButton)k, 0f);
        }
    }

    internal void EndOfFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
    }
}
