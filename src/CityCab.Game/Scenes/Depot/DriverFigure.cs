/*
 * Assembles the driver from primitive meshes hung on a tree of named joints. Build creates the
 * joints with Part, hangs visible pieces on them with Shape, and uses Limb for arms and legs.
 * Joints carry no mesh of their own, so the clips of DriverAnimations can move and turn them while
 * the pieces follow. The figure faces +Z, the direction in which the walk carries it.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.Depot;

/// <summary>
/// The taxi driver as a low-poly figure: a "body" that the boarding clips move into the seat, with
/// hips, torso, head (face, cap), and arms and legs hinged at shoulders and hips so the walk clip
/// can swing them. About 1.8 m tall, standing on the root's origin.
/// </summary>
public static class DriverFigure
{
    /// <summary>
    /// Colours are red, green, blue and alpha from 0 to 1.
    /// </summary>
    private static readonly Vector4 Skin = new(0.93f, 0.74f, 0.6f, 1);
    private static readonly Vector4 Shirt = new(0.95f, 0.78f, 0.1f, 1);
    private static readonly Vector4 Trousers = new(0.15f, 0.17f, 0.25f, 1);
    private static readonly Vector4 Shoes = new(0.1f, 0.08f, 0.07f, 1);
    private static readonly Vector4 Cap = new(0.12f, 0.12f, 0.14f, 1);
    private static readonly Vector4 Dark = new(0.08f, 0.08f, 0.1f, 1);

    /// <summary>Adds the figure's parts under <paramref name="root"/>.</summary>
    public static void Build(Scene scene, SceneObject root)
    {
        // Joint names and nesting form the track paths of the clips, such as
        // body/hips/torso/arm_l; renaming or moving a joint means changing those paths too.
        var body = Part(scene, root, "body", Vector3.Zero);
        // The walk clip keys the hips around this same 0.95, so a new height has to be changed
        // there as well.
        var hips = Part(scene, body, "hips", new Vector3(0, 0.95f, 0));
        Shape(scene, hips, MeshShape.Box, new Vector3(0, 0.05f, 0), new Vector3(0.36f, 0.2f, 0.22f), Trousers);
        var torso = Part(scene, hips, "torso", new Vector3(0, 0.15f, 0));
        Shape(scene, torso, MeshShape.Box, new Vector3(0, 0.27f, 0), new Vector3(0.42f, 0.55f, 0.25f), Shirt);
        Shape(scene, torso, MeshShape.Box, new Vector3(0, 0.4f, 0.13f), new Vector3(0.12f, 0.2f, 0.02f), Dark);

        var head = Part(scene, torso, "head", new Vector3(0, 0.62f, 0));
        Shape(scene, head, MeshShape.Sphere, new Vector3(0, 0.12f, 0), new Vector3(0.26f, 0.3f, 0.26f), Skin);
        // Eyes, mouth and cap peak sit at positive Z, which makes that side the front.
        Shape(scene, head, MeshShape.Sphere, new Vector3(-0.06f, 0.15f, 0.12f), new Vector3(0.04f), Dark);
        Shape(scene, head, MeshShape.Sphere, new Vector3(0.06f, 0.15f, 0.12f), new Vector3(0.04f), Dark);
        Shape(scene, head, MeshShape.Box, new Vector3(0, 0.05f, 0.125f), new Vector3(0.09f, 0.02f, 0.02f), new Vector4(0.6f, 0.25f, 0.25f, 1));
        Shape(scene, head, MeshShape.Cylinder, new Vector3(0, 0.26f, 0), new Vector3(0.28f, 0.08f, 0.28f), Cap);
        Shape(scene, head, MeshShape.Box, new Vector3(0, 0.23f, 0.15f), new Vector3(0.22f, 0.02f, 0.12f), Cap);

        Limb(scene, torso, "arm_l", new Vector3(-0.27f, 0.5f, 0), 0.6f, 0.1f, Shirt, Skin);
        Limb(scene, torso, "arm_r", new Vector3(0.27f, 0.5f, 0), 0.6f, 0.1f, Shirt, Skin);
        // The legs hang from the hips, not the torso, so the torso's idle movement leaves the feet
        // still. With the hips at 0.95 and a length of 0.92, the soles end 0.03 above the root.
        Limb(scene, hips, "leg_l", new Vector3(-0.1f, 0, 0), 0.92f, 0.14f, Trousers, Shoes);
        Limb(scene, hips, "leg_r", new Vector3(0.1f, 0, 0), 0.92f, 0.14f, Trousers, Shoes);
    }

    /// <summary>
    /// The joint is the upper end of the limb, and the pieces hang below it along -Y, so turning
    /// the joint swings the limb from shoulder or hip.
    /// </summary>
    private static void Limb(Scene scene, SceneObject parent, string name, Vector3 joint, float length, float width,
        Vector4 cloth, Vector4 end)
    {
        var limb = Part(scene, parent, name, joint);
        // Cloth covers the first 90 percent of the length and the hand or shoe the last 10: for a
        // leg of 0.92, 0.828 and 0.092. The end piece is shifted forward and is deeper than the
        // cloth, so a shoe shows its toe.
        Shape(scene, limb, MeshShape.Box, new Vector3(0, -length * 0.45f, 0), new Vector3(width, length * 0.9f, width), cloth);
        Shape(scene, limb, MeshShape.Box, new Vector3(0, -length * 0.95f, 0.03f), new Vector3(width * 1.05f, length * 0.1f, width * 1.4f), end);
    }

    private static SceneObject Part(Scene scene, SceneObject parent, string name, Vector3 at)
    {
        var o = scene.CreateObject(name, parent);
        o.LocalPosition = at;
        return o;
    }

    private static void Shape(Scene scene, SceneObject parent, MeshShape shape, Vector3 at, Vector3 size, Vector4 color)
    {
        // A child object of its own keeps the piece's offset apart from the joint's position,
        // which clips overwrite. Pieces on one joint share a name, so the name does not identify a
        // single piece.
        var o = scene.CreateObject(parent.Name + "_mesh", parent);
        o.LocalPosition = at;
        o.AddComponent(new Renderable { Shape = shape, Size = size, Color = color, Material = "paint", CastsShadow = true });
    }
}
