using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Platform.Vehicles;

/// <summary>
/// Puts a stuck or upset car back on the road: when its driver presses R, or when for
/// <see cref="StuckSeconds"/> it has been pushed with a pedal down without moving, or has lain on its
/// side or roof. The car is set down at rest, upright and clear of every solid collider on the lane
/// <see cref="FindLane"/> gives (without one, where it is), facing along it, ready to drive away;
/// a hold that froze it is let go. Every rescue counts in <see cref="Resets"/>.
/// </summary>
public sealed class CarRescue : Behaviour
{
    /// <summary>Seconds a pushed car that does not move, or a car off its wheels, waits for help.</summary>
    public const float StuckSeconds = 2f;

    /// <summary>Speed (m/s) below which a car counts as not moving.</summary>
    public const float StillSpeed = 0.5f;

    private const float PedalDown = 0.3f;
    private const float UpsetUp = 0.5f;
    private const float SlideStep = 3f;
    private const int SlideSteps = 10;
    private const float DropHeight = 0.08f;

    private readonly ClearGround ground = new();
    private VehicleBody? body;
    private float stuckFor;

    /// <summary>The lane nearest a point, facing the way the car should go from it (the game's street
    /// graph and the route to the current goal); null puts the car back where it is, facing its way.</summary>
    public Func<Vector3, RescueSpot>? FindLane { get; set; }

    /// <summary>Times the car was put back on the road this level, by R or by itself.</summary>
    public int Resets { get; private set; }

    private VehicleBody Body => body ??= Object.GetComponent<VehicleBody>()
        ?? throw new InvalidOperationException("a rescue needs a car");

    protected internal override void OnFixedUpdate()
    {
        var car = Body;
        var rb = car.Rigidbody;
        if (!rb.IsActiveAndEnabled || rb.Constraints != RigidbodyConstraints.None)
        {
            stuckFor = 0f;
            return;
        }

        var input = car.AppliedInput;
        var pushed = input.Throttle > PedalDown || input.Brake > PedalDown;
        var upset = Object.Up.Y < UpsetUp;
        var still = rb.Velocity.Length() < StillSpeed;
        stuckFor = still && (pushed || upset) ? stuckFor + GameTime.FixedStep : 0f;
        if (stuckFor >= StuckSeconds)
        {
            Log(upset ? "car lay upset: put back on the road" : "car stuck: put back on the road");
            Rescue();
        }
    }

    /// <summary>Puts the car back on the road now.</summary>
    public void Rescue()
    {
        var car = Body;
        var rb = car.Rigidbody;
        var spot = FindLane?.Invoke(Object.Position) ?? new RescueSpot(Object.Position, VehicleBody.FlatHeading(Object));
        var heading = new Vector3(spot.Heading.X, 0f, spot.Heading.Z);
        heading = heading.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(heading);
        var foot = FindRoom(car, rb, spot, heading);
        rb.Constraints = RigidbodyConstraints.None;
        car.PlaceAt(foot + new Vector3(0f, DropHeight, 0f), heading);
        stuckFor = 0f;
        Resets++;
    }

    // The lane point itself when there is room; otherwise the nearest point along the lane, ahead or
    // behind (within the lane's room), where the car fits. With no room anywhere the car goes on the
    // lane point.
    private Vector3 FindRoom(VehicleBody car, RigidBody rb, RescueSpot spot, Vector3 heading)
    {
        var point = spot.Point;
        for (var k = 0; k <= SlideSteps * 2; k++)
        {
            var offset = (k + 1) / 2 * SlideStep * (k % 2 == 0 ? 1f : -1f);
            if (offset > spot.Ahead || -offset > spot.Behind)
            {
                continue;
            }

            var at = point + heading * offset;
            if (GroundAt(rb, at, point.Y, out var foot) && ground.IsClear(Physics, car.Spec, foot, heading, rb))
            {
                return foot;
            }
        }

        return GroundAt(rb, point, point.Y, out var fallback) ? fallback : point;
    }

    // The road under a point: a roof, a car or a bench above the lane's own height is not road.
    private bool GroundAt(RigidBody rb, Vector3 at, float laneHeight, out Vector3 foot)
    {
        foot = at;
        if (!Physics.Raycast(new Vector3(at.X, laneHeight + 3f, at.Z), -Vector3.UnitY, 8f, out var hit, ~0, rb))
        {
            return false;
        }

        foot = new Vector3(at.X, hit.Point.Y, at.Z);
        return hit.Point.Y < laneHeight + 0.5f;
    }
}
