/*
 * Builds small scenes in a test host and checks what the mini-map's geometry collects from them.
 * Pieces are placed under a static City object, or outside it to stand for things that move. Three
 * things are covered: which pieces are kept and in what order, what footprint a turned piece has
 * from above, and how far the map reaches. Footprints and bounds are two-dimensional, with world x
 * as X and world z as Y.
 */
using System.Numerics;
using CityCab.MiniMap;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Rendering;

namespace CityCab.Tests.MiniMap;

public sealed class MapGeometryTests
{
    /// <summary>
    /// City is marked static before the pieces are added beneath it, and collecting starts only
    /// once the whole scene has been loaded.
    /// </summary>
    private static MapGeometry Collect(Action<Scene, SceneObject> build)
    {
        var host = new TestHost();
        host.Load(scene =>
        {
            var city = scene.CreateObject("City");
            city.IsStatic = true;
            build(scene, city);
        });
        return MapGeometry.Collect(host.Scene);
    }

    /// <summary>
    /// A null parent puts the piece at the top of the scene, outside City. The yaw turns the
    /// object, while the size belongs to its Renderable.
    /// </summary>
    private static SceneObject Piece(Scene scene, SceneObject? parent, string name, string material, Vector3 position,
        Vector3 size, float yaw = 0f, MeshShape shape = MeshShape.Box, float emissive = 0f)
    {
        var o = scene.CreateObject(name, parent);
        o.LocalPosition = position;
        o.LocalRotation = MathUtil.Yaw(yaw);
        o.AddComponent(new Renderable { Material = material, Size = size, Shape = shape, Emissive = emissive });
        return o;
    }

    [Fact]
    public void Keeps_the_citys_large_static_pieces_lowest_first_and_leaves_off_the_rest()
    {
        var geometry = Collect((scene, city) =>
        {
            Piece(scene, city, "Tower", "building", new Vector3(30, 20, 30), new Vector3(20, 40, 20));
            Piece(scene, city, "Street", "road", new Vector3(0, 0, 0), new Vector3(14, 0.1f, 200));
            Piece(scene, city, "Kerb", "sidewalk", new Vector3(10, 0.1f, 0), new Vector3(4, 0.2f, 200));
            // From here on only the pond is expected on the map. The others are a thin post, a
            // paint dash, a glowing bulb, a sign and a car outside City.
            Piece(scene, city, "LampPost", "metal", new Vector3(8, 3, 0), new Vector3(0.3f, 6, 0.3f));
            Piece(scene, city, "LaneDash", "paint", new Vector3(0, 0.06f, 0), new Vector3(0.2f, 0.02f, 3));
            Piece(scene, city, "Bulb", "lamp", new Vector3(8, 6, 0), new Vector3(2, 2, 2), emissive: 1f);
            Piece(scene, city, "Sign", "sign:HOTEL", new Vector3(30, 8, 19), new Vector3(10, 2, 0.2f));
            Piece(scene, city, "Pond", "water", new Vector3(-40, 0.05f, 0), new Vector3(20, 0.1f, 10));
            Piece(scene, null, "MovingCar", "paint", new Vector3(0, 1, 0), new Vector3(2, 1.5f, 4.5f));
        });

        // The order follows the top faces, not the order of creation: street 0.05, pond 0.1, kerb
        // 0.2, tower 40. The pond comes second although it was added near the end.
        Assert.Equal(
            [MapFeatureKind.Road, MapFeatureKind.Water, MapFeatureKind.Sidewalk, MapFeatureKind.Building],
            geometry.Features.Select(f => f.Kind));
        // A top is the centre height plus half the height, here 20 + 40 / 2.
        Assert.Equal(40f, geometry.Features[^1].Top, 3);
    }

    [Fact]
    public void Turned_and_lying_pieces_keep_their_footprint()
    {
        var geometry = Collect((scene, city) =>
        {
            Piece(scene, city, "Block", "building", new Vector3(0, 5, 0), new Vector3(30, 10, 10), yaw: 30f);
            var vault = Piece(scene, city, "Vault", "roof", new Vector3(50, 10, 0), new Vector3(10, 40, 10), shape: MeshShape.Cylinder);
            // This turn is set on the Renderable, not on the object, so both rotations must be
            // taken into account. A quarter turn about z lays the 40 m length along x.
            vault.GetComponent<Renderable>()!.Rotation = MathUtil.AxisAngle(Vector3.UnitZ, MathF.PI / 2);
            Piece(scene, city, "Tree", "grass", new Vector3(-50, 4, 0), new Vector3(6, 6, 6), shape: MeshShape.Sphere);
        });

        // The height singles out the block: its top is 5 + 5 = 10, while the vault reaches 10 + 5
        // = 15 and the tree 4 + 3 = 7.
        var block = geometry.Features.Single(f => f.Top == 10f && !f.Round && f.Yaw != 0f);
        Assert.Equal(30f, block.Yaw, 2);
        Assert.Equal(30f, block.Size.X, 3);
        Assert.Equal(10f, block.Size.Y, 3);
        var vault = geometry.Features.Single(f => f.Centre.X > 40f);
        Assert.Equal(40f, vault.Size.X, 2);   // the cylinder's length lies along x
        Assert.Equal(10f, vault.Size.Y, 2);
        // A lying cylinder looks like a 40 by 10 rectangle from above, so it must not be drawn as
        // a disc, unlike the sphere below.
        Assert.False(vault.Round);
        Assert.True(geometry.Features.Single(f => f.Kind == MapFeatureKind.Grass).Round);
    }

    [Fact]
    public void Area_shown_is_the_streets_with_a_margin_not_the_far_skyline()
    {
        var geometry = Collect((scene, city) =>
        {
            Piece(scene, city, "StreetNS", "road", new Vector3(0, 0, 0), new Vector3(14, 0.1f, 400));
            Piece(scene, city, "StreetEW", "road", new Vector3(0, 0, 100), new Vector3(300, 0.1f, 14));
            Piece(scene, city, "FarTower", "building", new Vector3(2000, 30, 0), new Vector3(30, 60, 30));
        });

        // The east-west street sets x at 300 / 2 = 150 and the north-south street sets z at 400 /
        // 2 = 200. The tower at x = 2000 would stretch the map far beyond that if buildings
        // counted.
        Assert.Equal(new Vector2(-150 - MapGeometry.Margin, -200 - MapGeometry.Margin), geometry.Min);
        Assert.Equal(new Vector2(150 + MapGeometry.Margin, 200 + MapGeometry.Margin), geometry.Max);
    }
}
