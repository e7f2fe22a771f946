namespace CityCab.Game.Options;

/// <summary>
/// The stored keys of the player's options, with the value each reads as when it is missing or out
/// of range. Volumes are whole percent; choices are small ints.
/// </summary>
public static class OptionKeys
{
    /// <summary>Overall volume, 0-100 (int).</summary>
    public const string VolumeOverall = "VolumeOverall";

    /// <summary>Music volume, 0-100 (int).</summary>
    public const string VolumeMusic = "VolumeMusic";

    /// <summary>Effects volume, 0-100 (int).</summary>
    public const string VolumeEffects = "VolumeEffects";

    /// <summary>What every volume reads as when missing.</summary>
    public const int VolumeDefault = 100;

    /// <summary>Chase distance (int): 0 near, 1 normal, 2 far.</summary>
    public const string CameraDistance = "CameraDistance";

    /// <summary>Field of view at a standstill in degrees (int), 50-90.</summary>
    public const string CameraFov = "CameraFov";

    /// <summary>The driving view (int): 0 chase, 1 bonnet.</summary>
    public const string CameraView = "CameraView";

    /// <summary>Speed unit (int): 0 km/h, 1 mph.</summary>
    public const string SpeedUnit = "SpeedUnit";

    /// <summary>Fullscreen (int): 0 windowed, 1 fullscreen.</summary>
    public const string Fullscreen = "Fullscreen";

    /// <summary>Vertical sync (int): 0 off, 1 on.</summary>
    public const string Vsync = "Vsync";

    /// <summary>Anti-aliasing (int): 0 off, 1 on (4x multisampling, from the next start).</summary>
    public const string AntiAliasing = "AntiAliasing";

    /// <summary>3D resolution scale in percent (int), 50-100.</summary>
    public const string RenderScale = "RenderScale";

    /// <summary>Frame-rate cap (int): 0 the display's rate, else 30-240.</summary>
    public const string FrameCap = "FrameCap";

    /// <summary>Set to 1 once the level's keyboard hint has been shown (int).</summary>
    public const string HintSeen = "HintSeen";

    /// <summary>Prefix of an action's keys (string): "Keys." + action, names joined by ",".</summary>
    public const string KeysPrefix = "Keys.";

    /// <summary>Prefix of an action's pad buttons (string): "Pad." + action, names joined by ",".</summary>
    public const string PadPrefix = "Pad.";
}
