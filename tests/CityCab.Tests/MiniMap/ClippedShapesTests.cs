using System.Numerics;
using CityCab.MiniMap;

namespace CityCab.Tests.MiniMap;

public class ClippedShapesTests
{
    private static readonly Vector4 Map = new(100, 50, 200, 100);

    public static TheoryData<Vector2[], int, float> Cases => new()
    {
        // Wholly inside: unchanged.
        { [new(120, 60), new(120, 80), new(150, 80)], 3, 300f },
        // A band crossing the right edge keeps the part inside.
        { [new(250, 90), new(350, 90), new(350, 110), new(250, 110)], 4, 1000f },
        // A square over the top-left corner is cut on two sides.
        { [new(80, 30), new(80, 70), new(120, 70), new(120, 30)], 4, 400f },
        // A triangle cut at one edge loses its tip and gains a corner.
        { [new(150, 40), new(170, 70), new(130, 70)], 4, 533.3333f },
        // Wholly outside: nothing left.
        { [new(10, 10), new(10, 20), new(30, 20)], 0, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PolygonsAreCutToTheMap(Vector2[] corners, int count, float area)
    {
        var result = new Vector2[16];
        var n = ClippedShapes.Clip(corners, Map, result);

        Assert.Equal(count, n);
        Assert.Equal(area, Area(result.AsSpan(0, n)), 2);
        for (var i = 0; i < n; i++)
        {
            Assert.InRange(result[i].X, Map.X - 1e-3f, Map.X + Map.Z + 1e-3f);
            Assert.InRange(result[i].Y, Map.Y - 1e-3f, Map.Y + Map.W + 1e-3f);
        }
    }

    private static float Area(ReadOnlySpan<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            sum += p[i].X * q.Y - q.X * p[i].Y;
        }

        return MathF.Abs(sum) / 2;
    }
}
