using System.Numerics;
using CityCab.Platform.Physics;

namespace CityCab.Platform.Vehicles;

/// <summary>Finds room for a car: whether a car-sized box standing on the ground meets any solid
/// collider (other than the car's own), by the colliders' bounds.</summary>
internal sealed class ClearGround
{
    private const float LiftOffGround = 0.2f;
    private const float Margin = 0.3f;
    private const float RoomAhead = 6f;

    private readonly List<ColliderProxy> candidates = new();

    /// <summary>True when a car of <paramref name="spec"/> standing at <paramref name="foot"/>, facing
    /// <paramref name="heading"/> (flat, unit), touches nothing solid and has a few metres free before
    /// its nose to drive away.</summary>
    public bool IsClear(PhysicsWorld physics, CarSpec spec, Vector3 foot, Vector3 heading, RigidBody own)
    {
        var right = new Vector3(heading.Z, 0f, -heading.X);
        foot += heading * (RoomAhead * 0.5f);
        var halfLength = spec.ChassisSize.Z * 0.5f + Margin + RoomAhead * 0.5f;
        var halfWidth = spec.ChassisSize.X * 0.5f + Margin;
        var reach = MathF.Abs(heading.X) * halfLength + MathF.Abs(right.X) * halfWidth;
        var depth = MathF.Abs(heading.Z) * halfLength + MathF.Abs(right.Z) * halfWidth;
        var height = spec.GroundClearance + spec.ChassisSize.Y + spec.CabinSize.Y;
        var box = new Bounds(new Vector3(foot.X - reach, foot.Y + LiftOffGround, foot.Z - depth),
            new Vector3(foot.X + reach, foot.Y + height, foot.Z + depth));

        candidates.Clear();
        physics.StaticSolids.Query(box, candidates);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Bounds.Intersects(box))
            {
                candidates.Clear();
                return false;
            }
        }

        candidates.Clear();
        var bodies = physics.Bodies;
        for (var b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (body.Owner == own)
            {
                continue;
            }

            var colliders = body.Colliders;
            for (var i = 0; i < colliders.Count; i++)
            {
                if (!colliders[i].IsTrigger && colliders[i].Collider.WorldBounds.Intersects(box))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
