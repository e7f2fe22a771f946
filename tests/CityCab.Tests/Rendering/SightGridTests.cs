using System.Numerics;
using CityCab.Rendering;

namespace CityCab.Tests.Rendering;

public sealed class SightGridTests
{
    // A 200 m square of ground, a camera 2 m up at (100, 10) looking along +z, and a wall 10 m tall
    // across x 40-160 at z 40-48.
    private static readonly Vector3 Eye = new(100, 2, 10);

    private static SightGrid Street(bool wall = true, float wallHeight = 10f, bool gap = false)
    {
        var grid = new SightGrid(Vector2.Zero, new Vector2(200, 200));
        grid.AddContent(new Vector3(0, 0, 0), new Vector3(200, 0.1f, 200));
        if (wall)
        {
            // With a gap, an 8 m cross street at x 96-104.
            foreach (var (x0, x1) in gap ? [(40f, 96f), (104f, 160f)] : new[] { (40f, 160f) })
            {
                grid.AddContent(new Vector3(x0, 0, 40), new Vector3(x1, wallHeight, 48));
                grid.AddSolid(new Vector2((x0 + x1) / 2, 44), new Vector2((x1 - x0) / 2, 0), new Vector2(0, 4), wallHeight);
            }
        }

        return grid;
    }

    private static void Look(SightGrid grid, Vector3 eye, Vector3 forward) =>
        Assert.True(SightFan.Trace(grid, eye, forward, Vector3.UnitY, Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward)) * -1, 60f, 16f / 9f, 1000f));

    [Theory]
    [InlineData(10, false, 95, 20, 105, 25, 0.5f, true)] // in front of the wall
    [InlineData(10, false, 95, 80, 105, 85, 3f, false)] // a low block behind it
    [InlineData(10, false, 95, 80, 105, 85, 60f, true)] // a tower behind it shows above it
    [InlineData(10, true, 98, 80, 102, 85, 1f, true)] // seen down a cross street
    [InlineData(10, true, 80, 80, 84, 85, 1f, false)] // beside that street, still behind the wall
    [InlineData(10, false, 95, 41, 105, 47, 10f, true)] // the wall itself
    [InlineData(18, false, 95, 80, 105, 85, 41f, true)] // over a tall wall, near the top of the middle of the view
    [InlineData(18, false, 95, 80, 105, 85, 30f, false)] // under that wall's line
    public void AWallHidesTheLowThingsBehindIt(float wallHeight, bool gap, float x0, float z0, float x1, float z1, float height, bool visible)
    {
        var grid = Street(wallHeight: wallHeight, gap: gap);
        grid.AddContent(new Vector3(x0, 0, z0), new Vector3(x1, height, z1));
        Look(grid, Eye, Vector3.UnitZ);
        Assert.Equal(visible, grid.BoxVisible(new Vector3(x0, 0, z0), new Vector3(x1, height, z1)));
    }

    [Theory]
    [InlineData(1.0f, false)] // a car's roof below the wall's line
    [InlineData(8.0f, true)] // a balloon high enough to show above it
    public void AMovingThingBehindALowWallShowsOnlyWhenItsTopClearsTheWall(float top, bool visible)
    {
        // A wall 3 m tall: the street behind it is hidden, but something taller than the wall's line of
        // sight is not, although the map has nothing that tall there.
        var grid = Street(wallHeight: 3f);
        Look(grid, Eye, Vector3.UnitZ);
        var radius = 1f;
        Assert.Equal(visible, grid.SphereVisible(new Vector3(100, top - radius, 70), radius));
    }

    [Fact]
    public void ThinPropsAndPartlyFilledCellsHideNothing()
    {
        var grid = Street(wall: false);
        // A row of posts 0.3 m wide, 2 m apart, 8 m tall, across the view.
        for (var x = 40f; x <= 160f; x += 2f)
        {
            grid.AddContent(new Vector3(x, 0, 30), new Vector3(x + 0.3f, 8, 30.3f));
            grid.AddSolid(new Vector2(x + 0.15f, 30.15f), new Vector2(0.15f, 0), new Vector2(0, 0.15f), 8);
        }

        grid.AddContent(new Vector3(95, 0, 80), new Vector3(105, 1, 85));
        Look(grid, Eye, Vector3.UnitZ);
        Assert.True(grid.BoxVisible(new Vector3(95, 0, 80), new Vector3(105, 1, 85)));
    }

    [Theory]
    [InlineData(99, 101)] // straight ahead
    [InlineData(88, 90)] // well off to the side, through the wall's depth
    public void ACameraPushedIntoAWallStillSeesTheStreetBeyondIt(float x0, float x1)
    {
        var grid = Street();
        grid.AddContent(new Vector3(x0, 0, 60), new Vector3(x1, 1, 62));
        Look(grid, new Vector3(100, 2, 41), Vector3.UnitZ);
        Assert.True(grid.BoxVisible(new Vector3(x0, 0, 60), new Vector3(x1, 1, 62)));
    }

    [Theory]
    [InlineData(98, 90, false)] // behind the turned wall
    [InlineData(118, 38, true)] // beside it, inside the square the wall's corners span
    public void ATurnedBlockHidesWhatItCoversAndNoMore(float x, float z, bool visible)
    {
        // The wall turned 45 degrees about its middle still covers the line from the eye to the box.
        var grid = new SightGrid(Vector2.Zero, new Vector2(200, 200));
        grid.AddContent(new Vector3(0, 0, 0), new Vector3(200, 0.1f, 200));
        var half = 40f / MathF.Sqrt(2);
        grid.AddSolid(new Vector2(100, 50), new Vector2(half, half), new Vector2(-8 / MathF.Sqrt(2), 8 / MathF.Sqrt(2)), 20);
        grid.AddContent(new Vector3(x, 0, z), new Vector3(x + 4, 2, z + 4));
        Look(grid, Eye, Vector3.UnitZ);
        Assert.Equal(visible, grid.BoxVisible(new Vector3(x, 0, z), new Vector3(x + 4, 2, z + 4)));
    }

    [Fact]
    public void NothingIsHiddenBeforeTheFirstTraceOrBeyondTheMap()
    {
        var grid = Street();
        Assert.True(grid.BoxVisible(new Vector3(95, 0, 80), new Vector3(105, 1, 85)));
        Look(grid, Eye, Vector3.UnitZ);
        Assert.True(grid.BoxVisible(new Vector3(95, 0, 190), new Vector3(105, 1, 230)));
        Assert.True(grid.SphereVisible(new Vector3(-20, 1, 80), 1));
    }

    [Fact]
    public void ThingsAtTheEdgesOfTheViewAreKeptAndALookStraightDownHidesNothing()
    {
        var grid = Street(wall: false);
        // 30 m ahead, at the left edge of a 60 degree, 16:9 view (about 46 degrees off the middle).
        var edge = Eye + new Vector3(MathF.Tan(45f * MathF.PI / 180f) * 30f, 0, 30f);
        grid.AddContent(edge - new Vector3(0.5f, 2, 0.5f), edge + new Vector3(0.5f, 0, 0.5f));
        Look(grid, Eye, Vector3.UnitZ);
        Assert.True(grid.BoxVisible(edge - new Vector3(0.5f, 2, 0.5f), edge + new Vector3(0.5f, 0, 0.5f)));
        Assert.False(SightFan.Trace(grid, new Vector3(100, 50, 100), -Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, 60f, 16f / 9f, 1000f));
    }

    [Fact]
    public void SightLinesSplitBetweenThreadsSeeWhatOneThreadSees()
    {
        // A blocky town of random towers, looked at from several places and headings: the marks and the
        // horizons must not depend on which thread followed which line.
        var random = new Random(7);
        SightGrid Town(RayWorkers workers)
        {
            var grid = new SightGrid(Vector2.Zero, new Vector2(400, 400)) { Workers = workers };
            grid.AddContent(Vector3.Zero, new Vector3(400, 0.1f, 400));
            return grid;
        }

        using var alone = new RayWorkers(0);
        using var split = new RayWorkers(3);
        var one = Town(alone);
        var many = Town(split);
        for (var b = 0; b < 120; b++)
        {
            var centre = new Vector2(random.Next(20, 380), random.Next(20, 380));
            var half = new Vector2(random.Next(2, 12), random.Next(2, 12));
            var height = random.Next(2, 40);
            foreach (var grid in new[] { one, many })
            {
                grid.AddContent(new Vector3(centre.X - half.X, 0, centre.Y - half.Y), new Vector3(centre.X + half.X, height, centre.Y + half.Y));
                grid.AddSolid(centre, new Vector2(half.X, 0), new Vector2(0, half.Y), height);
            }
        }

        for (var pose = 0; pose < 12; pose++)
        {
            var eye = new Vector3(random.Next(10, 390), 1.5f + pose, random.Next(10, 390));
            var angle = pose * MathF.PI / 6;
            var forward = new Vector3(MathF.Cos(angle), -0.1f, MathF.Sin(angle));
            Look(one, eye, Vector3.Normalize(forward));
            Look(many, eye, Vector3.Normalize(forward));
            var hidden = 0;
            for (var x = 0; x < 400; x += 4)
            {
                for (var z = 0; z < 400; z += 4)
                {
                    var min = new Vector3(x, 0, z);
                    var max = new Vector3(x + 4, 3, z + 4);
                    var seen = one.BoxVisible(min, max);
                    hidden += seen ? 0 : 1;
                    Assert.Equal(seen, many.BoxVisible(min, max));
                    Assert.Equal(one.SphereVisible(min + new Vector3(2, 1, 2), 1), many.SphereVisible(min + new Vector3(2, 1, 2), 1));
                }
            }

            Assert.InRange(hidden, 1, 10_000 - 1);
        }
    }
}
