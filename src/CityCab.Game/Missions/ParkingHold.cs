using CityCab.Game.Level;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Ui;

namespace CityCab.Game.Missions;

/// <summary>
/// The wait-in-the-zone mechanism shared by the pickup and drop-off zones: a progress bar on the
/// panel's first child that fills by 0.01 per physics step while the car is held still.
/// </summary>
internal static class ParkingHold
{
    /// <summary>What one physics step adds to the progress bar.</summary>
    public const float FillPerStep = 0.01f;

    /// <summary>The progress bar of a zone's panel (the panel's first child).</summary>
    public static FillImage? Bar(SceneObject panel) => panel.GetChild(0).GetComponent<FillImage>();

    /// <summary>Empties the progress bar.</summary>
    public static void Reset(SceneObject panel)
    {
        var bar = Bar(panel);
        if (bar is not null)
        {
            bar.Fill = 0f;
        }
    }

    /// <summary>Adds one step to the bar in single precision (the bar clamps to 0..1) and tells whether
    /// it is now exactly full. From empty this is the 101st step: 100 steps leave 0.9999993.</summary>
    public static bool Advance(SceneObject panel)
    {
        var bar = Bar(panel);
        if (bar is null)
        {
            return false;
        }

        bar.Fill += FillPerStep;
        return bar.Fill == 1f;
    }

    /// <summary>Holds the player's car still on every axis.</summary>
    public static void FreezeCar() => SetCarConstraints(RigidbodyConstraints.FreezeAll);

    /// <summary>Lets the player's car move again.</summary>
    public static void ReleaseCar() => SetCarConstraints(RigidbodyConstraints.None);

    /// <summary>True until the zone's own trigger box is switched off. The physics world still reports
    /// the exit of whatever was inside when the box goes off; a completed zone ignores it.</summary>
    public static bool IsArmed(SceneObject zone) => zone.GetComponent<BoxCollider>() is not { Enabled: false };

    /// <summary>Switches off the zone's own trigger box so it reports nothing more this level.</summary>
    public static void DisableZone(SceneObject zone)
    {
        var box = zone.GetComponent<BoxCollider>();
        if (box is not null)
        {
            box.Enabled = false;
        }
    }

    private static void SetCarConstraints(RigidbodyConstraints constraints)
    {
        var body = GameManager.CurrentCar.IsAlive() ? GameManager.CurrentCar!.GetComponent<RigidBody>() : null;
        if (body is not null)
        {
            body.Constraints = constraints;
        }
    }
}
