using System.Numerics;
using CityCab.Game.Level;
using CityCab.Game.Missions;
using CityCab.Game.Scenes.City;
using CityCab.Game.Scenes.Prefabs;
using CityCab.Game.World.Props;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Game.Scenes.Level;

/// <summary>
/// A passenger level: for each passenger the way to them (markers, the waiting figure, the pickup
/// zone's gate) and the way to their destination (markers, the drop-off zone's gate), and the phone
/// call at the start. Level 1 carries a girl, level 2 a boy; levels 3 to 10 first Tommy, then Megan,
/// who turns up at her pickup once Tommy has been dropped.
/// </summary>
internal static class FareContent
{
    private static readonly Vector3 ZoneSize = new(3.8f, 3f, 9f);

    public static void Build(Scene scene, SceneObject root, LevelPlan plan, LevelRoute route, LevelHud hud)
    {
        var level = plan.Level;
        var count = plan.Pickups.Length;
        var paths = new SceneObject[count];
        var drops = new SceneObject[count];
        var pickZones = new SceneObject[count];
        var dropZones = new SceneObject[count];
        SceneObject? tommy = null;
        SceneObject? megan = null;
        SceneObject? waiting = null;
        var figures = new SceneObject[count];
        for (var k = 0; k < count; k++)
        {
            var pickGoal = route.Goals[2 * k];
            var dropGoal = route.Goals[2 * k + 1];
            var girl = level == 1 || (level >= 3 && k == 1);
            pickZones[k] = TriggerZone(scene, root, pickGoal, armed: true);
            dropZones[k] = TriggerZone(scene, root, dropGoal, armed: false);
            paths[k] = Markers(scene, root, $"PathTo_{k + 1}", route.Legs[2 * k], pickGoal, true, pickZones[k], hud);
            drops[k] = Markers(scene, root, $"DropRoute_{k + 1}", route.Legs[2 * k + 1], dropGoal, false, dropZones[k], hud);
            var figureParent = level == 1 ? (waiting = scene.CreateObject("Waiting_1", root)) : paths[k];
            var figure = Figure(scene, figureParent, pickGoal, girl, girl ? "Megan" : "Tommy");
            figures[k] = figure;
            if (level >= 3 && k == 0)
            {
                tommy = figure;
            }

            if (level >= 3 && k == 1)
            {
                megan = figure;
                figure.SetActive(false);
            }
        }

        // The markers of the first passenger are on from the start, the rest wait their turn.
        for (var k = 0; k < count; k++)
        {
            paths[k].SetActive(k == 0);
            drops[k].SetActive(false);
        }

        var done = scene.CreateObject("AllDropped", root);
        done.SetActive(false);
        tommy ??= scene.CreateObject("Tommy", done);
        megan ??= scene.CreateObject("Megan", done);
        for (var k = 0; k < count; k++)
        {
            pickZones[k].AddComponent(new PickTrigger
            {
                parkingImage = hud.ParkingPanel,
                TouchControlsBtn = hud.PickupDone,
                LevelsPath = level == 1 ? new[] { paths[k], waiting! } : new[] { paths[k] },
                LevelsDrop = new[] { drops[k] },
                PopupImageGirl = new[] { hud.PopupGirl },
                PopupImageBoy = new[] { hud.PopupBoy },
                PopupImageDriver = new[] { hud.PopupDriver },
                Passenger = figures[k],
            });
            dropZones[k].AddComponent(new DropTrigger
            {
                DropImage = hud.DropPanel,
                touchControls = hud.DropDone,
                Megan = megan,
                tommy = tommy,
                LevelsDrop = new[] { drops[k] },
                LevelsPath = new[] { k + 1 < count ? paths[k + 1] : done },
            });
        }

        Call(scene, root, plan, route, hud);
    }

    // A pickup zone is armed but switched off until the markers to it are first shown (ZoneOpener);
    // a drop-off zone is switched on from the start, so it resets the drop count at the level's start,
    // but takes cars only while the markers to it are shown (ZoneGate).
    private static SceneObject TriggerZone(Scene scene, SceneObject root, LevelGoal goal, bool armed)
    {
        var zone = LevelContentBuilder.Zone(scene, root, goal.ZoneName, goal.Position, goal.Heading);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = ZoneSize, Enabled = armed });
        if (armed)
        {
            zone.SetActive(false);
        }

        return zone;
    }

    private static SceneObject Markers(Scene scene, SceneObject root, string name, IReadOnlyList<Vector3> leg, LevelGoal goal,
        bool toPickup, SceneObject zone, LevelHud hud)
    {
        var group = RouteMarkers.Build(scene, root, name, leg, goal, toPickup, hud.Guidance?.map);
        if (toPickup)
        {
            group.AddComponent(new ZoneOpener { Zone = zone });
        }
        else
        {
            group.AddComponent(new ZoneGate { Zone = zone.GetComponent<BoxCollider>() });
        }

        return group;
    }

    private static SceneObject Figure(Scene scene, SceneObject parent, LevelGoal goal, bool girl, string name)
    {
        // On the sidewalk beside the bay, facing the road.
        var kerbSide = RoadGraph.Right(goal.Heading);
        var foot = goal.Position + kerbSide * 3.4f + new Vector3(0, CityLayout.KerbHeight, 0);
        var face = -kerbSide;
        var yaw = MathF.Atan2(-face.X, -face.Z) * MathUtil.Rad2Deg;
        return PassengerFigure.Build(scene, parent, name, foot, yaw, girl);
    }

    private static void Call(Scene scene, SceneObject root, LevelPlan plan, LevelRoute route, LevelHud hud)
    {
        var zone = LevelContentBuilder.Zone(scene, root, "CallZone", route.Start, Vector3.UnitZ);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(10f, 3f, 14f) });
        zone.AddComponent(new Calling { mobileimage = hud.Phone });
        var one = plan.Pickups.Length == 1;
        var first = plan.Level == 1 ? "Megan" : "Tommy";
        var call = one
            ? $"{first}: Hi! I'm waiting at {PlaceNames.Spoken(plan.Pickups[0])}. Please take me to {PlaceNames.Spoken(plan.Drops[0])}!"
            : $"Dispatch: Tommy waits at {PlaceNames.Spoken(plan.Pickups[0])} for {PlaceNames.Spoken(plan.Drops[0])}. "
              + $"Then Megan at {PlaceNames.Spoken(plan.Pickups[1])} for {PlaceNames.Spoken(plan.Drops[1])}.";
        var girlDrop = plan.Level == 1 ? plan.Drops[0] : one ? "" : plan.Drops[1];
        var boyDrop = plan.Level == 1 ? "" : plan.Drops[0];
        root.AddComponent(new LevelScript
        {
            CallLine = hud.CallLine,
            CallText = call,
            GirlLine = hud.GirlLine,
            GirlText = girlDrop.Length > 0 ? $"Megan: {PlaceNames.Spoken(girlDrop)}, please. Thank you!" : "",
            BoyLine = hud.BoyLine,
            BoyText = boyDrop.Length > 0 ? $"Tommy: To {PlaceNames.Spoken(boyDrop)}, please!" : "",
            CallerPortrait = hud.CallerPortrait,
            CallerSprite = one ? (plan.Level == 1 ? "portrait_girl" : "portrait_boy") : "portrait_driver",
            CallerName = hud.CallerName,
            CallerText = one ? first : "City Cab Dispatch",
        });
    }
}
