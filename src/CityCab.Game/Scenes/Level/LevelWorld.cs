using System.Numerics;
using CityCab.Game.Scenes.City;
using CityCab.Game.World.Props;
using CityCab.Platform.Animation;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.Level;

/// <summary>The level scene's lights, skies and the harbour barrier (the door the car's collector opens).</summary>
internal static class LevelWorld
{
    /// <summary>The skies levels 1 to 10 choose from; the first is the scene's own.</summary>
    public static SkyMaterial[] Skies() =>
    [
        new SkyMaterial("ClearDay", new Vector3(0.22f, 0.45f, 0.85f), new Vector3(0.70f, 0.82f, 0.95f), new Vector3(0.35f, 0.36f, 0.34f), new Vector3(1f, 0.96f, 0.86f), 0.2f,
            Lighting: new SkyLighting(new Vector3(0.42f, 0.44f, 0.5f), new Vector3(0.72f, 0.8f, 0.9f), 0.0022f, 1f, Vector3.One)),
        new SkyMaterial("Sunset", new Vector3(0.20f, 0.22f, 0.50f), new Vector3(0.98f, 0.55f, 0.30f), new Vector3(0.30f, 0.24f, 0.22f), new Vector3(1f, 0.6f, 0.3f), 0.35f,
            Lighting: new SkyLighting(new Vector3(0.40f, 0.35f, 0.36f), new Vector3(0.84f, 0.62f, 0.50f), 0.0024f, 0.85f, new Vector3(1f, 0.82f, 0.66f))),
        new SkyMaterial("Overcast", new Vector3(0.52f, 0.56f, 0.62f), new Vector3(0.74f, 0.76f, 0.78f), new Vector3(0.34f, 0.34f, 0.34f), new Vector3(0.9f, 0.9f, 0.88f), 0.9f,
            Lighting: new SkyLighting(new Vector3(0.50f, 0.51f, 0.53f), new Vector3(0.72f, 0.74f, 0.76f), 0.003f, 0.55f, new Vector3(0.95f, 0.97f, 1f))),
        // The first stars are out: a dim, rosy last light under a dark sky, and a dark fog.
        new SkyMaterial("Dusk", new Vector3(0.06f, 0.08f, 0.22f), new Vector3(0.45f, 0.32f, 0.50f), new Vector3(0.14f, 0.13f, 0.15f), new Vector3(0.9f, 0.5f, 0.5f), 0.25f, Stars: true,
            Lighting: new SkyLighting(new Vector3(0.26f, 0.25f, 0.36f), new Vector3(0.30f, 0.25f, 0.38f), 0.0026f, 0.45f, new Vector3(0.85f, 0.62f, 0.78f))),
        new SkyMaterial("Morning", new Vector3(0.35f, 0.55f, 0.88f), new Vector3(0.95f, 0.86f, 0.74f), new Vector3(0.36f, 0.35f, 0.32f), new Vector3(1f, 0.88f, 0.7f), 0.45f,
            Lighting: new SkyLighting(new Vector3(0.42f, 0.42f, 0.45f), new Vector3(0.86f, 0.82f, 0.76f), 0.0024f, 0.95f, new Vector3(1f, 0.95f, 0.88f))),
    ];

    /// <summary>A day sun (element 0) and a warm low evening sun (element 1), both off until the set-up picks one.</summary>
    public static Light[] Lights(Scene scene)
    {
        var day = scene.CreateObject("DaySun");
        day.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(52, 35, 0));
        var dayLight = day.AddComponent(new Light { Color = new Vector3(1f, 0.96f, 0.88f), Intensity = 1.15f });
        var evening = scene.CreateObject("EveningSun");
        evening.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(18, 250, 0));
        var eveningLight = evening.AddComponent(new Light { Color = new Vector3(1f, 0.66f, 0.40f), Intensity = 0.95f });
        day.SetActive(false);
        evening.SetActive(false);
        return [dayLight, eveningLight];
    }

    /// <summary>The barrier at the harbour's gate on street row 1: it swings up when a car touches the
    /// "Doors" zone before it. Returns the barrier's animator.</summary>
    public static Animator HarbourBarrier(Scene scene)
    {
        var z = CityLayout.StreetZ(1);
        var x = CityLayout.StreetX(8) - CityLayout.RoadWidth / 2 - 5f;
        var gate = scene.CreateObject("HarbourGate");
        gate.LocalPosition = new Vector3(x, 0, z - CityLayout.RoadWidth / 2 - 0.6f);
        Shapes.Box(scene, gate, "GatePost", CityMaterials.Metal, Colours.Rgb(60, 60, 66), new Vector3(0, 0.6f, 0), new Vector3(0.6f, 1.2f, 0.6f), solid: true);
        var arm = scene.CreateObject("GateArm", gate);
        arm.LocalPosition = new Vector3(0, 1.1f, 0);
        arm.LocalRotation = MathUtil.Yaw(-90f);
        arm.AddComponent(new Renderable
        {
            Shape = MeshShape.Box, Material = CityMaterials.Paint, Color = Colours.Rgb(230, 40, 40),
            Size = new Vector3(7f, 0.18f, 0.18f), Offset = new Vector3(3.6f, 0, 0), Emissive = 0.2f,
        });
        var animator = arm.AddComponent(new Animator { ApplyRootMotion = false });
        var sound = gate.AddComponent(new Platform.Audio.AudioSource { Clip = Audio.GameClips.Door, Volume = 0.8f });
        arm.AddComponent(new BarrierSwing { Animator = animator, Sound = sound });
        var sensor = scene.CreateObject("GateSensor", gate);
        sensor.Tag = "Doors";
        sensor.LocalPosition = new Vector3(-14f, 1.2f, 3.6f);
        sensor.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(6f, 2.4f, 7f) });
        return animator;
    }
}
