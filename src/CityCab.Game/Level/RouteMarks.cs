using System.Numerics;
using CityCab.Game.Scenes.City;
using CityCab.Platform.Core;
using CityCab.Platform.MiniMap;

namespace CityCab.Game.Level;

/// <summary>
/// Keeps a row of marks on the road (a route marker group's chevrons or dots) on the way the
/// mini-map shows, so the road and the map lead the same way. While the map's way leads to this
/// group's goal, the marks are laid along it from the stretch the car is on, at fixed places along
/// the way; marks left over hide. Laid again only when the map's way changes. Every frame the marks
/// under the car and between it and the chase camera (<see cref="HideNear"/> around the car, not
/// <see cref="ShowAhead"/> before its nose) hide: seen from just over them they are big blobs over the
/// interface, and they lie where the car has been. Allocates nothing.
/// </summary>
public sealed class RouteMarks : Behaviour
{
    /// <summary>The first mark stands this far along the way from its start (m).</summary>
    public const float FirstMark = 8f;

    /// <summary>No mark stands nearer the goal than this (m), where the beacon's bay is.</summary>
    public const float GoalClear = 10f;

    /// <summary>Marks this near the car (m, on the ground) hide unless they lie ahead of it.</summary>
    public const float HideNear = 14f;

    /// <summary>A mark at least this far before the car's middle, along its heading (m), stays in sight.</summary>
    public const float ShowAhead = 4f;

    /// <summary>The map whose way the marks follow.</summary>
    public MiniMap? map;

    /// <summary>Where the group leads: a way ending here is this group's.</summary>
    public Vector3 goal;

    /// <summary>Metres between two marks.</summary>
    public float spacing = 6f;

    /// <summary>The marks, laid in order along the way.</summary>
    public SceneObject[] marks = [];

    /// <summary>Height of a mark over the road.</summary>
    public float lift = 0.03f;

    private int laidVersion = -1;
    private int laid;

    /// <summary>True once the marks lie on the map's way.</summary>
    public bool OnMapRoute { get; private set; }

    protected override void OnEnable()
    {
        laidVersion = -1;
        laid = 0;
    }

    protected override void OnLateUpdate()
    {
        var car = GameManager.CurrentCar;
        if (car is not { IsDestroyed: false })
        {
            return;
        }

        var at = MathUtil.Flat(car.Position);
        var forward = MathUtil.Flat(car.Forward);
        for (var i = 0; i < laid; i++)
        {
            var mark = marks[i];
            var show = !Hidden(MathUtil.Flat(mark.Position), at, forward);
            if (mark.ActiveSelf != show)
            {
                mark.SetActive(show);
            }
        }
    }

    /// <summary>True for a mark at <paramref name="mark"/> under a car at <paramref name="car"/> facing
    /// <paramref name="forward"/>, or behind it within sight of its chase camera.</summary>
    public static bool Hidden(Vector3 mark, Vector3 car, Vector3 forward) =>
        FlatDistanceSquared(mark, car) < HideNear * HideNear && Vector3.Dot(MathUtil.Flat(mark - car), forward) < ShowAhead;

    protected override void OnUpdate()
    {
        if (map is null || map.RouteVersion == laidVersion)
        {
            return;
        }

        laidVersion = map.RouteVersion;
        var route = map.Route;
        if (route.Count < 2 || FlatDistanceSquared(route[^1], goal) > 2f * 2f)
        {
            return; // no way, or a way to another goal: the marks stay where they are
        }

        Lay(route, Math.Max(0, map.RouteFrom - 1));
        OnMapRoute = true;
    }

    // Marks at FirstMark + k * spacing along the way, from point `from` on, up to GoalClear short of its end.
    private void Lay(IReadOnlyList<Vector3> route, int from)
    {
        var length = 0f;
        var skipped = 0f;
        for (var i = 1; i < route.Count; i++)
        {
            var step = FlatDistance(route[i - 1], route[i]);
            length += step;
            if (i <= from)
            {
                skipped += step;
            }
        }

        var k = (int)MathF.Ceiling(MathF.Max(0f, skipped - FirstMark) / spacing);
        var segment = 1;
        var walked = 0f;
        var used = 0;
        for (; used < marks.Length; used++, k++)
        {
            var d = FirstMark + k * spacing;
            if (d >= length - GoalClear)
            {
                break;
            }

            while (segment < route.Count - 1 && walked + FlatDistance(route[segment - 1], route[segment]) < d)
            {
                walked += FlatDistance(route[segment - 1], route[segment]);
                segment++;
            }

            var a = MathUtil.Flat(route[segment - 1]);
            var b = MathUtil.Flat(route[segment]);
            var span = Vector3.Distance(a, b);
            var heading = span > 1e-4f ? (b - a) / span : Vector3.UnitZ;
            var mark = marks[used];
            var at = Vector3.Lerp(a, b, span > 1e-4f ? Math.Clamp((d - walked) / span, 0f, 1f) : 0f);
            at.Y = CityLayout.IsOnStreet(at) ? lift : CityLayout.KerbHeight + lift; // on a pavement, over its top
            mark.Position = at;
            mark.Rotation = MathUtil.LookRotation(heading, Vector3.UnitY);
            mark.SetActive(true);
        }

        laid = used;
        for (; used < marks.Length; used++)
        {
            marks[used].SetActive(false);
        }
    }


    private static float FlatDistance(Vector3 a, Vector3 b) => Vector3.Distance(MathUtil.Flat(a), MathUtil.Flat(b));

    private static float FlatDistanceSquared(Vector3 a, Vector3 b) => Vector3.DistanceSquared(MathUtil.Flat(a), MathUtil.Flat(b));
}
