using CityCab.Branding;
using Raylib_cs;

namespace CityCab.Window;

/// <summary>Gives the window the game's painted icon (task bars and window switchers show it).</summary>
public static class WindowIcon
{
    /// <summary>Paints the icon and hands its pixels to the open window, which copies them.</summary>
    public static unsafe void Apply()
    {
        var icon = GameIcon.Paint(GameIcon.WindowSize);
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
