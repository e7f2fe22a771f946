/*
 * Each late update puts this object above the current car and turns it toward the route guide's
 * goal. The arrow's renderable, found once at start, is hidden while the car or the goal is
 * missing or destroyed, or the car is inactive.
 */
using System.Numerics;
using CityCab.Game.Level;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.Support;

/// <summary>An arrow floating over the player's car that points at the guide's goal.</summary>
public sealed class GoalPointer : Behaviour
{
    public float Height = 2.3f;

    private Renderable? arrow;

    protected override void OnStart() => arrow = Object.GetComponentInChildren<Renderable>();

    protected override void OnLateUpdate()
    {
        var car = GameManager.CurrentCar;
        var goal = RouteGuide.Current?.Goal;
        var show = car is { IsDestroyed: false, ActiveInHierarchy: true } && goal is { IsDestroyed: false };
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
        var to = goal!.Position - from;
        to.Y = 0;
        // Within one metre on the ground the last rotation is kept, as the direction becomes
        // unsteady or zero.
        if (to.LengthSquared() > 1f)
        {
            Object.Rotation = MathUtil.LookRotation(to, Vector3.UnitY);
        }
    }
}
