using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Options;

/// <summary>
/// Sets the driving camera as the player chose: chase distance and height, field of view and the
/// view (chase or bonnet) when the level starts; the camera-view action switches the view while
/// driving, and the choice is stored for the next level and the next start.
/// </summary>
public sealed class CameraChoice : Behaviour
{
    /// <summary>Distance behind and height above the car for near, normal and far.</summary>
    private static readonly (float Distance, float Height)[] Chase = [(4.8f, 2.1f), (6.5f, 2.6f), (8.8f, 3.3f)];

    /// <summary>The rig the choice is set on (scene data).</summary>
    public DriveCameraRig Rig = null!;

    protected override void OnStart()
    {
        var store = Engine.Settings;
        var (distance, height) = Chase[Math.Clamp(OptionChoices.CameraDistance.Read(store), 0, Chase.Length - 1)];
        Rig.Distance = distance;
        Rig.Height = height;
        Rig.BaseFieldOfView = OptionChoices.CameraFov.Read(store);
        Rig.View = OptionChoices.CameraView.Read(store) == 1 ? DriveView.Bonnet : DriveView.Chase;
    }

    protected override void OnUpdate()
    {
        if (Time.TimeScale > 0f && Engine.Actions.WasPressed(InputAction.CameraView))
        {
            var bonnet = OptionChoices.CameraView.Next(Engine.Settings) == 1;
            Rig.View = bonnet ? DriveView.Bonnet : DriveView.Chase;
            Rig.Snap();
        }
    }
}
