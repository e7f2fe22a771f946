using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Level.Hud;

/// <summary>
/// Turns the guidance arrow, as seen from the driver's seat (up is straight ahead), along the way to the
/// current objective (<see cref="GuidanceToMiniMap.Aim"/>), and shows how far the objective is along
/// that way ("87 m", "120 m"). Without a way, or with the objective close by, it points and measures
/// straight at it. While the car waits in a zone (<see cref="ObjectiveTracker.Waiting"/>) the arrow and the distance hide.
/// Sits on an object other than the arrow's.
/// </summary>
public sealed class TargetArrow : Behaviour
{
    /// <summary>How quickly the arrow follows a new direction (1/s); it settles within about half a second.</summary>
    public const float Follow = 12f;

    /// <summary>A goal nearer than this (m, straight) is pointed at and measured straight, not along the way.</summary>
    public const float NearGoal = 18f;

    /// <summary>Where the objective comes from.</summary>
    public ObjectiveTracker? tracker;

    /// <summary>The arrow image's turn.</summary>
    public HudArrow? arrow;

    /// <summary>The distance label, if any.</summary>
    public TextLabel? distanceLabel;

    /// <summary>The way along the streets (the mini-map's), if any.</summary>
    public GuidanceToMiniMap? guidance;

    private int shownStep = -1;

    protected override void OnEnable()
    {
        shownStep = -1;
        if (arrow is not null)
        {
            arrow.Visible = false;
        }
    }

    protected override void OnLateUpdate()
    {
        var car = tracker?.Car;
        if (car is null || tracker!.Current is not { } objective || tracker.Waiting)
        {
            Hide();
            return;
        }

        var aim = AimOf(guidance, car.Position, objective.Point, out var metres);
        var degrees = RelativeDegrees(car.Position, car.Rotation, aim);
        if (arrow is not null)
        {
            arrow.Degrees = arrow.Visible ? Approach(arrow.Degrees, degrees, Time.DeltaTime) : degrees;
            arrow.Visible = true;
        }

        ShowDistance(HudText.DistanceStep(metres));
    }

    /// <summary>Where the arrows point and how far the goal is: along the way when there is one,
    /// otherwise, or once <paramref name="goal"/> is within <see cref="NearGoal"/> (a zone across the
    /// road or just passed, in plain sight), straight at it.</summary>
    public static Vector3 AimOf(GuidanceToMiniMap? guidance, Vector3 car, Vector3 goal, out float metres)
    {
        var flat = goal - car;
        flat.Y = 0;
        metres = flat.Length();
        if (guidance is { HasAim: true } && metres > NearGoal)
        {
            metres = guidance.DistanceLeft;
            return guidance.Aim;
        }

        return goal;
    }

    /// <summary>The turn, in clockwise degrees (-180..180], from a car's heading to a point: 0 ahead, 90 right, 180 behind.</summary>
    public static float RelativeDegrees(Vector3 carPosition, Quaternion carRotation, Vector3 point)
    {
        var local = Vector3.Transform(point - carPosition, Quaternion.Inverse(carRotation));
        if (local.X * local.X + local.Z * local.Z < 1e-8f)
        {
            return 0f;
        }

        return MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg;
    }

    // Eases toward the new turn the short way round.
    private static float Approach(float current, float target, float dt)
    {
        var delta = Wrap(target - current);
        var next = current + delta * (1f - MathF.Exp(-Follow * dt));
        return Wrap(next);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f)
        {
            degrees -= 360f;
        }
        else if (degrees <= -180f)
        {
            degrees += 360f;
        }

        return degrees;
    }

    private void ShowDistance(int step)
    {
        if (step == shownStep || distanceLabel is null)
        {
            return;
        }

        shownStep = step;
        distanceLabel.Text = HudText.Distance(step);
    }

    private void Hide()
    {
        if (arrow is not null)
        {
            arrow.Visible = false;
        }

        if (shownStep != -2 && distanceLabel is not null)
        {
            distanceLabel.Text = "";
        }

        shownStep = -2;
    }
}
