namespace CityCab.Ui;

/// <summary>Splits a text that is too wide for its box into two lines at the space nearest its middle;
/// each split is worked out once and kept.</summary>
public sealed class LineBreaks
{
    private const int Limit = 512;
    private readonly Dictionary<string, (string First, string Second)?> splits = new(StringComparer.Ordinal);

    /// <summary>The two lines of <paramref name="text"/>, or null when it has no space to break at.</summary>
    public (string First, string Second)? Split(string text)
    {
        if (splits.TryGetValue(text, out var known))
        {
            return known;
        }

        if (splits.Count >= Limit)
        {
            splits.Clear();
        }

        var best = -1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - text.Length / 2) < Math.Abs(best - text.Length / 2)))
            {
                best = i;
            }
        }

        (string, string)? split = best <= 0 ? null : (text[..best], text[(best + 1)..]);
        splits[text] = split;
        return split;
    }
}
