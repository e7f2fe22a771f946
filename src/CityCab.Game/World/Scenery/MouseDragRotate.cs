using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Game.World.Scenery;

/// <summary>Turns its object about the world vertical axis while the pointer drags it: a drag to the
/// right turns it counter-clockwise seen from above.</summary>
public sealed class MouseDragRotate : Behaviour
{
    private const float DegreesToRadians = 0.017453292f;

    // Degrees of turn per unit of the "Mouse X" axis.
    private float rotSpeed = 2f;

    protected override void OnPointerDrag()
    {
        var a = Engine.Input.MouseX;
        var angle = -(a * rotSpeed * DegreesToRadians);
        Object.RotateAround(Object.Position, Vector3.UnitY, angle);
    }
}
