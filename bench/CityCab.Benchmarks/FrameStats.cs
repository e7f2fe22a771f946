/*
 * Stores frame times in an array sized up front, so Add never allocates and accepts at most
 * capacity times.
 */
using System.Diagnostics;

namespace CityCab.Benchmarks;

/// <summary>Times of measured frames in microseconds, and the figures printed from them.</summary>
public sealed class FrameStats(int capacity)
{
    private readonly double[] micros = new double[capacity];
    private int count;

    public int Count => count;

    public void Add(long startTicks, long endTicks) =>
        micros[count++] = (endTicks - startTicks) * 1_000_000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Takes the nearest rank without interpolating: 3,000 times at 0.95 give index 2849. Needs at
    /// least one time. Sorts a copy, leaving the recorded order intact.
    /// </summary>
    public double Percentile(double p)
    {
        var sorted = micros[..count];
        Array.Sort(sorted);
        var index = (int)Math.Clamp(Math.Round(p * (count - 1)), 0, count - 1);
        return sorted[index];
    }

    public double Mean()
    {
        var sum = 0.0;
        for (var i = 0; i < count; i++)
        {
            sum += micros[i];
        }

        return count == 0 ? 0 : sum / count;
    }
}
