using System.Numerics;
using CityCab.Game.Scenes.City;

namespace CityCab.Game.Tests.Scenes;

/// <summary>
/// Guides cars standing anywhere a car can stand (the streets, their pavements and City Hall's
/// plaza, on a 3 m grid, facing each of the given headings) to every place's kerb stop a short way
/// off, the way the mini-map does, and lists the ways that go round a block instead.
/// </summary>
internal static class GuidedWayScan
{
    /// <summary>Goals at most this far from the car (m, straight) are a short way off.</summary>
    public const float ShortWay = 60f;

    /// <summary>A way to a short-way goal longer than the straight distance by more than this (m) loops.</summary>
    public const float LoopExtra = 150f;

    private const float Grid = 3f;

    /// <summary>The cars whose way to a goal at most <see cref="ShortWay"/> off is a loop, and how
    /// many car-goal pairs were tried.</summary>
    public static (List<string> Loops, int Tried) Run(RoadGraph graph, CityLayout layout, int headings)
    {
        var loops = new List<string>();
        var tried = 0;
        var path = new List<Vector3>(512);
        var half = CityLayout.WallInnerX - 1f;
        foreach (var place in layout.Places)
        {
            var goal = place.Stop.Position;
            for (var x = -half; x <= half; x += Grid)
            {
                for (var z = -half; z <= half; z += Grid)
                {
                    var car = new Vector3(x, 0.5f, z);
                    var straight = Vector3.Distance(new Vector3(x, 0, z), goal);
                    if (straight > ShortWay || straight < 1f || !CarCanStand(car, layout))
                    {
                        continue;
                    }

                    for (var h = 0; h < headings; h++)
                    {
                        var angle = h * MathF.Tau / headings;
                        var heading = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
                        graph.FindGuidedPath(car, heading, goal, path);
                        tried++;
                        if (path.Count == 0)
                        {
                            loops.Add($"{place.Name}: car ({x:F0}, {z:F0}) facing ({heading.X:F1}, {heading.Z:F1}) {straight:F0} m off, no way");
                            continue;
                        }

                        path[0] = car;
                        var length = RoadGraph.PathLength(path);
                        if (length > straight + LoopExtra)
                        {
                            var ahead = Vector3.Dot(goal - car, heading) > 0 ? "ahead" : "behind";
                            loops.Add($"{place.Name}: car ({x:F0}, {z:F0}) facing ({heading.X:F1}, {heading.Z:F1}) {straight:F0} m off {ahead}, led {length:F0} m");
                        }
                    }
                }
            }
        }

        return (loops, tried);
    }

    // On a street or its pavement, or on City Hall's plaza in front of its building.
    private static bool CarCanStand(Vector3 p, CityLayout layout)
    {
        var pavement = CityLayout.RoadWidth / 2 + CityLayout.SidewalkWidth;
        for (var i = 0; i <= CityLayout.BlocksX; i++)
        {
            if (MathF.Abs(p.X - CityLayout.StreetX(i)) <= pavement)
            {
                return true;
            }
        }

        for (var j = 0; j <= CityLayout.BlocksZ; j++)
        {
            if (MathF.Abs(p.Z - CityLayout.StreetZ(j)) <= pavement)
            {
                return true;
            }
        }

        var place = layout.Place(PlaceKind.CityHall);
        var hall = CityLayout.BlockCenter(place.BlockX, place.BlockZ);
        return MathF.Abs(p.X - hall.X) <= 30f && p.Z >= hall.Z - 29f && p.Z <= hall.Z + 1f;
    }
}
