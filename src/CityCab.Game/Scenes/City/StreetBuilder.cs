using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.City;

/// <summary>Lays the ground, the asphalt of every street, its markings and its zebra crossings.</summary>
internal static class StreetBuilder
{
    private const float CrossingDepth = 4f;
    private const float CrossingGap = 0.8f;
    private const float DashLength = 4f;
    private const float DashPeriod = 11f;

    /// <summary>How far out (m) from the city's middle the grass runs, toward the horizon.</summary>
    private const float OutskirtsReach = 1300f;

    /// <summary>How far (m) the grass reaches in under the outermost streets, so no seam shows.</summary>
    private const float OutskirtsTuck = 2f;

    private static readonly Vector4 Asphalt = new(0.36f, 0.37f, 0.40f, 1);
    private static readonly Vector4 White = new(0.95f, 0.95f, 0.92f, 1);
    private static readonly Vector4 Yellow = new(0.98f, 0.78f, 0.16f, 1);

    /// <summary>The solid ground, and the grass that runs out to the horizon beyond the outermost streets.</summary>
    public static void BuildGround(Scene scene, SceneObject city)
    {
        var ground = scene.CreateObject("Ground", city);
        ground.IsStatic = true;
        ground.LocalPosition = new Vector3(0, -0.5f, 0);
        var span = 2 * (CityLayout.WallInnerX + 60);
        ground.AddComponent(new BoxCollider { Size = new Vector3(span, 1f, span) });
        // The grass is a frame round the streets and blocks, which cover everything inside it: a
        // sheet under the whole city would be drawn under every road and pavement for nothing.
        var inner = CityLayout.StreetX(CityLayout.BlocksX) + CityLayout.RoadWidth / 2 - OutskirtsTuck;
        var band = OutskirtsReach - inner;
        var grass = Colours.Rgb(104, 140, 78);
        foreach (var side in new[] { -1f, 1f })
        {
            var middle = side * (inner + band / 2);
            Shapes.Box(scene, city, "Outskirts", CityMaterials.Grass, grass,
                new Vector3(0, -0.06f, middle), new Vector3(2 * OutskirtsReach, 0.02f, band));
            Shapes.Box(scene, city, "Outskirts", CityMaterials.Grass, grass,
                new Vector3(middle, -0.06f, 0), new Vector3(band, 0.02f, 2 * inner));
        }
    }

    /// <summary>Streets of one row of junctions: the north-south strips start here, and the east-west
    /// segments of street row <paramref name="j"/>.</summary>
    public static void BuildRow(Scene scene, SceneObject streets, int j)
    {
        var segment = CityLayout.BlockPitch - CityLayout.RoadWidth;
        var z = CityLayout.StreetZ(j);
        if (j == 0)
        {
            var length = CityLayout.StreetZ(CityLayout.BlocksZ) * 2 + CityLayout.RoadWidth;
            for (var i = 0; i <= CityLayout.BlocksX; i++)
            {
                Shapes.Box(scene, streets, $"Street_NS_{i}", CityMaterials.Road, Asphalt,
                    new Vector3(CityLayout.StreetX(i), -0.05f, 0), new Vector3(CityLayout.RoadWidth, 0.1f, length));
            }
        }

        for (var i = 0; i < CityLayout.BlocksX; i++)
        {
            var x = (CityLayout.StreetX(i) + CityLayout.StreetX(i + 1)) / 2;
            Shapes.Box(scene, streets, $"Street_EW_{i}_{j}", CityMaterials.Road, Asphalt,
                new Vector3(x, -0.05f, z), new Vector3(segment, 0.1f, CityLayout.RoadWidth));
            Markings(scene, streets, new Vector3(x, 0, z), Vector3.UnitX, segment, $"{i}_{j}_EW");
        }

        if (j < CityLayout.BlocksZ)
        {
            var zm = (z + CityLayout.StreetZ(j + 1)) / 2;
            for (var i = 0; i <= CityLayout.BlocksX; i++)
            {
                Markings(scene, streets, new Vector3(CityLayout.StreetX(i), 0, zm), Vector3.UnitZ, segment, $"{i}_{j}_NS");
            }
        }

    }

    private static void Markings(Scene scene, SceneObject parent, Vector3 middle, Vector3 along, float length, string id)
    {
        var across = RoadGraph.Right(along);
        var yaw = along.X != 0 ? 90f : 0f;
        var lineLength = length - 2 * (CrossingDepth + CrossingGap + 1f);
        foreach (var side in new[] { -0.16f, 0.16f })
        {
            Shapes.Box(scene, parent, $"CentreLine_{id}", CityMaterials.Paint, Yellow,
                middle + across * side + new Vector3(0, 0.006f, 0), new Vector3(0.14f, 0.012f, lineLength), yaw: yaw);
        }

        var dashes = (int)(lineLength / DashPeriod);
        var first = -(dashes - 1) * DashPeriod / 2;
        for (var k = 0; k < dashes; k++)
        {
            var offset = along * (first + k * DashPeriod);
            foreach (var lane in new[] { -CityLayout.LaneWidth, CityLayout.LaneWidth })
            {
                Shapes.Box(scene, parent, $"LaneDash_{id}", CityMaterials.Paint, White,
                    middle + offset + across * lane + new Vector3(0, 0.006f, 0), new Vector3(0.15f, 0.012f, DashLength), yaw: yaw);
            }
        }

        foreach (var end in new[] { -1f, 1f })
        {
            var centre = middle + along * end * (length / 2 - CrossingGap - CrossingDepth / 2) + new Vector3(0, 0.005f, 0);
            // The crossing's bars run along the street, so its local Z follows the traffic.
            Shapes.Add(scene, parent, $"Crossing_{id}", MeshShape.Box, CityMaterials.Crossing, White,
                centre, new Vector3(CityLayout.RoadWidth - 1f, 0.01f, CrossingDepth), yaw: yaw);
        }
    }
}
