using System.Numerics;
using CityCab.Game.World.Character;
using CityCab.Platform.Animation;
using CityCab.Platform.Boarding;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Game.Depot;

/// <summary>
/// Carries the driver's walk, which his walk clip moves him by, through his character capsule, so the
/// fence and the garage's walls stop him and he slides along them; and keeps him out of the cars'
/// bodies, which are not static and which the capsule would pass through. It sits on the driver's
/// object before his controller, takes the pose from before the animators moved him and hands the
/// move to the capsule after them.
/// </summary>
public sealed class WalkCollision : Behaviour
{
    private readonly List<BoxCollider> carBoxes = new();
    private PhysicsCharacterController? driver;
    private CharacterCapsule? capsule;
    private Animator? animator;
    private Vector3 before;

    protected override void OnStart()
    {
        driver = Object.GetComponent<PhysicsCharacterController>();
        capsule = Object.GetComponent<CharacterCapsule>();
        animator = Object.GetComponentInChildren<Animator>();
        foreach (var car in Object.Scene.FindAll<BoardableCar>())
        {
            foreach (var c in car.Object.Components)
            {
                if (c is BoxCollider { IsTrigger: false } box)
                {
                    carBoxes.Add(box);
                }
            }
        }
    }

    protected override void OnUpdate() => before = Object.Position;

    protected override void OnLateUpdate()
    {
        if (driver is null || capsule is null || driver.insideVehicle || !capsule.ColliderEnabled
            || animator is not { ApplyRootMotion: true, CurrentState.HasRootMotion: true })
        {
            return;
        }

        var moved = Object.Position - before;
        moved.Y = 0;
        if (moved.LengthSquared() < 1e-10f)
        {
            return;
        }

        Object.Position = before;
        capsule.Move(moved);
        StayOutOfCars();
    }

    private void StayOutOfCars()
    {
        var radius = capsule!.Radius;
        foreach (var box in carBoxes)
        {
            if (!box.IsAlive)
            {
                continue;
            }

            var car = box.Object;
            var local = car.InverseTransformPoint(Object.Position) - box.Center;
            var half = box.Size / 2 + new Vector3(radius, 0, radius);
            var inX = half.X - MathF.Abs(local.X);
            var inZ = half.Z - MathF.Abs(local.Z);
            if (inX <= 0 || inZ <= 0)
            {
                continue;
            }

            // Out through the nearer side.
            var push = inX < inZ ? new Vector3(MathF.Sign(local.X) * inX, 0, 0) : new Vector3(0, 0, MathF.Sign(local.Z) * inZ);
            Object.Position += car.TransformDirection(push);
        }
    }
}
