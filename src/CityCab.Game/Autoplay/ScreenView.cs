using System.Numerics;
using CityCab.Game.Level;
using CityCab.Game.Level.Hud;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;
using Mini = CityCab.Platform.MiniMap.MiniMap;

namespace CityCab.Game.Autoplay;

/// <summary>
/// What a player sees of the level on the screen, read from the interface as it is drawn: the
/// guidance arrow and its distance label, the objective line, the mini-map's line near the car, the
/// wait bars, the ringing phone, the speed, and whether the car lies on its side.
/// </summary>
public sealed class ScreenView
{
    private HudArrow? arrow;
    private TextLabel? distance;
    private ObjectiveTracker? tracker;
    private Mini? map;
    private SceneObject? parking;
    private SceneObject? dropping;

    /// <summary>Finds the interface's parts in <paramref name="scene"/>; false while some are missing.</summary>
    public bool Bind(Scene scene)
    {
        arrow ??= scene.Find("HudArrow")?.GetComponent<HudArrow>();
        distance ??= scene.Find("HudDistance")?.GetComponent<TextLabel>();
        tracker ??= scene.Find("Hud")?.GetComponent<ObjectiveTracker>();
        map ??= GameManager.Instance?.miniMap?.GetComponent<Mini>();
        parking ??= scene.Find("ParkingPanel");
        dropping ??= scene.Find("DropPanel");
        return arrow is not null && distance is not null && tracker is not null && map is not null;
    }

    /// <summary>The arrow is shown: there is somewhere to go.</summary>
    public bool ArrowShown => arrow is { Visible: true } && arrow.IsAlive && arrow.Object.ActiveInHierarchy;

    /// <summary>The arrow's turn from straight ahead, clockwise degrees.</summary>
    public float ArrowDegrees => arrow?.Degrees ?? 0f;

    /// <summary>The distance the label shows, in metres (infinity when it shows none).</summary>
    public float DistanceMetres => distance is null ? float.PositiveInfinity : ParseDistance(distance.Text);

    /// <summary>The objective line asks to stop there (a pickup or a drop-off), not to drive through.</summary>
    public bool GoalIsAStop => tracker is { Phase: ObjectivePhase.Pickup or ObjectivePhase.DropOff };

    /// <summary>A wait bar is up: hold still.</summary>
    public bool Waiting => parking is { ActiveInHierarchy: true } || dropping is { ActiveInHierarchy: true };

    /// <summary>The mini-map's line, all of it (only the part within <see cref="MapRadius"/> of the car is shown).</summary>
    public IReadOnlyList<Vector3> Line => map!.Route;

    /// <summary>The first point of <see cref="Line"/> the map still draws.</summary>
    public int LineFrom => map!.RouteFrom;

    /// <summary>Counts changes of the line.</summary>
    public int LineVersion => map!.RouteVersion;

    /// <summary>Metres from the car to the mini-map's edge.</summary>
    public float MapRadius => map!.Span * 0.5f;

    /// <summary>The phone picture, while it rings or the call goes on.</summary>
    public static SceneObject? Phone => GameManager.Instance?.mobimg is { ActiveInHierarchy: true } phone ? phone : null;

    /// <summary>Reads "87 m" or "1.4 km"; infinity for anything else. Allocates nothing.</summary>
    public static float ParseDistance(string text)
    {
        var value = 0f;
        var scale = 0f;
        var digits = 0;
        foreach (var c in text)
        {
            if (c is >= '0' and <= '9')
            {
                value = value * 10f + (c - '0');
                scale *= 10f;
                digits++;
            }
            else if (c == '.')
            {
                scale = 1f;
            }
            else if (c == 'k')
            {
                value *= 1000f;
            }
        }

        if (digits == 0)
        {
            return float.PositiveInfinity;
        }

        return scale > 0f ? value / scale : value;
    }
}
