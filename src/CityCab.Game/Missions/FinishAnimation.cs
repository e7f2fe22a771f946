using CityCab.Game.Level;
using CityCab.Platform.Animation;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Missions;

/// <summary>
/// A finish platform: when the car leaves the zone the player stops driving, an animated camera takes
/// over and the car rides away on the moving platform.
/// </summary>
public sealed class FinishAnimation : Behaviour
{
    /// <summary>The platform's animator; "StartMoving" starts the ride.</summary>
    public Animator FinalPlatformAnimator = null!;

    /// <summary>The platform the car rides on; may be left empty.</summary>
    public SceneObject? MovingPlatform;

    /// <summary>The driving camera rig, switched off at the finish.</summary>
    public SceneObject DriveCamera = null!;

    /// <summary>The camera that films the ride.</summary>
    public SceneObject AnimatedCamera = null!;

    protected override void OnTriggerExit(Collider other)
    {
        if (other.BodyObject.Tag != LevelObjects.PlayerTag)
        {
            return;
        }

        DriveCamera.SetActive(false);
        AnimatedCamera.SetActive(true);
        var car = GameManager.CurrentCar.IsAlive() ? GameManager.CurrentCar! : null;
        var controller = car?.GetComponent<VehicleController>();
        if (controller is not null)
        {
            controller.Enabled = false;
        }

        if (car is null || !MovingPlatform.IsAlive())
        {
            return;
        }

        var platform = MovingPlatform!;
        car.SetParent(platform, keepWorldPose: true);
        platform.Position = car.Position; // the car, now riding on it, moves along
        FinalPlatformAnimator.SetBool("StartMoving", true);
    }
}
