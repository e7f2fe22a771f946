using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Platform.Vehicles.Controls;

/// <summary>A pedal or arrow button that counts as pressed while the pointer is held on it; it lights
/// up while held (not while a panel covers it). A press too short for a physics step still counts through the next step.</summary>
public sealed class HoldArea : Behaviour
{
    private UiRect? rect;
    private UiImage? image;
    private Vector4 idleColor;
    private bool shown;
    private long heldAtStep = -1;

    /// <summary>The pointer is held inside the area.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Colour while held.</summary>
    public Vector4 HeldColor { get; set; } = new(1f, 1f, 1f, 0.85f);

    protected internal override void OnStart()
    {
        rect = Object.GetComponent<UiRect>();
        image = Object.GetComponent<UiImage>();
        idleColor = image?.Color ?? Vector4.One;
    }

    protected internal override void OnUpdate()
    {
        var input = Engine.Input;
        var down = input.PointerHeld && rect is not null && UiPointer.Over(input, rect) && UiPointer.Reaches(input, Object);
        if (down)
        {
            heldAtStep = Time.StepCount;
        }

        // Let go before any physics step read it: held until one has.
        IsHeld = down || heldAtStep == Time.StepCount;
        if (IsHeld != shown && image is not null)
        {
            shown = IsHeld;
            image.Color = shown ? HeldColor : idleColor;
        }
    }

    protected internal override void OnDisable()
    {
        IsHeld = false;
        heldAtStep = -1;
        if (shown && image is not null)
        {
            shown = false;
            image.Color = idleColor;
        }
    }
}
