using System.Numerics;
using CityCab.Ui;
using Raylib_cs;

namespace CityCab.Tests.Ui;

public class AtlasShapesTests
{
    [Theory]
    [InlineData(100, 50, 200, 100, 0.5f)]   // corners of 25 px
    [InlineData(10, 10, 60, 60, 1f)]        // a circle: the corner squares meet
    [InlineData(1076, 90, 178, 178, 0.24f)] // the mini-map
    [InlineData(0, 0, 80, 40, 0f)]          // square corners: nothing shows through it
    public void WhatShowsAroundACoverIsCoveredByExactlyOnePiece(float x, float y, float w, float h, float roundness)
    {
        var cover = new Rectangle(x, y, w, h);
        Span<Vector4> clips = stackalloc Vector4[AtlasShapes.AroundPieces];
        AtlasShapes.Around(cover, roundness, clips);
        var r = MathF.Min(w, h) * roundness / 2f;
        // Sample points a little off the pixel grid so none lies on an edge.
        for (var py = y - 20.3f; py < y + h + 20; py += 1.7f)
        {
            for (var px = x - 20.3f; px < x + w + 20; px += 1.7f)
            {
                var inRect = px > x && px < x + w && py > y && py < y + h;
                var inBands = inRect && ((px > x + r && px < x + w - r) || (py > y + r && py < y + h - r));
                var pieces = 0;
                foreach (var c in clips)
                {
                    if (px > c.X && px < c.Z && py > c.Y && py < c.W)
                    {
                        pieces++;
                    }
                }

                Assert.True(pieces == (inBands ? 0 : 1), $"({px}, {py}) lies in {pieces} pieces");
            }
        }
    }
}
