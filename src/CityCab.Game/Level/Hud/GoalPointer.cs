using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Level.Hud;

/// <summary>An arrow floating over the player's car that points along the way to the current objective
/// (at its next turn), as the arrow on the interface does. It floats at the height of the camera's eye,
/// over the horizon, so it hides neither the car nor the road ahead, and below the interface's guide
/// line (the arrow, the objective and the distance), and its face is tipped up towards
/// the camera: lying flat, the chase camera would see it edge-on, as a thin line. The arrow (a solid
/// one with a shaft, and a dark rim as a child) is the renderables of the object and its children.</summary>
public sealed class GoalPointer : Behaviour
{
    /// <summary>How far the arrow's face is tipped up from lying flat, towards the camera (degrees):
    /// nearly facing it, so an arrow to the side is as plain as one straight on.</summary>
    public const float TiltDegrees = 70f;

    public ObjectiveTracker? Tracker;

    public GuidanceToMiniMap? Guidance;

    /// <summary>The in-level interface (scene data): the arrow is part of its guidance and shows only with
    /// it, not behind the phone call or the end-of-level panels.</summary>
    public SceneObject? Interface;

    /// <summary>The driving camera (scene data): the arrow floats over the car in the chase view and
    /// ahead of the eye in the bonnet view.</summary>
    public DriveCameraRig? Rig;

    /// <summary>Height above the camera's eye (metres): higher, the chase view sees its top reach up
    /// into the interface's guide line.</summary>
    public float Lift;

    /// <summary>Distance ahead of the bonnet view's eye (metres).</summary>
    public float BonnetAhead = 8f;

    private readonly List<Renderable> parts = new();
    private bool shown = true;

    protected override void OnStart() => Object.GetComponentsInChildren(parts);

    protected override void OnLateUpdate()
    {
        var car = GameManager.CurrentCar;
        var objective = Tracker?.Current;
        var show = car is { IsDestroyed: false, ActiveInHierarchy: true } && objective is { Target.IsDestroyed: false }
            && Interface is null or { ActiveInHierarchy: true } && Tracker is not { Waiting: true };
        if (show != shown)
        {
            shown = show;
            foreach (var part in parts)
            {
                part.Enabled = show;
            }
        }

        if (!show)
        {
            return;
        }

        var from = car!.Position;
        Object.Position = Place(from, car.Forward, Rig, Lift, BonnetAhead);
        var scale = 1f;
        if (Rig is { View: DriveView.Chase } chase)
        {
            Object.Position = HeldInView(from, chase.Object.Position, chase, Lift, out scale);
        }

        if (MathF.Abs(Object.LocalScale.X - scale) > 1e-3f)
        {
            Object.LocalScale = new Vector3(scale);
        }
        var to = TargetArrow.AimOf(Guidance, from, objective!.Value.Point, out _) - from;
        to.Y = 0;
        if (to.LengthSquared() > 1f)
        {
            // Seen from where the lens is (it trails the car through a turn), not the way the car faces.
            var view = Rig is { } rig ? Object.Position - rig.Object.Position : car.Forward;
            Object.Rotation = Pose(to, view);
        }
    }

    /// <summary>Where the arrow floats for a car at <paramref name="car"/> facing <paramref name="carForward"/>:
    /// <paramref name="lift"/> above the eye of <paramref name="rig"/>'s view, over the car in the chase
    /// view, <paramref name="ahead"/> metres before the eye in the bonnet view.</summary>
    public static Vector3 Place(Vector3 car, Vector3 carForward, DriveCameraRig? rig, float lift, float ahead)
    {
        if (rig is null)
        {
            return car + new Vector3(0, 2.6f + lift, 0);
        }

        if (rig.View == DriveView.Chase)
        {
            return car + new Vector3(0, rig.Height + lift, 0);
        }

        var flat = new Vector3(carForward.X, 0, carForward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        return car + flat * (rig.BonnetEye.Y + ahead) + new Vector3(0, rig.BonnetEye.X + lift, 0);
    }

    /// <summary>Where the arrow floats, and how much smaller it is, while the chase camera's lens at
    /// <paramref name="lens"/> stands nearer the car at <paramref name="car"/> than <paramref name="rig"/>'s
    /// distance (a wall pushed it in, or it caught up with a braking car): lower and smaller by as much as
    /// the lens came nearer, so the lens sees it where and as big as from its place at rest, below the
    /// interface's guide line. From farther off, or at rest, it floats <paramref name="lift"/> over the eye.</summary>
    public static Vector3 HeldInView(Vector3 car, Vector3 lens, DriveCameraRig rig, float lift, out float scale)
    {
        scale = 1f;
        var over = car + new Vector3(0, rig.Height + lift, 0);
        var d = MathF.Sqrt((lens.X - car.X) * (lens.X - car.X) + (lens.Z - car.Z) * (lens.Z - car.Z));
        if (d >= rig.Distance || d < 0.5f)
        {
            return over;
        }

        // At rest the lens looks down at the car's middle and sees the arrow this far above that line.
        var rest = MathF.Atan2(lift, rig.Distance) + MathF.Atan2(rig.Height - rig.LookHeight, rig.Distance);
        var pitch = MathF.Atan2(lens.Y - (car.Y + rig.LookHeight), d);
        scale = d / rig.Distance;
        return new Vector3(car.X, lens.Y + d * MathF.Tan(rest - pitch), car.Z);
    }

    /// <summary>The arrow pointing along <paramref name="heading"/> with its face tipped up by
    /// <see cref="TiltDegrees"/> towards a camera looking along <paramref name="view"/>, about the level
    /// line across the view (so the arrow still points the way the road goes, as seen).</summary>
    public static Quaternion Pose(Vector3 heading, Vector3 view)
    {
        var flat = MathUtil.LookRotation(heading, Vector3.UnitY);
        var look = new Vector3(view.X, 0, view.Z);
        if (look.LengthSquared() < 1e-6f)
        {
            return flat;
        }

        var across = Vector3.Normalize(Vector3.Cross(look, Vector3.UnitY));
        return Quaternion.CreateFromAxisAngle(across, TiltDegrees * MathUtil.Deg2Rad) * flat;
    }
}
