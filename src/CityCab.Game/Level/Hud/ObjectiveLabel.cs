using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Level.Hud;

/// <summary>
/// A short line saying what to do now: "Pick up the passenger at the Station", "Drop off at the
/// Hospital", "Ring 3 of 8", "Finish!". A zone without a <see cref="PlaceName"/> reads "Pick up the
/// passenger" or "Drop off the passenger". Rewritten only when the objective changes.
/// </summary>
public sealed class ObjectiveLabel : Behaviour
{
    /// <summary>Where the objective comes from.</summary>
    public ObjectiveTracker? tracker;

    /// <summary>The label written.</summary>
    public TextLabel? label;

    private int shownChange = -1;

    protected override void OnEnable() => shownChange = -1;

    protected override void OnUpdate()
    {
        if (tracker is null || label is null || tracker.Changes == shownChange)
        {
            return;
        }

        shownChange = tracker.Changes;
        label.Text = TextFor(tracker);
    }

    /// <summary>The line for the tracker's current objective ("" when there is none).</summary>
    public static string TextFor(ObjectiveTracker tracker)
    {
        if (tracker.Current is not { } objective)
        {
            return "";
        }

        switch (tracker.Phase)
        {
            case ObjectivePhase.Pickup:
                return Place(objective.Target) is { } pickup ? HudText.Join("Pick up the passenger at ", pickup) : "Pick up the passenger";
            case ObjectivePhase.DropOff:
                return Place(objective.Target) is { } drop ? HudText.Join("Drop off at ", drop) : "Drop off the passenger";
            case ObjectivePhase.Ring:
                var number = Math.Max(1, tracker.RingCount - tracker.RingsLeft + 1);
                return HudText.Join(HudText.Join("Ring ", HudText.Number(number)), HudText.Join(" of ", HudText.Number(Math.Max(number, tracker.RingCount))));
            case ObjectivePhase.Finish:
                return "Finish!";
            default:
                return "";
        }
    }

    private static string? Place(SceneObject zone)
    {
        var name = PlaceName.Of(zone, out var withArticle);
        return name is null ? null : withArticle ? HudText.Join("the ", name) : name;
    }
}
