/*
 * Holds the fixed colours that CarBodyKit and CargoVan give to their parts, so a change here shows
 * on each car using them.
 */
using System.Numerics;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.Cars;

/// <summary>Colours shared by the garage's car models.</summary>
internal static class CarPalette
{
    /// <summary>
    /// Built directly because it needs a fourth component, 0.85, which the three-value Rgb calls do
    /// not take.
    /// </summary>
    public static readonly Vector4 Glass = new(0.16f, 0.22f, 0.3f, 0.85f);
    public static readonly Vector4 Trim = Colours.Rgb(34, 35, 38);
    public static readonly Vector4 Chrome = Colours.Rgb(205, 210, 216);
    public static readonly Vector4 Headlight = Colours.Rgb(255, 246, 214);
    public static readonly Vector4 Indicator = Colours.Rgb(255, 150, 30);
    public static readonly Vector4 Plate = Colours.Rgb(236, 236, 226);
    public static readonly Vector4 Interior = Colours.Rgb(52, 46, 44);
}
