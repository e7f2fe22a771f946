/*
 * Gathers one figure per pass and reports its min, median and max, sorting a fresh copy at each
 * read, so figures may still be added after a read.
 */
namespace CityCab.Benchmarks;

/// <summary>One figure measured in several passes, printed as min / median / max.</summary>
public sealed class PassFigures
{
    private readonly List<double> values = new();

    public void Add(double value) => values.Add(value);

    public int Count => values.Count;

    public double Min => Sorted()[0];

    public double Median
    {
        get
        {
            var s = Sorted();
            return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
        }
    }

    public double Max => Sorted()[^1];

    public string Format(string format) => $"{Min.ToString(format)} / {Median.ToString(format)} / {Max.ToString(format)}";

    private double[] Sorted()
    {
        var s = values.ToArray();
        Array.Sort(s);
        // With nothing added, a lone NaN makes all three statistics NaN instead of failing on an
        // index.
        return s.Length > 0 ? s : [double.NaN];
    }
}
