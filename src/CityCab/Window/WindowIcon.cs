using CityCab.Branding;
using Raylib_cs;

namespace CityCab.Window;

/// <summary>Gives the window the game's painted icon (task bars and window switchers show it).</summary>
public static class WindowIcon
{
    /// <summary>Paints the icon and hands it to the open window.</summary>
    public static void Apply()
    {
        var png = PngFile.Encode(GameIcon.Paint(GameIcon.WindowSize));
        var image = Raylib.LoadImageFromMemory(".png", png);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
