using CityCab.Game;
using CityCab.Platform.Settings;
using CityCab.Rendering;
using Raylib_cs;

namespace CityCab.Window;

/// <summary>
/// Keeps the window as the player's display options say: fullscreen (a borderless window over the
/// screen; F11 and Alt+Enter switch it and store the choice), vertical sync, the 3D resolution scale
/// and the frame-rate cap, each applied in the frame after it changed. Anti-aliasing is asked for
/// when the window opens.
/// </summary>
internal sealed class WindowOptions
{
    private readonly bool scaleFromEnvironment;
    private int fullscreen = -1;
    private int vsync = -1;
    private int scale = -1;

    public WindowOptions(bool scaleFromEnvironment) => this.scaleFromEnvironment = scaleFromEnvironment;

    /// <summary>The frame-rate cap in force (0: none beyond the scene's or the display's rate).</summary>
    public int FrameCap { get; private set; }

    /// <summary>The window flags to open with: anti-aliasing and vertical sync as stored.</summary>
    public static ConfigFlags OpeningFlags(SettingsStore store)
    {
        var flags = ConfigFlags.ResizableWindow;
        var display = GameEntry.Display(store);
        if (display.AntiAliasing == 1)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (display.Vsync == 1)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        return flags;
    }

    /// <summary>Reads the fullscreen keys and applies whatever changed.</summary>
    public void Update(SettingsStore store, SceneRenderer renderer)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            GameEntry.SwitchFullscreen(store);
        }

        var display = GameEntry.Display(store);
        var wantFullscreen = display.Fullscreen;
        if (wantFullscreen != fullscreen)
        {
            if ((wantFullscreen == 1) != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            fullscreen = wantFullscreen;
        }

        var wantVsync = display.Vsync;
        if (wantVsync != vsync)
        {
            if (vsync >= 0)
            {
                if (wantVsync == 1)
                {
                    Raylib.SetWindowState(ConfigFlags.VSyncHint);
                }
                else
                {
                    Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                }
            }

            vsync = wantVsync;
        }

        var wantScale = display.RenderScale;
        if (wantScale != scale)
        {
            scale = wantScale;
            if (!scaleFromEnvironment)
            {
                renderer.RenderScale = scale / 100f;
            }
        }

        FrameCap = display.FrameCap;
    }
}
