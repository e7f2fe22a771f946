using System.Numerics;

namespace CityCab.Game.Scenes.Menu;

/// <summary>The menu's colours: taxi yellow on night blue, with green for go and red for quit.</summary>
internal static class MenuPalette
{
    public static readonly Vector4 Taxi = Rgb(255, 196, 24);
    public static readonly Vector4 TaxiDark = Rgb(214, 150, 0);
    public static readonly Vector4 Go = Rgb(46, 184, 92);
    public static readonly Vector4 Stop = Rgb(214, 62, 62);
    public static readonly Vector4 Blue = Rgb(48, 112, 214);
    public static readonly Vector4 Purple = Rgb(128, 84, 204);
    public static readonly Vector4 Teal = Rgb(24, 160, 170);
    public static readonly Vector4 Slate = Rgb(66, 74, 96);
    public static readonly Vector4 Card = Rgba(14, 18, 34, 214);
    public static readonly Vector4 CardLight = Rgba(30, 38, 64, 230);
    public static readonly Vector4 Shade = Rgba(6, 8, 16, 170);
    public static readonly Vector4 Night = Rgb(10, 14, 30);
    public static readonly Vector4 Track = Rgba(255, 255, 255, 40);
    public static readonly Vector4 White = Vector4.One;
    public static readonly Vector4 Muted = Rgb(170, 180, 204);
    public static readonly Vector4 Ink = Rgb(24, 20, 10);

    public static Vector4 Rgb(int r, int g, int b) => Rgba(r, g, b, 255);

    public static Vector4 Rgba(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
