using CityCab.Platform.Boarding;
using CityCab.Platform.Core;

namespace CityCab.Game.World.Character;

/// <summary>Points the follow camera at the driver while he walks and at his car while he sits in it.</summary>
public sealed class PlayerTracker : Behaviour
{
    public FollowTarget? followTarget;
    public PhysicsCharacterController? playerController;

    protected override void OnUpdate()
    {
        if (followTarget is null || playerController is null)
        {
            return;
        }

        followTarget.Target = playerController.insideVehicle && playerController.targetCar is { } car
            ? car.Object
            : playerController.Object;
    }
}
