/*
 * Builds two props at spots taken from DepotLayout: a sign that turns and a camera that keeps
 * facing the driver. Both are made alike, with a static mast that holds the collider and the pole,
 * and a child object at its top that carries the behaviour component. The child's parts come from
 * Shape, which leaves them non-static so they can move with it, while the mast's fixed parts go
 * through Static. Each method returns the behaviour component it adds last.
 */
using System.Numerics;
using CityCab.Game.World.Scenery;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;
using static CityCab.Game.Scenes.Depot.DepotShapes;

namespace CityCab.Game.Scenes.Depot;

/// <summary>
/// The depot's moving scenery: the taxi sign turning on its mast by the gate (<see cref="RotateObject"/>)
/// and the security camera that keeps the driver in view (<see cref="LookAt"/>).
/// </summary>
public static class DepotScenery
{
    private static readonly Vector4 Yellow = Colours.Rgb(250, 200, 30);
    private static readonly Vector4 Black = Colours.Rgb(24, 24, 26);
    private static readonly Vector4 Grey = Colours.Rgb(120, 124, 130);

    /// <summary>The turning sign: a yellow "TAXI" box with a chequered band on a mast.</summary>
    public static RotateObject TaxiSign(Scene scene)
    {
        var mast = scene.CreateObject("SignMast");
        mast.Position = DepotLayout.SignSpot;
        mast.IsStatic = true;
        // The centre is half the height, so the box stands on the ground from 0 to 5 m. Only the
        // mast blocks anything; the turning sign has no collider.
        mast.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 5f, 0.4f), Center = new Vector3(0, 2.5f, 0) });
        Static(scene, mast, "Pole", MeshShape.Cylinder, new Vector3(0, 2.5f, 0), new Vector3(0.25f, 5f, 0.25f), Grey, "metal");

        var sign = scene.CreateObject("TaxiSign", mast);
        sign.LocalPosition = new Vector3(0, 5.6f, 0);
        Shape(scene, sign, "Board", MeshShape.Box, Vector3.Zero, new Vector3(2.6f, 1f, 0.9f), Yellow, "light", 0.6f);
        // Ten tiles of 0.26 m fill the 2.6 m board: centres run from -1.17 to 1.17, so the outer
        // edges fall at -1.3 and 1.3. Even and odd tiles differ by one tile height (0.12), which
        // makes the two rows meet corner to corner.
        for (var i = 0; i < 10; i++)
        {
            // Chequered bands round the board, two rows.
            var x = -1.17f + i * 0.26f;
            Shape(scene, sign, "Check_F" + i, MeshShape.Box, new Vector3(x, i % 2 == 0 ? -0.32f : -0.2f, -0.46f), new Vector3(0.26f, 0.12f, 0.02f), Black);
            Shape(scene, sign, "Check_B" + i, MeshShape.Box, new Vector3(x, i % 2 == 0 ? -0.32f : -0.2f, 0.46f), new Vector3(0.26f, 0.12f, 0.02f), Black);
        }

        Shape(scene, sign, "Cap", MeshShape.Box, new Vector3(0, 0.56f, 0), new Vector3(2.7f, 0.12f, 1f), Black);
        return sign.AddComponent(new RotateObject { speed = 40f });
    }

    /// <summary>The security camera on its mast, turned toward <paramref name="driver"/> every frame.</summary>
    public static LookAt WatchCamera(Scene scene, SceneObject driver)
    {
        var mast = scene.CreateObject("WatchMast");
        mast.Position = DepotLayout.WatchMast;
        mast.IsStatic = true;
        mast.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 4.2f, 0.3f), Center = new Vector3(0, 2.1f, 0) });
        Static(scene, mast, "Pole", MeshShape.Cylinder, new Vector3(0, 2.1f, 0), new Vector3(0.16f, 4.2f, 0.16f), Grey, "metal");
        Static(scene, mast, "Bracket", MeshShape.Box, new Vector3(0, 4.25f, 0), new Vector3(0.3f, 0.1f, 0.3f), Grey, "metal");

        var head = scene.CreateObject("WatchCamera", mast);
        head.LocalPosition = new Vector3(0, 4.5f, 0);
        Shape(scene, head, "Housing", MeshShape.Box, new Vector3(0, 0, 0.1f), new Vector3(0.32f, 0.3f, 0.7f), Colours.Rgb(235, 235, 230));
        Shape(scene, head, "Hood", MeshShape.Box, new Vector3(0, 0.18f, 0.2f), new Vector3(0.38f, 0.05f, 0.8f), Colours.Rgb(200, 200, 195));
        // The cylinder's thin side is its Y axis, so a quarter turn about X lays the disc against
        // the housing's front, which ends at z = 0.1 + 0.35 = 0.45.
        Shape(scene, head, "Lens", MeshShape.Cylinder, new Vector3(0, 0, 0.46f), new Vector3(0.18f, 0.04f, 0.18f), Black, "glass")
            .LocalRotation = MathUtil.FromEulerDegrees(new Vector3(90, 0, 0));
        Shape(scene, head, "Tally", MeshShape.Sphere, new Vector3(0.1f, 0.08f, 0.46f), new Vector3(0.05f), Colours.Rgb(255, 40, 30), "light", 2f);
        return head.AddComponent(new LookAt { target = driver });
    }
}
