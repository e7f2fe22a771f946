using System.Numerics;
using CityCab.Game.Missions;
using CityCab.Game.Scenes.City;
using CityCab.Game.Scenes.Level;
using CityCab.Game.World.Props;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.Prefabs;

/// <summary>The parts of a ring course: rings, the start tower and the finish gantry.</summary>
public static class CourseParts
{
    private static readonly Vector4[] RingColors =
    {
        Colours.Rgb(255, 80, 60), Colours.Rgb(255, 200, 40), Colours.Rgb(60, 220, 120), Colours.Rgb(60, 160, 255),
    };

    /// <summary>A ring standing across the lane at the goal, facing the way the car comes.</summary>
    public static SceneObject Ring(Scene scene, SceneObject parent, LevelGoal goal, int index)
    {
        var ring = scene.CreateObject(goal.ZoneName, parent);
        ring.LocalPosition = goal.Position + new Vector3(0, 3.7f, 0);
        ring.LocalRotation = MathUtil.LookRotation(goal.Heading, Vector3.UnitY);
        ring.AddComponent(new Renderable
        {
            Shape = MeshShape.Ring, Material = CityMaterials.Paint, Color = RingColors[index % RingColors.Length],
            Size = new Vector3(7.2f, 7.2f, 2.4f), Emissive = 0.7f,
        });
        ring.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(6f, 5f, 2f), Center = new Vector3(0, -1.1f, 0) });
        ring.AddComponent(new RingsTrigger());
        return ring;
    }

    /// <summary>The start gantry over the lane at the start, with its particles shown while the car is under it.</summary>
    public static SceneObject StartTower(Scene scene, SceneObject parent, Vector3 start, Vector3 heading)
    {
        var tower = Gantry(scene, parent, "StartTower", start, heading, CityMaterials.Sign("START"), Colours.Rgb(40, 170, 80));
        var particles = scene.CreateObject("StartParticles", tower);
        particles.LocalPosition = new Vector3(0, 6.5f, 0);
        particles.AddComponent(new ParticleSystem
        {
            PlayOnEnable = true, Rate = 40, Speed = 4, Lifetime = 1.2f, Size = 0.2f, Spread = 0.8f,
            ColorA = new Vector4(0.3f, 1f, 0.4f, 1), ColorB = new Vector4(1f, 1f, 1f, 1), Seed = 7,
        });
        particles.SetActive(false);
        var zone = scene.CreateObject("StartZone", tower);
        zone.LocalPosition = new Vector3(0, 1.5f, 0);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(7f, 3f, 12f) });
        zone.AddComponent(new StartTower { Particals = particles });
        return tower;
    }

    /// <summary>The finish gantry: a chequered banner over the lane, fireworks and confetti.
    /// Returns the gantry, its finish line zone (with <see cref="TriggerCheck"/>) and the zone's particles.</summary>
    public static (SceneObject Gantry, SceneObject Line) Finish(Scene scene, SceneObject parent, LevelGoal goal)
    {
        var gantry = Gantry(scene, parent, "FinishGantry", goal.Position, goal.Heading, CityMaterials.Checker, Colours.Rgb(250, 250, 250));
        var fireworks = new ParticleSystem[2];
        for (var k = 0; k < 2; k++)
        {
            var f = scene.CreateObject("Fireworks", gantry);
            f.LocalPosition = new Vector3(k == 0 ? -3.6f : 3.6f, 7f, 0);
            fireworks[k] = f.AddComponent(new ParticleSystem
            {
                Rate = 90, Speed = 9, Lifetime = 1.6f, Size = 0.22f, Spread = 0.5f, Gravity = 5, Duration = 4f,
                ColorA = new Vector4(1f, 0.85f, 0.2f, 1), ColorB = new Vector4(1f, 0.25f, 0.5f, 1), Seed = 11 + k,
            });
        }

        var confetti = scene.CreateObject("Confetti", gantry);
        confetti.LocalPosition = new Vector3(0, 6.2f, 0);
        confetti.AddComponent(new ParticleSystem
        {
            PlayOnEnable = true, Rate = 160, Speed = 3, Lifetime = 3f, Size = 0.12f, Spread = 1f, Gravity = 1.5f, Duration = 5f,
            ColorA = new Vector4(0.2f, 0.8f, 1f, 1), ColorB = new Vector4(1f, 0.9f, 0.1f, 1), Seed = 23,
        });
        confetti.SetActive(false);
        var line = scene.CreateObject("FinishLine", gantry);
        line.LocalPosition = new Vector3(-1.75f, 1.6f, 0);
        line.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(7f, 3.2f, 2.5f) });
        line.AddComponent(new TriggerCheck { CelebrationParticels = fireworks, confleti = confetti });
        Shapes.Add(scene, gantry, "FinishPaint", MeshShape.Box, CityMaterials.Checker, Colours.Rgb(250, 250, 250),
            new Vector3(0, 0.02f, 0), new Vector3(7f, 0.03f, 1.2f));
        return (gantry, line);
    }

    // Two posts either side of the right-hand carriageway and a banner between them. The gantry's
    // origin is on the lane at the goal, its +Z the way the car drives.
    private static SceneObject Gantry(Scene scene, SceneObject parent, string name, Vector3 at, Vector3 heading, string bannerMaterial, Vector4 banner)
    {
        var gantry = scene.CreateObject(name, parent);
        gantry.LocalPosition = at;
        gantry.LocalRotation = MathUtil.LookRotation(heading, Vector3.UnitY);
        var grey = Colours.Rgb(210, 212, 216);
        // The goal is in the kerb lane: the carriageway runs from 1.75 m left of it to 1.75 m right.
        Shapes.Box(scene, gantry, "PostLeft", CityMaterials.Metal, grey, new Vector3(-5.6f, 3.3f, 0), new Vector3(0.5f, 6.6f, 0.5f), solid: true);
        Shapes.Box(scene, gantry, "PostRight", CityMaterials.Metal, grey, new Vector3(2.6f, 3.3f, 0), new Vector3(0.5f, 6.6f, 0.5f), solid: true);
        Shapes.Box(scene, gantry, "Banner", bannerMaterial, banner, new Vector3(-1.5f, 6f, 0), new Vector3(8.6f, 1.4f, 0.3f), emissive: 0.3f);
        for (var k = 0; k < gantry.ChildCount; k++)
        {
            gantry.GetChild(k).IsStatic = false;
        }

        return gantry;
    }
}
