using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Level;

/// <summary>
/// A camera below the driving camera that keeps the driving camera's last view: when a level ends and
/// the driving camera is switched off, the won or failed panel shows over the frozen street instead of
/// an empty screen.
/// </summary>
public sealed class BackdropCamera : Behaviour
{
    /// <summary>The driving camera whose view is kept.</summary>
    public Camera? Drive;

    private Camera? own;

    protected override void OnStart() => own = Object.GetComponent<Camera>();

    protected override void OnLateUpdate()
    {
        if (Drive is not { Object.ActiveInHierarchy: true, Enabled: true } drive)
        {
            return;
        }

        Object.Position = drive.Object.Position;
        Object.Rotation = drive.Object.Rotation;
        if (own is not null)
        {
            own.FieldOfView = drive.FieldOfView;
            own.Near = drive.Near;
            own.Far = drive.Far;
        }
    }
}
