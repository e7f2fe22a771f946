/*
 * Holds the shared colours that the menu's builders pass to the MenuUi factories, so a change here
 * recolours each element that uses the entry.
 */
using System.Numerics;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.Menu;

/// <summary>The menu's colours: taxi yellow on night blue, with green for go and red for quit.</summary>
internal static class MenuPalette
{
    public static readonly Vector4 Taxi = Colours.Rgb(255, 196, 24);
    public static readonly Vector4 TaxiDark = Colours.Rgb(214, 150, 0);
    public static readonly Vector4 Go = Colours.Rgb(46, 184, 92);
    public static readonly Vector4 Stop = Colours.Rgb(214, 62, 62);
    public static readonly Vector4 Blue = Colours.Rgb(48, 112, 214);
    public static readonly Vector4 Purple = Colours.Rgb(128, 84, 204);
    public static readonly Vector4 Teal = Colours.Rgb(24, 160, 170);
    public static readonly Vector4 Slate = Colours.Rgb(66, 74, 96);
    /// <summary>
    /// The fourth number is opacity out of 255: 214 is about 84 percent, so a little of what lies
    /// behind a card shows through.
    /// </summary>
    public static readonly Vector4 Card = Colours.Rgba(14, 18, 34, 214);
    public static readonly Vector4 CardLight = Colours.Rgba(30, 38, 64, 230);
    public static readonly Vector4 Shade = Colours.Rgba(6, 8, 16, 170);
    public static readonly Vector4 Night = Colours.Rgb(10, 14, 30);
    /// <summary>
    /// White at 40 of 255, about 16 percent; MenuUi.Bar uses it for the dim track under a fill.
    /// </summary>
    public static readonly Vector4 Track = Colours.Rgba(255, 255, 255, 40);
    /// <summary>
    /// MenuUi.Label falls back to this colour when none is given.
    /// </summary>
    public static readonly Vector4 White = Vector4.One;
    public static readonly Vector4 Muted = Colours.Rgb(170, 180, 204);
    public static readonly Vector4 Ink = Colours.Rgb(24, 20, 10);
}
