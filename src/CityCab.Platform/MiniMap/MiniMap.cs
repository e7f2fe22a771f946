using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Platform.MiniMap;

/// <summary>
/// A top-down map drawn in a corner of the screen, centred on the object it follows. Where it sits
/// on screen is the <see cref="UiRect"/> on the same object; the host draws it there.
/// </summary>
public sealed class MiniMap : Behaviour
{
    private readonly List<Vector3> route = new(512); // a way across the city: set again without growing

    /// <summary>The object the map follows; null shows the map without a centre mark.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Metres of the world shown across the map's width.</summary>
    public float Span { get; set; } = 220f;

    /// <summary>Where the player is asked to go (drawn as a mark), or null.</summary>
    public SceneObject? Goal { get; set; }

    /// <summary>Turn the map so the target's heading points up; otherwise north (+Z) is up.</summary>
    public bool Rotate { get; set; } = true;

    /// <summary>The way to the goal along the streets, first point nearest the start; empty when unknown.</summary>
    public IReadOnlyList<Vector3> Route => route;

    /// <summary>Index of the first point of <see cref="Route"/> still ahead of the target.</summary>
    public int RouteFrom { get; private set; }

    /// <summary>Counts changes of <see cref="Route"/>, so drawers can keep what they derived from it.</summary>
    public int RouteVersion { get; private set; }

    /// <summary>Where the map is drawn, or null when the object has no rectangle.</summary>
    public UiRect? Rect => IsAlive ? Object.GetComponent<UiRect>() : null;

    /// <summary>Where the goal mark goes, or null without a live goal.</summary>
    public Vector3? GoalPosition => Goal is { IsDestroyed: false } g ? g.Position : null;

    /// <summary>The target's heading in degrees (0 along +Z, positive toward +X).</summary>
    public float TargetHeading => Target is { IsDestroyed: false } t ? MathUtil.YawDegrees(t.Rotation) : 0f;

    /// <summary>Replaces the route with a copy of <paramref name="points"/> (no allocation once the list has grown).</summary>
    public void SetRoute(IReadOnlyList<Vector3> points)
    {
        route.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            route.Add(points[i]);
        }

        RouteFrom = 0;
        RouteVersion++;
    }

    /// <summary>Clears the route.</summary>
    public void ClearRoute()
    {
        if (route.Count == 0)
        {
            return;
        }

        route.Clear();
        RouteFrom = 0;
        RouteVersion++;
    }

    /// <summary>Marks the points before <paramref name="index"/> as passed.</summary>
    public void PassRouteTo(int index)
    {
        var clamped = Math.Clamp(index, 0, Math.Max(0, route.Count - 1));
        if (clamped != RouteFrom)
        {
            RouteFrom = clamped;
            RouteVersion++;
        }
    }
}
