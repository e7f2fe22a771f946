namespace CityCab.Game;

/// <summary>The player's display options as stored, for the window to apply.</summary>
/// <param name="Fullscreen">1: a borderless window over the screen; 0: windowed.</param>
/// <param name="Vsync">1: vertical sync on.</param>
/// <param name="AntiAliasing">1: anti-aliasing asked for when the window opens.</param>
/// <param name="RenderScale">The 3D resolution scale in percent.</param>
/// <param name="FrameCap">The frame-rate cap (0: none beyond the scene's or the display's rate).</param>
public readonly record struct DisplayChoices(int Fullscreen, int Vsync, int AntiAliasing, int RenderScale, int FrameCap);
