/*
 * Paints each picture listed in SpritePainter.Names and checks its pixels by statistics instead of
 * comparing it with a stored image, so artwork can change while blank or flat results still fail.
 * A name outside the list must give null.
 */
using CityCab.Ui;

namespace CityCab.Tests.Ui;

public class SpritePainterTests
{
    public static TheoryData<string> Names => new(SpritePainter.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryPictureHasShapeAndClearSurroundings(string name)
    {
        var canvas = SpritePainter.Paint(name)!;
        var opaque = 0;
        var clear = 0;
        var colours = new HashSet<int>();
        // Pixels are four bytes each with alpha last. Half-transparent edge pixels, alpha 1 to
        // 200, count as neither opaque nor clear, and their blended colours stay out of the set.
        for (var i = 0; i < canvas.Pixels.Length; i += 4)
        {
            var a = canvas.Pixels[i + 3];
            if (a > 200)
            {
                opaque++;
                colours.Add(canvas.Pixels[i] << 16 | canvas.Pixels[i + 1] << 8 | canvas.Pixels[i + 2]);
            }
            else if (a == 0)
            {
                clear++;
            }
        }

        var total = canvas.Width * canvas.Height;
        Assert.InRange(opaque, total / 20, total);
        Assert.True(colours.Count >= 3, $"{name} is drawn in {colours.Count} colours");
        Assert.True(clear > 0 || name.StartsWith("portrait", StringComparison.Ordinal), $"{name} has no transparent corner");
    }

    [Fact]
    public void UnknownNamesPaintNothing() => Assert.Null(SpritePainter.Paint("unicorn"));
}
