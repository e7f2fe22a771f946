using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Level.Hud;

/// <summary>An arrow floating over the player's car that points along the way to the current objective
/// (at its next turn), as the arrow on the interface does.</summary>
public sealed class GoalPointer : Behaviour
{
    public ObjectiveTracker? Tracker;

    public GuidanceToMiniMap? Guidance;

    public float Height = 2.3f;

    private Renderable? arrow;

    protected override void OnStart() => arrow = Object.GetComponentInChildren<Renderable>();

    protected override void OnLateUpdate()
    {
        var car = GameManager.CurrentCar;
        var objective = Tracker?.Current;
        var show = car is { IsDestroyed: false, ActiveInHierarchy: true } && objective is { Target.IsDestroyed: false };
        if (arrow is not null && arrow.Enabled != show)
        {
            arrow.Enabled = show;
        }

        if (!show)
        {
            return;
        }

        var from = car!.Position;
        Object.Position = from + new Vector3(0, Height, 0);
        var to = TargetArrow.AimOf(Guidance, from, objective!.Value.Point, out _) - from;
        to.Y = 0;
        if (to.LengthSquared() > 1f)
        {
            Object.Rotation = MathUtil.LookRotation(to, Vector3.UnitY);
        }
    }
}
