using System.Numerics;
using CityCab.Game.Level;
using CityCab.Game.Missions;
using CityCab.Game.Scenes.City;
using CityCab.Game.Scenes.Prefabs;
using CityCab.Platform.Animation;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.Level;

/// <summary>
/// A ring course: the start tower, the rings in driving order, and the finish gantry. The finish line
/// celebrates when the car leaves it; the delayed-finish zone around its approach wins the level a few
/// seconds after the car arrives and opens the next level. A podium finish also lifts the car on a
/// turning platform watched by its own camera.
/// </summary>
internal static class CourseContent
{
    public static void Build(Scene scene, SceneObject root, LevelPlan plan, LevelRoute route, LevelHud hud)
    {
        var start = LevelRoutes.StartOf(plan);
        CourseParts.StartTower(scene, root, start.Position, start.Heading);
        var ringCount = route.Goals.Count - 1;
        for (var k = 0; k < ringCount; k++)
        {
            // In driving order: the objective is the first ring of the course not yet passed.
            CourseParts.Ring(scene, root, route.Goals[k], k);
        }

        var finishGoal = route.Goals[^1];
        var (_, line) = CourseParts.Finish(scene, root, finishGoal);
        DelayedFinish(scene, root, finishGoal);
        if (plan.Style == FinishStyle.Podium)
        {
            Podium(scene, root, line, finishGoal, hud);
        }

        root.AddComponent(new LevelText { Label = hud.FailedLine, Text = "The clock beat you to the finish line." });
    }

    // From 16 m before the line to just past it, over the whole carriageway.
    private static void DelayedFinish(Scene scene, SceneObject root, LevelGoal goal)
    {
        var zone = LevelContentBuilder.Zone(scene, root, "FinishZone", goal.Position - goal.Heading * 7.5f, goal.Heading);
        zone.LocalPosition += new Vector3(0, 0.3f, 0);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(7f, 3f, 17f), Center = new Vector3(-1.75f, 0, 0) });
        zone.AddComponent(new Win());
    }

    private static void Podium(Scene scene, SceneObject root, SceneObject line, LevelGoal goal, LevelHud hud)
    {
        var platform = scene.CreateObject("Podium", root);
        platform.LocalPosition = goal.Position + goal.Heading * 6f - new Vector3(0, 0.6f, 0);
        platform.AddComponent(new Renderable
        {
            Shape = MeshShape.Cylinder, Material = CityMaterials.Metal, Color = Colours.Rgb(230, 190, 70),
            Size = new Vector3(6.5f, 0.5f, 6.5f), Offset = new Vector3(0, -0.25f, 0), Emissive = 0.25f,
        });
        var animator = platform.AddComponent(new Animator { ApplyRootMotion = false });
        platform.AddComponent(new PlatformRide { Animator = animator });
        var camera = scene.CreateObject("FinishCamera", root);
        camera.AddComponent(new Camera { FieldOfView = 50f, Depth = 5 });
        camera.AddComponent(new OrbitCamera { Target = platform });
        camera.SetActive(false);
        line.AddComponent(new FinishAnimation
        {
            FinalPlatformAnimator = animator,
            MovingPlatform = platform,
            DriveCamera = hud.DriveCamera,
            AnimatedCamera = camera,
        });
    }
}
