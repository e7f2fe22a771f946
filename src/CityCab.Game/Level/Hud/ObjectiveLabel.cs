using CityCab.Game.Frontend;
using CityCab.Game.Missions;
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

    // Every line this level can show is made now, while it loads, so none is made while it plays.
    protected override void OnLoad()
    {
        var parts = new List<Component>();
        foreach (var root in Object.Scene.Roots)
        {
            root.GetComponentsInChildren(parts);
        }

        var rings = 0;
        foreach (var part in parts)
        {
            if (part is PlaceName && Place(part.Object) is { } name)
            {
                HudText.Join("Pick up the passenger at ", name);
                HudText.Join("Drop off at ", name);
            }
            else if (part is GameManager manager)
            {
                rings = RingsOfLevel(manager);
            }
        }

        for (var count = 1; count <= rings; count++)
        {
            for (var number = 1; number <= count; number++)
            {
                RingLine(number, count);
            }
        }
    }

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
                return RingLine(number, Math.Max(number, tracker.RingCount));
            case ObjectivePhase.Finish:
                return "Finish!";
            default:
                return "";
        }
    }

    /// <summary>"Ring 3 of 8".</summary>
    internal static string RingLine(int number, int count) =>
        HudText.Join(HudText.Join("Ring ", HudText.Number(number)), HudText.Join(" of ", HudText.Number(count)));

    /// <summary>The rings the level being played holds, shown or not yet.</summary>
    private static int RingsOfLevel(GameManager manager)
    {
        var level = MainMenu.levelNumber;
        var levels = manager.Levels;
        if (levels is null || level < 1 || level > levels.Length || !levels[level - 1].IsAlive())
        {
            return 0;
        }

        var rings = new List<RingsTrigger>();
        levels[level - 1].GetComponentsInChildren(rings);
        return rings.Count;
    }

    private static string? Place(SceneObject zone)
    {
        var name = PlaceName.Of(zone, out var withArticle);
        return name is null ? null : withArticle ? HudText.Join("the ", name) : name;
    }
}
