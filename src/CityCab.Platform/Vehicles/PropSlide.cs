using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Platform.Vehicles;

/// <summary>
/// Lets a car that has come to a stop with its nose (or, backing, its tail) on a thin fixed prop
/// (a lamp post, a sign or traffic-light pole, a trunk) drive off it by steering: with the gas (or
/// the reverse) held and the wheel turned, the car slides sideways along the prop the way the wheel
/// points, a little at a time and without turning (a turn would swing its other corner onto the
/// prop), until it is clear and drives on. Without steering,
/// or with a wall beside the car, it stays where the crash left it.
/// </summary>
internal sealed class PropSlide
{
    /// <summary>Fastest the car may still roll along its length (m/s) for the slide to help.</summary>
    public const float SlowestRoll = 2f;

    /// <summary>How fast the car slides sideways off the prop (m/s).</summary>
    public const float SlideSpeed = 1.6f;

    private const float Reach = 0.35f; // how far past the bumper a prop still counts as touching
    private const float LeastPedal = 0.2f;
    private const float LeastSteer = 0.15f;
    private const float ClearBy = 0.1f; // how far past the prop the car's side goes before the slide stops

    // Room for the props near the car, made with it so a crowded pavement does not grow it.
    private readonly List<ColliderProxy> near = new(32);

    /// <summary>One physics step: slides the car off a prop it presses on. Returns true when it did.</summary>
    public bool Step(PhysicsWorld physics, SceneObject car, RigidBody rb, CarSpec spec, in VehicleInput input,
        float forwardSpeed, float dt)
    {
        var way = input.Throttle > LeastPedal ? 1f : input.Brake > LeastPedal && forwardSpeed < 0.5f ? -1f : 0f;
        if (way == 0f || MathF.Abs(input.Steer) < LeastSteer || MathF.Abs(forwardSpeed) > SlowestRoll)
        {
            return false;
        }

        var forward = MathUtil.FlatHeading(car.Forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var halfLength = spec.ChassisSize.Z * 0.5f;
        var halfWidth = spec.ChassisSize.X * 0.5f;
        var bumper = car.Position + forward * (way * halfLength);
        var reach = new Vector3(halfWidth + PropGlance.ThinWidth, 2f, Reach + PropGlance.ThinWidth);
        near.Clear();
        physics.StaticSolids.Query(new Bounds(bumper - reach, bumper + reach), near);
        var pressed = false;
        for (var i = 0; i < near.Count && !pressed; i++)
        {
            var prop = near[i].Collider;
            if (!PropGlance.IsThinProp(prop))
            {
                continue;
            }

            var b = prop.WorldBounds;
            var half = MathF.Max(b.Max.X - b.Min.X, b.Max.Z - b.Min.Z) * 0.5f;
            var toProp = b.Center - car.Position;
            var along = Vector3.Dot(toProp, forward) * way;
            var across = Vector3.Dot(toProp, right);
            pressed = along > halfLength - 0.5f && along < halfLength + half + Reach && MathF.Abs(across) < halfWidth + half + ClearBy
                && b.Min.Y < car.Position.Y + spec.GroundClearance + spec.ChassisSize.Y && b.Max.Y > car.Position.Y;
        }

        near.Clear();
        if (!pressed)
        {
            return false;
        }

        // The nose goes the way the wheel points, and backing the tail does too.
        var side = MathF.Sign(input.Steer);
        var middle = car.Position + new Vector3(0f, spec.GroundClearance + spec.ChassisSize.Y * 0.5f, 0f);
        if (physics.Raycast(middle, right * side, halfWidth + 0.3f, out _, ~0, rb))
        {
            return false; // a wall beside the car: no room to slide
        }

        car.Position += right * (side * SlideSpeed * dt);
        return true;
    }

}
