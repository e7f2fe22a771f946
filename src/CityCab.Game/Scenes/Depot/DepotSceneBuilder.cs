using System.Numerics;
using CityCab.Game.Depot;
using CityCab.Game.World.Character;
using CityCab.Game.World.Scenery;
using CityCab.Platform.Animation;
using CityCab.Platform.Boarding;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.Depot;

/// <summary>
/// Scene 2, the taxi depot: a fenced yard with a garage where the taxi driver walks among parked cars
/// (hold L and point), gets into one through the door nearest to him (release U), drives it round
/// the yard and gets out again. Opened from the main menu; Esc or the back button return to it.
/// </summary>
public sealed class DepotSceneBuilder : ISceneBuilder
{
    /// <summary>The depot's scene index.</summary>
    public const int SceneIndex = 2;

    public int Index => SceneIndex;

    public string Name => "depot";

    public IEnumerable<float> Build(Scene scene)
    {
        Atmosphere(scene);
        DepotYard.Build(scene);
        yield return 0.3f;

        var cars = scene.CreateObject("Cars");
        var bays = DepotLayout.BayX;
        DepotCars.Build(scene, DepotCarDesign.Roadster, new Vector3(bays[1], 0, DepotLayout.BayRowZ), 180f, cars);
        DepotCars.Build(scene, DepotCarDesign.Taxi, new Vector3(bays[2], 0, DepotLayout.BayRowZ), 180f, cars);
        DepotCars.Build(scene, DepotCarDesign.Van, new Vector3(bays[3], 0, DepotLayout.BayRowZ), 180f, cars);
        var buggy = DepotCars.Build(scene, DepotCarDesign.Buggy, DepotLayout.BuggySpot, 180f, cars);
        ParagliderWing.Build(scene, buggy.Object);
        yield return 0.7f;

        var driver = Driver(scene);
        var hint = Hint(scene, driver.Object);
        FollowCamera(scene, driver);
        DepotScenery.TaxiSign(scene);
        DepotScenery.WatchCamera(scene, driver.Object);

        var session = scene.CreateObject("DepotSession");
        var back = session.AddComponent<BackToMenu>();
        var (status, controls) = DepotHud.Build(scene, back);
        session.AddComponent(new DepotSession { driver = driver, hint = hint, status = status, driveControls = controls });
        yield return 1f;
    }

    private static void Atmosphere(Scene scene)
    {
        scene.Render.Skybox = new SkyMaterial("depot_afternoon", new Vector3(0.26f, 0.48f, 0.82f), new Vector3(0.78f, 0.85f, 0.93f),
            new Vector3(0.36f, 0.42f, 0.34f), new Vector3(1f, 0.93f, 0.78f), 0.35f);
        scene.Render.AmbientColor = new Vector3(0.42f, 0.44f, 0.5f);
        scene.Render.FogColor = new Vector3(0.78f, 0.84f, 0.92f);
        scene.Render.FogDensity = 0.006f;
        var sun = scene.CreateObject("Sun");
        sun.Rotation = MathUtil.FromEulerDegrees(new Vector3(50, -35, 0));
        sun.AddComponent(new Light { Color = new Vector3(1f, 0.95f, 0.86f), Intensity = 1.1f });
    }

    /// <summary>The driver: his figure, animator, capsule and walking controller, standing at the start.</summary>
    private static PhysicsCharacterController Driver(Scene scene)
    {
        var o = scene.CreateObject("Driver");
        o.Position = DepotLayout.DriverStart;
        DriverFigure.Build(scene, o);
        o.AddComponent(new CharacterCapsule { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.92f, 0) });
        o.AddComponent(new Animator { Controller = DriverAnimations.Create() });
        o.AddComponent<WalkCollision>();
        return o.AddComponent(new PhysicsCharacterController());
    }

    /// <summary>The floating "U" hint over the driver's head: the scene's object tagged "CF".</summary>
    private static SceneObject Hint(Scene scene, SceneObject driver)
    {
        var hint = scene.CreateObject("UHintMarker", driver);
        hint.Tag = "CF";
        hint.LocalPosition = new Vector3(0, 2.35f, 0);
        var glow = new Vector4(1f, 0.84f, 0.15f, 1f);
        var arrow = scene.CreateObject("Arrow", hint);
        arrow.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(180, 0, 0));
        arrow.AddComponent(new Renderable { Shape = MeshShape.Cone, Size = new Vector3(0.32f, 0.4f, 0.32f), Color = glow, Material = "light", Emissive = 1.2f });
        var badge = scene.CreateObject("Badge", hint);
        badge.LocalPosition = new Vector3(0, 0.42f, 0);
        badge.AddComponent(new Renderable { Shape = MeshShape.Box, Size = new Vector3(0.36f, 0.36f, 0.06f), Color = glow, Material = "light", Emissive = 0.9f });
        // The letter U on both faces of the badge, drawn in bars.
        foreach (var z in new[] { -0.035f, 0.035f })
        {
            Bar(scene, badge, new Vector3(-0.09f, 0.02f, z), new Vector3(0.06f, 0.22f, 0.01f));
            Bar(scene, badge, new Vector3(0.09f, 0.02f, z), new Vector3(0.06f, 0.22f, 0.01f));
            Bar(scene, badge, new Vector3(0, -0.1f, z), new Vector3(0.24f, 0.06f, 0.01f));
        }

        hint.AddComponent(new RotateObject { speed = 90f });
        hint.SetActive(false);
        return hint;
    }

    private static void Bar(Scene scene, SceneObject parent, Vector3 at, Vector3 size)
    {
        var o = scene.CreateObject("U_Bar", parent);
        o.LocalPosition = at;
        o.AddComponent(new Renderable { Shape = MeshShape.Box, Size = size, Color = new Vector4(0.1f, 0.1f, 0.12f, 1), Material = "paint" });
    }

    /// <summary>The follow camera behind the driver, and the tracker that points it at him or his car.</summary>
    private static void FollowCamera(Scene scene, PhysicsCharacterController driver)
    {
        var o = scene.CreateObject("FollowCamera");
        o.Position = DepotLayout.DriverStart + new Vector3(0, 3.4f, -6f);
        o.LookAt(DepotLayout.DriverStart + new Vector3(0, 1.2f, 0));
        o.AddComponent(new Camera { FieldOfView = 55f, Near = 0.2f, Far = 600f, Depth = 1 });
        var target = o.AddComponent(new FollowTarget { Target = driver.Object });
        o.AddComponent(new FollowCamera { Holder = target, Distance = 6.5f, Height = 3.4f });
        o.AddComponent(new PlayerTracker { followTarget = target, playerController = driver });
    }
}
