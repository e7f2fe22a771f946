using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Platform.Vehicles;

/// <summary>
/// Lets a car glance off a thin fixed prop (a lamp post, a sign or traffic-light pole, a trunk)
/// instead of stopping dead on it: when the car's corner or flank meets the prop, the car gets back
/// most of the speed it had before the touch, its spin from the blow is undone and it is set aside
/// just clear of the prop, turned a little away from it. A prop met with the middle of the nose, or
/// with no room beside the car, is a real crash and stops the car.
/// </summary>
internal static class PropGlance
{
    /// <summary>A fixed collider no wider than this both ways across (m) is a thin prop.</summary>
    public const float ThinWidth = 1f;

    /// <summary>Share of the speed a glancing car keeps.</summary>
    public const float SpeedKept = 0.8f;

    /// <summary>Farthest the car is set aside to clear a prop (m); a prop farther inside the nose stops it.</summary>
    public const float MostSideStep = 0.75f;

    private const float Clearance = 0.06f;
    private const float TurnAwayDegrees = 6f;
    private const float SlowestGlance = 1f;

    /// <summary>True for a solid collider fixed in the world and narrow both ways across.</summary>
    public static bool IsThinProp(Collider collider)
    {
        if (collider.IsTrigger || collider.AttachedBody is not null)
        {
            return false;
        }

        var b = collider.WorldBounds;
        return b.Max.X - b.Min.X <= ThinWidth && b.Max.Z - b.Min.Z <= ThinWidth;
    }

    /// <summary>Answers a new contact of the car: returns true when the car glanced off a thin prop.</summary>
    /// <param name="physics">The world, to see that the way aside is free.</param>
    /// <param name="car">The car's object.</param>
    /// <param name="rb">The car's body.</param>
    /// <param name="spec">The car's figures.</param>
    /// <param name="collision">The contact.</param>
    /// <param name="velocityBefore">The car's velocity going into the step that made the contact.</param>
    /// <param name="spinBefore">The car's angular velocity going into that step.</param>
    public static bool TryGlance(PhysicsWorld physics, SceneObject car, RigidBody rb, CarSpec spec, in Collision collision,
        Vector3 velocityBefore, Vector3 spinBefore)
    {
        var prop = collision.Other;
        var flatVelocity = new Vector3(velocityBefore.X, 0f, velocityBefore.Z);
        if (!IsThinProp(prop) || flatVelocity.Length() < SlowestGlance)
        {
            return false;
        }

        var bounds = prop.WorldBounds;
        var propCentre = bounds.Center;
        var propHalf = MathF.Max(bounds.Max.X - bounds.Min.X, bounds.Max.Z - bounds.Min.Z) * 0.5f;
        var forward = MathUtil.FlatHeading(car.Forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var toProp = propCentre - car.Position;
        var across = Vector3.Dot(toProp, right);
        var along = Vector3.Dot(toProp, forward);
        var halfWidth = spec.ChassisSize.X * 0.5f;
        var step = halfWidth + propHalf + Clearance - MathF.Abs(across);
        if (step <= 0f || step > MostSideStep || MathF.Abs(along) > spec.ChassisSize.Z * 0.5f + propHalf + 0.5f)
        {
            return false;
        }

        // Away from the prop: to the left of a prop on the right and the other way round.
        var away = across >= 0f ? -1f : 1f;
        var middle = car.Position + new Vector3(0f, spec.GroundClearance + spec.ChassisSize.Y * 0.5f, 0f);
        if (physics.Raycast(middle, right * away, halfWidth + step + Clearance, out _, ~0, rb))
        {
            return false; // a wall or another post on the far side: no room to glance
        }

        var turn = MathUtil.Yaw(away * TurnAwayDegrees * MathF.Sign(Vector3.Dot(flatVelocity, forward)));
        car.SetPositionAndRotation(car.Position + right * (away * step), turn * car.Rotation);
        rb.Velocity = Vector3.Transform(velocityBefore, turn) * SpeedKept;
        rb.AngularVelocity = spinBefore;
        return true;
    }

}
