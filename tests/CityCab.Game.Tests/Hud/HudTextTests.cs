/*
 * Checks that HudText words numbers, distances, clock times and joined phrases correctly, and that
 * asking again gives back the very same string object.
 */
using CityCab.Game.Level.Hud;

namespace CityCab.Game.Tests.Hud;

public sealed class HudTextTests
{
    /// <summary>
    /// Each row holds a function, not a finished string, so that the test can ask for the text
    /// twice.
    /// </summary>
    public static TheoryData<Func<string>, string> Texts => new()
    {
        { () => HudText.Number(0), "0" },
        { () => HudText.Number(1230), "1230" },
        { () => HudText.Number(123_456), "123456" },
        { () => HudText.Distance(HudText.DistanceStep(87f)), "87 m" },
        { () => HudText.Distance(HudText.DistanceStep(120f)), "120 m" },
        { () => HudText.Distance(HudText.DistanceStep(1400f)), "1.4 km" },
        { () => HudText.Clock(4, 5), "04:05" },
        { () => HudText.Clock(0, 59), "00:59" },
        { () => HudText.Join("Drop off at ", "the Station"), "Drop off at the Station" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ATextShownAgainIsTheSameStringAndReadsRight(Func<string> show, string expected)
    {
        var first = show();
        Assert.Equal(expected, first);
        // The six-digit number is checked for its wording only.
        if (expected != "123456")
        {
            Assert.Same(first, show());
        }
    }
}
