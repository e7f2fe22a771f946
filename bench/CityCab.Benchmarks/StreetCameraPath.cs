using System.Numerics;
using CityCab.Game.Scenes.City;

namespace CityCab.Benchmarks;

/// <summary>
/// A fixed drive through the city for the render benchmark: a chase camera behind and above a point
/// that runs along street centre lines from crossing to crossing, looking down long streets.
/// </summary>
public sealed class StreetCameraPath
{
    private const float Behind = 6.5f;
    private const float Height = 3.1f;
    private const float LookHeight = 1.6f;

    private readonly Vector3[] points;
    private readonly float[] start;

    /// <summary>A path through crossings given as (street index across, street index along) pairs.</summary>
    public StreetCameraPath(params (int X, int Z)[] crossings)
    {
        points = new Vector3[crossings.Length];
        start = new float[crossings.Length];
        for (var i = 0; i < crossings.Length; i++)
        {
            points[i] = new Vector3(CityLayout.StreetX(crossings[i].X), 0.5f, CityLayout.StreetZ(crossings[i].Z));
            start[i] = i == 0 ? 0f : start[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }
    }

    /// <summary>The benchmark's drive: north up a long street, east across the centre, south again.</summary>
    public static StreetCameraPath Benchmark() => new((2, 2), (2, 6), (6, 6), (6, 4));

    public float Length => start[^1];

    /// <summary>Camera pose at frame <paramref name="frame"/> of <paramref name="frames"/>.</summary>
    public (Vector3 Position, Vector3 LookAt) At(int frame, int frames)
    {
        var s = Behind + (Length - Behind) * frame / Math.Max(1, frames - 1);
        var target = Point(s);
        var eye = Point(s - Behind);
        return (eye + new Vector3(0, Height, 0), target + new Vector3(0, LookHeight, 0));
    }

    private Vector3 Point(float s)
    {
        s = Math.Clamp(s, 0f, Length);
        for (var i = 1; i < points.Length; i++)
        {
            if (s <= start[i])
            {
                var t = (s - start[i - 1]) / MathF.Max(start[i] - start[i - 1], 1e-3f);
                return Vector3.Lerp(points[i - 1], points[i], t);
            }
        }

        return points[^1];
    }
}
