using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.MiniMap;

namespace CityCab.Game.Level.Hud;

/// <summary>
/// Points the mini-map at the current objective every quarter second: its goal mark, and with a
/// path finder the way there along the streets. The way is found again when the objective changes
/// or the car leaves it; otherwise only the passed part is dropped.
/// </summary>
public sealed class GuidanceToMiniMap : Behaviour
{
    /// <summary>Game seconds between two updates of the map.</summary>
    public const float Interval = 0.25f;

    /// <summary>A car farther than this from the way (m) gets a new one.</summary>
    public const float OffRouteDistance = 24f;

    /// <summary>Where the objective comes from.</summary>
    public ObjectiveTracker? tracker;

    /// <summary>The map to guide.</summary>
    public MiniMap? map;

    /// <summary>Finds the way from a point to another (the city's road graph), or null for the goal mark alone.</summary>
    public Func<Vector3, Vector3, List<Vector3>>? FindPath;

    private float wait;
    private bool hasRoute;
    private Vector3 routeEnd = new(float.NaN);
    private Vector3 askedFrom;

    /// <summary>Ways found so far.</summary>
    public int PathsFound { get; private set; }

    protected override void OnEnable() => wait = 0f;

    protected override void OnUpdate()
    {
        wait -= Time.DeltaTime;
        if (wait > 0f)
        {
            return;
        }

        wait = Interval;
        Guide();
    }

    /// <summary>Updates the map's goal and way now.</summary>
    public void Guide()
    {
        if (map is null || tracker is null)
        {
            return;
        }

        var objective = tracker.Current;
        map.Goal = objective?.Target;
        var car = tracker.Car;
        if (objective is not { } o || car is null || FindPath is null)
        {
            ForgetRoute();
            return;
        }

        var here = car.Position;
        var sameGoal = Vector3.DistanceSquared(routeEnd, o.Point) <= 1f;
        if (sameGoal && (hasRoute ? FollowRoute(here) : !MovedSinceAsked(here)))
        {
            return;
        }

        var path = FindPath(here, o.Point);
        PathsFound++;
        map.SetRoute(path);
        hasRoute = path.Count > 0;
        routeEnd = o.Point;
        askedFrom = here;
        if (hasRoute)
        {
            FollowRoute(here);
        }
    }

    // With no way found, ask again only once the car has gone somewhere else.
    private bool MovedSinceAsked(Vector3 here) => FlatDistanceSquared(here, askedFrom) > OffRouteDistance * OffRouteDistance;

    private void ForgetRoute()
    {
        hasRoute = false;
        routeEnd = new Vector3(float.NaN);
        map?.ClearRoute();
    }

    // Finds the segment of the way nearest the car and drops what lies behind it; false when the car is off the way.
    private bool FollowRoute(Vector3 here)
    {
        var route = map!.Route;
        if (route.Count == 0)
        {
            return false;
        }

        if (route.Count == 1)
        {
            return FlatDistanceSquared(here, route[0]) <= OffRouteDistance * OffRouteDistance;
        }

        var best = float.MaxValue;
        var bestEnd = map.RouteFrom;
        for (var i = Math.Max(1, map.RouteFrom); i < route.Count; i++)
        {
            var d = SegmentDistanceSquared(here, route[i - 1], route[i]);
            if (d < best)
            {
                best = d;
                bestEnd = i;
            }
        }

        if (best > OffRouteDistance * OffRouteDistance)
        {
            return false;
        }

        map.PassRouteTo(bestEnd);
        return true;
    }

    private static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }

    /// <summary>Squared distance in the ground plane from <paramref name="p"/> to the segment a-b.</summary>
    public static float SegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var abx = b.X - a.X;
        var abz = b.Z - a.Z;
        var length = abx * abx + abz * abz;
        var t = length > 1e-6f ? ((p.X - a.X) * abx + (p.Z - a.Z) * abz) / length : 0f;
        t = Math.Clamp(t, 0f, 1f);
        var dx = a.X + abx * t - p.X;
        var dz = a.Z + abz * t - p.Z;
        return dx * dx + dz * dz;
    }
}
