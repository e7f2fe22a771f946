using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Vehicles;

/// <summary>One wheel of a car: where its suspension is mounted, what it touched in the last physics
/// step and the visual object that shows it.</summary>
public sealed class Wheel
{
    internal Wheel(Vector3 anchor, bool isFront, bool isLeft, SceneObject? visual)
    {
        Anchor = anchor;
        IsFront = isFront;
        IsLeft = isLeft;
        Visual = visual;
    }

    /// <summary>Top of the suspension travel in the car's space.</summary>
    public Vector3 Anchor { get; }

    /// <summary>Front wheels steer.</summary>
    public bool IsFront { get; }

    public bool IsLeft { get; }

    /// <summary>The object the wheel is drawn on (spun and steered by the car), if any.</summary>
    public SceneObject? Visual { get; }

    /// <summary>The tyre touched the ground in the last physics step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>How far the spring is pushed in (0 at full droop).</summary>
    public float Compression { get; internal set; }

    /// <summary>Load the suspension carries (N).</summary>
    public float Load { get; internal set; }

    /// <summary>Where the tyre touches the ground (world).</summary>
    public Vector3 ContactPoint { get; internal set; }

    /// <summary>Ground normal under the tyre (world).</summary>
    public Vector3 ContactNormal { get; internal set; } = Vector3.UnitY;

    /// <summary>Sideways sliding speed of the tyre (m/s).</summary>
    public float SlipSpeed { get; internal set; }

    /// <summary>Rolling angle of the visual (radians).</summary>
    internal float SpinAngle;
}
