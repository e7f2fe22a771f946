/*
 * Declares each option once, so that the display screen, which cycles the values, and the code
 * that reads them share the same keys, values and defaults. Static fields initialise in textual
 * order, so the options must stay above the DisplayScreen array, which would otherwise capture
 * nulls.
 */
namespace CityCab.Game.Options;

/// <summary>The display, camera and unit options with their values and defaults.</summary>
public static class OptionChoices
{
    public static readonly OptionChoice Fullscreen = new(OptionKeys.Fullscreen, "Window", 0, (0, "windowed"), (1, "fullscreen"));

    public static readonly OptionChoice Vsync = new(OptionKeys.Vsync, "Vertical sync", 1, (0, "off"), (1, "on"));

    public static readonly OptionChoice AntiAliasing = new(OptionKeys.AntiAliasing, "Anti-aliasing", 0,
        (0, "off"), (1, "4x, from the next start"));

    /// <summary>
    /// A stored 60 lies within the rule's range of 50 to 100 but is not listed, so it reads as 100.
    /// </summary>
    public static readonly OptionChoice RenderScale = new(OptionKeys.RenderScale, "3D resolution", 100,
        (50, "50%"), (75, "75%"), (100, "100%"));

    public static readonly OptionChoice FrameCap = new(OptionKeys.FrameCap, "Frame rate", 0,
        (0, "the display's"), (30, "30 a second"), (60, "60 a second"), (120, "120 a second"), (144, "144 a second"));

    /// <summary>
    /// The values index CameraChoice's Chase table: 1 gives distance 6.5 and height 2.6.
    /// </summary>
    public static readonly OptionChoice CameraDistance = new(OptionKeys.CameraDistance, "Chase camera", 1,
        (0, "near"), (1, "normal"), (2, "far"));

    public static readonly OptionChoice CameraFov = new(OptionKeys.CameraFov, "Field of view", 60,
        (50, "50"), (55, "55"), (60, "60"), (65, "65"), (70, "70"), (75, "75"), (80, "80"), (90, "90"));

    /// <summary>
    /// CameraChoice tests for 1 to pick the bonnet view, so the numbers must keep their meaning.
    /// </summary>
    public static readonly OptionChoice CameraView = new(OptionKeys.CameraView, "View", 0, (0, "chase"), (1, "bonnet"));

    public static readonly OptionChoice SpeedUnit = new(OptionKeys.SpeedUnit, "Speed in", 0, (0, "km/h"), (1, "mph"));

    /// <summary>The rows of the display screen, in its order.</summary>
    public static readonly OptionChoice[] DisplayScreen =
    [
        Fullscreen, Vsync, AntiAliasing, RenderScale, FrameCap, CameraDistance, CameraFov, CameraView, SpeedUnit,
    ];
}
