using System.Numerics;
using CityCab.Game.Level.Hud;
using Raylib_cs;

namespace CityCab.MiniMap;

/// <summary>Draws the guidance arrow's image turned by its <see cref="HudArrow.Degrees"/> about the middle of its rectangle.</summary>
public static class HudArrowView
{
    /// <summary>Draws <paramref name="sprite"/> (pointing up) turned by the arrow, in <paramref name="rect"/> (window pixels).</summary>
    public static void Draw(HudArrow arrow, Texture2D sprite, Rectangle rect, Color tint)
    {
        if (!arrow.Visible)
        {
            return;
        }

        var middle = new Rectangle(rect.X + rect.Width / 2, rect.Y + rect.Height / 2, rect.Width, rect.Height);
        Raylib.DrawTexturePro(sprite, new Rectangle(0, 0, sprite.Width, sprite.Height), middle,
            new Vector2(rect.Width / 2, rect.Height / 2), arrow.Degrees, tint);
    }
}
