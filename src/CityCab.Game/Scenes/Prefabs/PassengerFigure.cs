/*
 * Builds a standing passenger from simple shapes under one root object. Build places and turns the
 * root, then Part adds each shape as a child in the root's local space, so moving the root moves
 * the whole figure. Y = 0 is the ground under the feet and the face is on the -Z side, which
 * matters when choosing a yaw. The girl flag changes colours and hair and adds a dress; the rest
 * of the body is shared.
 */
using System.Numerics;
using CityCab.Game.Scenes.City;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.Prefabs;

/// <summary>A low-poly passenger waiting at the kerb: legs, clothes, arms, a head with a face and hair,
/// one arm raised to hail the cab.</summary>
public static class PassengerFigure
{
    private static readonly Vector4 Skin = Colours.Rgb(234, 192, 160);
    private static readonly Vector4 Dark = Colours.Rgb(30, 26, 24);

    /// <summary>Builds a figure standing at <paramref name="foot"/> (local to the parent), facing <paramref name="yaw"/>.</summary>
    public static SceneObject Build(Scene scene, SceneObject parent, string name, Vector3 foot, float yaw, bool girl)
    {
        var root = scene.CreateObject(name, parent);
        root.LocalPosition = foot;
        root.LocalRotation = MathUtil.Yaw(yaw);
        var clothes = girl ? Colours.Rgb(220, 70, 120) : Colours.Rgb(60, 110, 200);
        var trousers = girl ? Colours.Rgb(240, 240, 236) : Colours.Rgb(50, 50, 70);
        var hair = girl ? Colours.Rgb(120, 60, 30) : Colours.Rgb(40, 30, 24);
        Part(root, scene, "LegLeft", MeshShape.Box, trousers, new Vector3(-0.11f, 0.42f, 0), new Vector3(0.16f, 0.84f, 0.18f));
        Part(root, scene, "LegRight", MeshShape.Box, trousers, new Vector3(0.11f, 0.42f, 0), new Vector3(0.16f, 0.84f, 0.18f));
        if (girl)
        {
            // The cone spans y = 0.65 to 1.45, overlapping the tops of the legs and most of the
            // torso, so no gap shows at the waist.
            Part(root, scene, "Dress", MeshShape.Cone, clothes, new Vector3(0, 1.05f, 0), new Vector3(0.62f, 0.8f, 0.5f));
        }

        Part(root, scene, "Torso", MeshShape.Box, clothes, new Vector3(0, 1.22f, 0), new Vector3(0.44f, 0.56f, 0.26f));
        Part(root, scene, "ArmLeft", MeshShape.Box, clothes, new Vector3(-0.29f, 1.18f, 0), new Vector3(0.12f, 0.56f, 0.14f));
        var raised = Part(root, scene, "ArmRaised", MeshShape.Box, clothes, new Vector3(0.33f, 1.62f, 0), new Vector3(0.12f, 0.56f, 0.14f));
        // Tilting the arm by -20 degrees about Z leans its top outwards, to about x = 0.43, y =
        // 1.88. The hand is a separate child of the root placed there by number, so a new angle
        // needs a new hand position.
        raised.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 0, -20));
        Part(root, scene, "Hand", MeshShape.Sphere, Skin, new Vector3(0.42f, 1.92f, 0), new Vector3(0.13f, 0.13f, 0.13f));
        Part(root, scene, "Head", MeshShape.Sphere, Skin, new Vector3(0, 1.68f, 0), new Vector3(0.3f, 0.34f, 0.3f));
        // The girl's hair is a sphere larger than the head, shifted 0.05 back so that the face
        // stays uncovered; the other figure gets a flat slab over the crown.
        Part(root, scene, "Hair", girl ? MeshShape.Sphere : MeshShape.Box, hair,
            girl ? new Vector3(0, 1.74f, 0.05f) : new Vector3(0, 1.83f, 0.02f),
            girl ? new Vector3(0.34f, 0.36f, 0.32f) : new Vector3(0.31f, 0.08f, 0.3f));
        // The head's surface is about 0.135 in front of its centre here, so a box centred at z =
        // -0.145 stands out enough to be seen.
        Part(root, scene, "EyeLeft", MeshShape.Box, Dark, new Vector3(-0.06f, 1.71f, -0.145f), new Vector3(0.04f, 0.04f, 0.02f));
        Part(root, scene, "EyeRight", MeshShape.Box, Dark, new Vector3(0.06f, 1.71f, -0.145f), new Vector3(0.04f, 0.04f, 0.02f));
        Part(root, scene, "Mouth", MeshShape.Box, Colours.Rgb(170, 60, 60), new Vector3(0, 1.6f, -0.14f), new Vector3(0.09f, 0.025f, 0.02f));
        Part(root, scene, "Suitcase", MeshShape.Box, Colours.Rgb(140, 80, 40), new Vector3(-0.45f, 0.25f, 0.05f), new Vector3(0.2f, 0.5f, 0.4f));
        return root;
    }

    private static SceneObject Part(SceneObject root, Scene scene, string name, MeshShape shape, Vector4 color, Vector3 position, Vector3 size)
    {
        var o = scene.CreateObject(name, root);
        o.LocalPosition = position;
        // The name decides the shadow: just the part called "Torso" casts one, so renaming it
        // would leave the figure without a shadow.
        o.AddComponent(new Renderable { Shape = shape, Material = CityMaterials.Paint, Color = color, Size = size, CastsShadow = name == "Torso" });
        return o;
    }
}
