using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.MiniMap;
using CityCab.Platform.Physics;

namespace CityCab.Game.Level.Hud;

/// <summary>
/// Points the mini-map at the current objective every quarter second: its goal mark, and with a
/// path finder the way there along the streets. The way is found again when the objective changes
/// or the car leaves it; otherwise only the passed part is dropped. Every frame it works out where
/// on that way the guidance arrows point (<see cref="Aim"/>) and how far the goal is along it.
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

    /// <summary>Finds the way for a car at a position pointing along a heading to a goal (the road
    /// graph's guided way, which lets the car turn round), used instead of <see cref="FindPath"/> when set.</summary>
    public Func<Vector3, Vector3, Vector3, List<Vector3>>? FindPathFacing;

    private float wait;
    private int seenChange = -1;
    private bool hasRoute;
    private Vector3 routeEnd = new(float.NaN);
    private Vector3 askedFrom;
    private SceneObject? bodyOf;
    private RigidBody? body;

    /// <summary>Ways found so far.</summary>
    public int PathsFound { get; private set; }

    /// <summary>True while the arrows can follow the way: there is one, to the current objective.</summary>
    public bool HasAim { get; private set; }

    /// <summary>The point on the ground the arrows point at: the way's next turn ahead, or past it once
    /// the car is near enough for its speed (<see cref="RouteAim"/>).</summary>
    public Vector3 Aim { get; private set; }

    /// <summary>Metres from the car to the goal along the way.</summary>
    public float DistanceLeft { get; private set; }

    protected override void OnEnable() => wait = 0f;

    protected override void OnUpdate()
    {
        wait -= Time.DeltaTime;
        // A new objective is guided to at once, so the arrows never point along the old way.
        if (wait <= 0f || (tracker is not null && tracker.Changes != seenChange))
        {
            wait = Interval;
            Guide();
        }

        UpdateAim();
    }

    /// <summary>Updates the map's goal and way now.</summary>
    public void Guide()
    {
        if (map is null || tracker is null)
        {
            return;
        }

        seenChange = tracker.Changes;
        var objective = tracker.Current;
        map.Goal = objective?.Target;
        var car = tracker.Car;
        if (objective is not { } o || car is null || (FindPath is null && FindPathFacing is null))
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

        var path = FindPathFacing is not null ? FindPathFacing(here, car.Forward, o.Point) : FindPath!(here, o.Point);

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

    /// <summary>Drops the way and asks it again from where the car stands now: it was just set down
    /// somewhere else, and the old way, asked from where it was, may start behind it.</summary>
    public void Replan()
    {
        ForgetRoute();
        Guide();
    }

    private void UpdateAim()
    {
        var car = tracker?.Car;
        HasAim = false;
        if (map is null || car is null || !hasRoute || tracker!.Current is not { } o
            || Vector3.DistanceSquared(routeEnd, o.Point) > 1f)
        {
            return;
        }

        if (car != bodyOf)
        {
            bodyOf = car;
            body = car.GetComponent<RigidBody>();
        }

        var speed = body is { IsAlive: true } b ? b.Velocity.Length() : 0f;
        if (RouteAim.Find(map.Route, map.RouteFrom, car.Position, RouteAim.LookAheadOf(speed), out var aim, out var left))
        {
            HasAim = true;
            Aim = aim;
            DistanceLeft = left;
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
