/*
 * Pins how a caption is split into two lines: at a space near the middle, null when no usable
 * space exists, and identical string instances when one splitter meets the same text again.
 */
using CityCab.Ui;

namespace CityCab.Tests.Ui;

public class LineBreaksTests
{
    /// <summary>
    /// In the third text, breaking at index 4 or 8 leaves 4 and 8 characters either way; the
    /// earlier space is expected to win.
    /// </summary>
    [Theory]
    [InlineData("Megan: City Hall, please. Thank you!", "Megan: City Hall,", "please. Thank you!")]
    [InlineData("MORE GAMES", "MORE", "GAMES")]
    [InlineData("a bb ccc dddd", "a bb", "ccc dddd")]
    public void BreaksAtTheSpaceNearestTheMiddle(string text, string first, string second)
    {
        var lines = new LineBreaks().Split(text);

        Assert.Equal((first, second), lines);
    }

    [Theory]
    [InlineData("Supercalifragilistic")]
    [InlineData(" leading")]
    public void ATextWithNoSpaceToBreakAtStaysWhole(string text) => Assert.Null(new LineBreaks().Split(text));

    [Fact]
    public void TheSameTextGivesTheSameLinesWithoutNewStrings()
    {
        var breaks = new LineBreaks();
        var a = breaks.Split("Fare paid. Well driven!")!.Value;
        var b = breaks.Split("Fare paid. Well driven!")!.Value;

        Assert.Same(a.First, b.First);
        Assert.Same(a.Second, b.Second);
    }
}
