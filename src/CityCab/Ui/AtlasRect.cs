namespace CityCab.Ui;

/// <summary>A rectangle of whole pixels in the interface atlas (x right, y down).</summary>
public readonly record struct AtlasRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>True when the two rectangles share at least one pixel.</summary>
    public bool Overlaps(AtlasRect other) =>
        X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;
}
