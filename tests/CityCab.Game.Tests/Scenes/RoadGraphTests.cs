using System.Numerics;
using CityCab.Game.Scenes.City;

namespace CityCab.Game.Tests.Scenes;

/// <summary>Path finding on the city's right-hand lanes.</summary>
[Collection(nameof(RoadGraphTests))]
public sealed class RoadGraphTests
{
    private static readonly CityLayout Layout = CityLayout.Create();
    private static readonly RoadGraph Graph = RoadGraph.Build();

    [Fact]
    public void APointAheadInTheSameLaneIsReachedStraight()
    {
        var from = CityLayout.KerbStopAt(3, 3, BlockSide.West, -20).Position;
        var to = CityLayout.KerbStopAt(3, 3, BlockSide.West, 20).Position;
        var path = Graph.FindPath(from, to);
        // Out of the kerb lane, 40 m along the carriageway, back into the kerb lane.
        Assert.Equal(40f + 2 * (CityLayout.KerbLaneOffset - RoadGraph.LaneOffset), RoadGraph.PathLength(path), 0.1f);
        Assert.Equal(0, RoadGraph.CountTurns(path));
    }

    [Fact]
    public void APointBehindInTheSameLaneIsReachedRoundTheBlock()
    {
        var from = CityLayout.KerbStopAt(3, 3, BlockSide.West, 20).Position;
        var to = CityLayout.KerbStopAt(3, 3, BlockSide.West, -20).Position;
        var path = Graph.FindPath(from, to);
        // No U-turns: once round a block and back into the lane.
        Assert.InRange(RoadGraph.PathLength(path), 3 * CityLayout.BlockPitch, 4.5f * CityLayout.BlockPitch);
        Assert.Equal(4, RoadGraph.CountTurns(path));
    }

    // A car on the northbound lane of the street at x = -44 (its stretch runs from z = -37 to 37).
    [Theory]
    [InlineData(0f, 1f, -40.5f, 0f, true)]    // overshot by 20 m: straight back
    [InlineData(0f, 1f, -48f, -10f, true)]    // 30 m behind on the far side
    [InlineData(0f, 1f, -48f, 30f, true)]     // just ahead on the far side: across, not round the block
    [InlineData(0f, -1f, -40.5f, 0f, true)]   // turned round on the wrong side: straight on
    [InlineData(0f, 1f, -40.5f, -30f, true)]  // 50 m behind, at the stretch's end: straight back
    [InlineData(0f, 1f, -40.5f, 60f, false)]  // past the junction ahead: another stretch
    public void TheGuidedWayToAGoalAShortWayAlongTheStreetIsStraight(float headingX, float headingZ, float x, float z, bool straight)
    {
        var car = new Vector3(-40.5f, 0.5f, 20f);
        var goal = new Vector3(x, 0, z);
        var path = Graph.ReusingGuide()(car, new Vector3(headingX, 0, headingZ), goal);

        Assert.Equal(goal, path[^1]);
        var length = RoadGraph.PathLength(path);
        var direct = Vector3.Distance(new Vector3(car.X, 0, car.Z), goal);
        if (straight)
        {
            Assert.Equal(0, RoadGraph.CountTurns(path));
            Assert.InRange(length, direct - 8f, direct + 8f);
        }
        else
        {
            Assert.Equal(Graph.FindPath(car, goal), path);
        }
    }

    // A car beside the junction of the streets at x = StreetX(3) and z = StreetZ(3), headed for a
    // kerb stop 60 m on along the street it points along: on a corner it stands nearer the other
    // street's line than that one's, which must not send it round the block.
    [Theory]
    [InlineData(9f, -8f, 0f, 1f)]       // on the pavement before the junction, northbound
    [InlineData(9.5f, 8.5f, 0f, 1f)]    // on the pavement just past it
    [InlineData(6f, 5.5f, 0f, 1f)]      // on the corner of the junction itself
    [InlineData(-9f, 8f, 0f, -1f)]      // on the pavement before it, southbound
    [InlineData(-9.5f, -8.5f, 0f, -1f)] // just past it, southbound
    [InlineData(0f, 7.5f, -1f, 0f)]     // at the junction's edge on one street, pointing along the other
    public void ACarOnACornerIsLedOnAlongItsStreetNotRoundTheBlock(float dx, float dz, float headingX, float headingZ)
    {
        var junction = new Vector3(CityLayout.StreetX(3), 0, CityLayout.StreetZ(3));
        var car = junction + new Vector3(dx, 0.5f, dz);
        var heading = new Vector3(headingX, 0, headingZ);
        var along = Vector3.Dot(car - junction, heading) + 60f;
        var goal = junction + heading * along + RoadGraph.Right(heading) * CityLayout.KerbLaneOffset;
        var path = Graph.ReusingGuide()(car, heading, goal);

        Assert.Equal(goal, path[^1]);
        Assert.True(RoadGraph.PathLength(path) < 60f + 15f, $"from {car}: {RoadGraph.PathLength(path):F0} m by {string.Join(" ", path)}");
    }

    // Where the play-test saw loops round the block with the goal close by: City Hall's plaza (the
    // block between x = -44 and 44, z = -44 and 44, its kerb stop at (0, -38.75) facing west), the
    // middle of a turn, and a lane running into the city's edge.
    [Theory]
    [InlineData(-20f, -20f, 0f, 1f, 0f, -38.75f)]       // on the plaza west of the stop, facing the hall
    [InlineData(20f, -10f, 0f, -1f, 0f, -38.75f)]       // on the plaza east of it, facing the street
    [InlineData(-25f, -25f, 1f, 0f, 0f, -38.75f)]       // on the plaza facing east, towards the stop
    [InlineData(-41f, -41f, 0.7f, 0.7f, 0f, -38.75f)]   // in the junction west of it, turning right
    [InlineData(-47f, -47f, -0.7f, -0.7f, 0f, -38.75f)] // in the junction, turning away from it
    [InlineData(216.5f, -340f, 0f, -1f, 264f, -313.25f)] // southbound towards the wall, the harbour behind
    public void ACarOnAPlazaMidTurnOrAtTheEdgeIsLedAShortWay(float x, float z, float headingX, float headingZ, float goalX, float goalZ)
    {
        var car = new Vector3(x, 0.5f, z);
        var goal = new Vector3(goalX, 0, goalZ);
        var path = Graph.ReusingGuide()(car, new Vector3(headingX, 0, headingZ), goal);

        Assert.Equal(goal, path[^1]);
        var direct = Vector3.Distance(new Vector3(x, 0, z), goal);
        Assert.True(RoadGraph.PathLength(path) < direct + 70f, $"{RoadGraph.PathLength(path):F0} m for {direct:F0} m by {string.Join(" ", path)}");
    }

    [Fact]
    public void TheGuidedWayToAFarGoalKeepsToTheRulesOfTheRoad()
    {
        var path = new List<Vector3>();
        foreach (var a in Layout.Places)
        {
            foreach (var b in Layout.Places)
            {
                if (a == b || Vector3.Distance(a.Stop.Position, b.Stop.Position) <= RoadGraph.TurnRoundReach)
                {
                    continue;
                }

                Graph.FindGuidedPath(a.Stop.Position, a.Stop.Heading, b.Stop.Position, path);
                var rules = RoadGraph.PathLength(Graph.FindPath(a.Stop.Position, b.Stop.Position));
                Assert.InRange(RoadGraph.PathLength(path), rules - 20f, rules + 0.1f);
                AssertKeepsRight(path, $"{a.Name} to {b.Name}");
            }
        }
    }

    [Theory]
    [InlineData(-40f, 20f, 0f, 1f)]   // east of the north-south street at x = -44: northbound
    [InlineData(-48f, 20f, 0f, -1f)]  // west of it: southbound
    [InlineData(20f, -40f, -1f, 0f)]  // north of the east-west street at z = -44: westbound
    [InlineData(20f, -48f, 1f, 0f)]   // south of it: eastbound
    public void SnapPicksTheLaneOnThePointsSideOfTheStreet(float x, float z, float headingX, float headingZ)
    {
        var snapped = Graph.Snap(new Vector3(x, 0, z));
        Assert.Equal(new Vector3(headingX, 0, headingZ), snapped.Heading);
        var lane = snapped.Point - new Vector3(x, 0, z);
        Assert.True(lane.Length() < 1f, $"snapped {lane.Length():F2} m away");
    }

    // The street at x = -44, a goal on its northbound kerb two stretches north or south.
    [Theory]
    [InlineData(-48f, 20f, 0f, 1f, -40.5f)]  // on the southbound lane facing north: led up the northbound lane
    [InlineData(-40f, 20f, 0f, 1f, -40.5f)]  // on the northbound lane: along it
    [InlineData(-44f, 20f, 0f, -1f, -47.5f)] // on the centre line facing south: down the southbound lane
    [InlineData(-40f, 20f, 0f, -1f, -47.5f)] // on the northbound lane facing south: across to the southbound lane
    public void AWayStartsOnTheLaneTheCarFaces(float x, float z, float headingX, float headingZ, float startX)
    {
        var heading = new Vector3(headingX, 0, headingZ);
        var goal = new Vector3(-44f + CityLayout.KerbLaneOffset, 0, 20f + headingZ * 2 * CityLayout.BlockPitch);
        var path = Graph.ReusingGuide()(new Vector3(x, 0.5f, z), heading, goal);

        Assert.Equal(startX, path[1].X, 0.01f);
        Assert.Equal(z, path[1].Z, 0.01f);
        Assert.Equal(heading, Graph.Snap(path[1]).Heading);
        Assert.Equal(goal, path[^1]);
    }

    [Fact]
    public void EveryPlaceReachesEveryOtherAlongRightHandLanes()
    {
        foreach (var a in Layout.Places)
        {
            foreach (var b in Layout.Places)
            {
                if (a == b)
                {
                    continue;
                }

                var path = Graph.FindPath(a.Stop.Position, b.Stop.Position);
                Assert.True(path.Count >= 2, $"{a.Name} to {b.Name}: no path");
                Assert.Equal(b.Stop.Position, path[^1]);
                var length = RoadGraph.PathLength(path);
                var manhattan = MathF.Abs(a.Stop.Position.X - b.Stop.Position.X) + MathF.Abs(a.Stop.Position.Z - b.Stop.Position.Z);
                Assert.InRange(length, manhattan - 15f, manhattan + 4 * CityLayout.BlockPitch);
                AssertKeepsRight(path, $"{a.Name} to {b.Name}");
            }
        }
    }

    [Fact]
    public void AReusingFinderGivesTheSameWaysAndAllocatesNothingOnceWarm()
    {
        var find = Graph.ReusingFinder();
        var places = Layout.Places;
        find(places[0].Stop.Position, places[^1].Stop.Position);
        for (var i = 0; i + 1 < places.Count; i++)
        {
            var (from, to) = (places[i].Stop.Position, places[i + 1].Stop.Position);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var path = find(from, to);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(Graph.FindPath(from, to), path);
        }
    }

    // Every straight stretch of a path runs on a street, on the right of its centre line as seen
    // in the direction of travel.
    private static void AssertKeepsRight(List<Vector3> path, string what)
    {
        for (var k = 2; k < path.Count - 2; k++)
        {
            var a = path[k - 1];
            var b = path[k];
            var d = b - a;
            if (d.Length() < 10f)
            {
                continue; // a turn
            }

            var mid = (a + b) / 2;
            Assert.True(CityLayout.IsOnStreet(mid), $"{what}: {mid} is off the street");
            var dir = Vector3.Normalize(d);
            var centre = MathF.Abs(dir.Z) > 0.5f ? NearestStreet(mid.X, CityLayout.StreetX, CityLayout.BlocksX) : NearestStreet(mid.Z, CityLayout.StreetZ, CityLayout.BlocksZ);
            var lateral = MathF.Abs(dir.Z) > 0.5f ? mid.X - centre : mid.Z - centre;
            var right = RoadGraph.Right(dir);
            var rightSign = MathF.Abs(dir.Z) > 0.5f ? right.X : right.Z;
            Assert.True(lateral * rightSign > 0, $"{what}: {mid} is on the wrong side of the road");
        }
    }

    private static float NearestStreet(float v, Func<int, float> street, int count)
    {
        var best = street(0);
        for (var i = 1; i <= count; i++)
        {
            if (MathF.Abs(street(i) - v) < MathF.Abs(best - v))
            {
                best = street(i);
            }
        }

        return best;
    }
}
