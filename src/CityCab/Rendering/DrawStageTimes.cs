using System.Diagnostics;

namespace CityCab.Rendering;

/// <summary>
/// Where the program's own thread spends a 3D view's drawing, summed over the frames it watched:
/// on a software renderer the driver shades vertices and sorts triangles into tiles inside each draw
/// call, so these times include that work. Hand one to <see cref="SceneRenderer.Stages"/> to measure.
/// </summary>
public sealed class DrawStageTimes
{
    public const int Prepare = 0;
    public const int MovingObjects = 1;
    public const int MergedCity = 2;
    public const int Sky = 3;
    public const int ShadowsAndSeeThrough = 4;

    /// <summary>The stages' names, indexed by the constants above (the order a frame passes them).</summary>
    public static readonly string[] Names = ["prepare", "moving objects", "merged city", "sky", "shadows and see-through"];

    private readonly double[] milliseconds = new double[Names.Length];
    private long mark;

    /// <summary>Frames watched so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Mean milliseconds a frame spent in stage <paramref name="stage"/>.</summary>
    public double Mean(int stage) => Frames > 0 ? milliseconds[stage] / Frames : 0;

    /// <summary>Starts a frame's clock.</summary>
    public void Begin()
    {
        Frames++;
        mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends stage <paramref name="stage"/> now and starts the next.</summary>
    public void End(int stage)
    {
        var now = Stopwatch.GetTimestamp();
        milliseconds[stage] += Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        mark = now;
    }
}
