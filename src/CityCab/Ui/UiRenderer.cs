using System.Numerics;
using CityCab.MiniMap;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;
using CityCab.Rendering;
using Raylib_cs;

using MapComponent = CityCab.Platform.MiniMap.MiniMap;

namespace CityCab.Ui;

/// <summary>Draws the interface elements of a frame: images, fills, buttons, toggles, sliders and labels.</summary>
public sealed unsafe class UiRenderer : IDisposable
{
    private static readonly Color FocusColor = new(255, 214, 64, 255);

    /// <summary>The picture name drawn as a stretchable speech bubble rather than a painted square.</summary>
    public const string SpeechBubble = "speech_bubble";

    private readonly UiAtlas atlas = new();
    private readonly TextCache texts = new();
    private readonly LineBreaks breaks = new();
    private AtlasShapes shapes;

    // The mini-map of the frame being drawn: images before it that it paints over are left out.
    private Scene? frameScene;
    private MapComponent? map;
    private Rectangle mapRect;
    private int mapIndex;
    private int current;

    /// <summary>The texture every picture, letter and shape of the interface is drawn from.</summary>
    public UiAtlas Atlas => atlas;

    /// <summary>Draws <paramref name="elements"/> in order through <paramref name="viewport"/>.</summary>
    public void Draw(Scene scene, IReadOnlyList<UiElement> elements, UiViewport viewport, in UiPointerState pointer)
    {
        atlas.BeginShapes();
        shapes = new AtlasShapes(atlas);
        FindMap(scene, elements, viewport);
        DrawElements(scene, elements, viewport, pointer);
        frameScene = null;
        map = null;
        atlas.EndShapes();
    }

    private void FindMap(Scene scene, IReadOnlyList<UiElement> elements, UiViewport viewport)
    {
        frameScene = scene;
        map = null;
        mapIndex = -1;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].Object.GetComponent<MapComponent>() is { IsActiveAndEnabled: true } found)
            {
                var r = viewport.ToScreen(elements[i].Rect);
                map = found;
                mapRect = new Rectangle(r.X, r.Y, r.Z, r.W);
                mapIndex = i;
                return;
            }
        }
    }

    // True for a picture the mini-map drawn later this frame paints over entirely.
    private bool Hidden(Rectangle area) =>
        current < mapIndex && map is not null && frameScene is not null && MiniMapView.Covers(frameScene, map, mapRect, area);

    // A plate, less what the mini-map drawn later this frame paints over (its own frame's middle).
    private void Plate(Rectangle rect, float roundness, Color color)
    {
        if (current < mapIndex && map is not null && frameScene is not null && Overlap(rect, mapRect)
            && MiniMapView.WillPaint(frameScene, map, mapRect))
        {
            shapes.RoundedRectAround(rect, roundness, color, mapRect, MiniMapView.Roundness);
        }
        else
        {
            shapes.RoundedRect(rect, roundness, color);
        }
    }

    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private void DrawElements(Scene scene, IReadOnlyList<UiElement> elements, UiViewport viewport, in UiPointerState pointer)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            current = i;
            var e = elements[i];
            var r = viewport.ToScreen(e.Rect);
            var rect = new Rectangle(r.X, r.Y, r.Z, r.W);
            var o = e.Object;
            var image = o.GetComponent<UiImage>();
            var button = o.GetComponent<Button>();
            var iconInset = 0f;
            if (image is { IsActiveAndEnabled: true })
            {
                iconInset = DrawImage(image, rect);
            }
            else if (image is null && button is { IsActiveAndEnabled: true })
            {
                // A bare button gets a plain body; one whose image is switched off shows none.
                shapes.RoundedRect(rect, 0.35f, new Color(240, 140, 30, 255));
            }

            if (o.GetComponent<MapComponent>() is { } shown)
            {
                MiniMapView.Draw(scene, shown, rect, atlas);
            }

            if (button is { IsActiveAndEnabled: true })
            {
                DrawButtonState(button, rect, i == pointer.Hover, i == pointer.Pressed);
                if (button.Caption.Length > 0 && !ShowsCaption(o, button.Caption))
                {
                    DrawText(button.Caption, rect, MathF.Min(rect.Height * 0.5f, 40f * viewport.Scale), TextAlign.Center, Color.White, true);
                }
            }

            if (o.GetComponent<Toggle>() is { IsActiveAndEnabled: true } toggle)
            {
                DrawToggle(toggle, rect, viewport.Scale, i == pointer.Hover);
            }

            if (o.GetComponent<Slider>() is { IsActiveAndEnabled: true } slider)
            {
                DrawSlider(slider, rect);
            }

            if (o.GetComponent<TextLabel>() is { IsActiveAndEnabled: true } label && label.Text.Length > 0)
            {
                // A label on a plate with an icon at its left keeps clear of the icon.
                var textRect = new Rectangle(rect.X + iconInset, rect.Y, rect.Width - iconInset, rect.Height);
                DrawText(label.Text, textRect, label.FontSize * viewport.Scale, label.Align, MaterialLibrary.ColorOf(label.Color), label.Outline);
            }

            if (i == pointer.Focus)
            {
                Raylib.DrawRectangleRoundedLinesEx(Grow(rect, 4), 0.3f, 8, MathF.Max(2f, 3f * viewport.Scale), FocusColor);
            }
        }
    }

    /// <summary>Draws an image; returns the width its icon takes at the left of a wide plate (0 for none).</summary>
    private float DrawImage(UiImage image, Rectangle rect)
    {
        var color = MaterialLibrary.ColorOf(image.Color);
        if (image is FillImage fill)
        {
            DrawFill(fill, rect, color);
            return 0f;
        }

        if (image.Sprite == SpeechBubble)
        {
            DrawSpeechBubble(rect, color, image.Roundness);
            return 0f;
        }

        var source = image.Sprite.Length > 0 ? atlas.Sprite(image.Sprite) : null;
        if (image is TurnedImage turned)
        {
            if (source is { } upright)
            {
                // Turned about the middle of its rectangle: the target's origin is that middle.
                var middle = new Rectangle(rect.X + rect.Width / 2, rect.Y + rect.Height / 2, rect.Width, rect.Height);
                Raylib.DrawTexturePro(atlas.Texture, upright, middle, new Vector2(rect.Width / 2, rect.Height / 2), turned.Degrees, color);
            }

            return 0f;
        }

        if (source is not { } picture)
        {
            if (!Hidden(rect))
            {
                Plate(rect, Math.Clamp(image.Roundness, 0f, 1f), color);
            }

            return 0f;
        }

        // A white image is the picture itself; a coloured one is a plate with the picture on it
        // (an icon at the left of a wide plate).
        var plain = image.Color.X > 0.97f && image.Color.Y > 0.97f && image.Color.Z > 0.97f;
        Rectangle target;
        if (plain)
        {
            target = Contain(rect, 0f);
        }
        else
        {
            Plate(rect, Math.Clamp(image.Roundness, 0f, 1f), color);
            if (rect.Height > rect.Width * 1.4f)
            {
                return 0f; // a tall plate (a phone's body) is the picture's shape already
            }

            color = new Color((byte)255, (byte)255, (byte)255, color.A);
            target = rect.Width > rect.Height * 1.4f
                ? new Rectangle(rect.X + rect.Height * 0.14f, rect.Y + rect.Height * 0.14f, rect.Height * 0.72f, rect.Height * 0.72f)
                : Contain(rect, 0.12f);
        }

        if (!Hidden(target))
        {
            Raylib.DrawTexturePro(atlas.Texture, picture, target, Vector2.Zero, 0f, color);
        }

        var wideIcon = !plain && rect.Width > rect.Height * 1.4f;
        return wideIcon ? target.X + target.Width - rect.X : 0f;
    }

    /// <summary>A rounded bubble with a soft shadow and a tail at its lower left, stretched to any size.</summary>
    private void DrawSpeechBubble(Rectangle rect, Color color, float roundness)
    {
        var r = Math.Clamp(roundness, 0f, 1f);
        var tail = MathF.Min(rect.Height * 0.3f, 26f);
        var shadow = new Color(0, 0, 0, 70);
        var drop = MathF.Max(2f, rect.Height * 0.05f);
        var shade = new Rectangle(rect.X + drop, rect.Y + drop, rect.Width, rect.Height);
        if (color.A == 255)
        {
            // Only the rim of the shadow shows from under an opaque bubble.
            shapes.RoundedRectAround(shade, r, shadow, rect, r);
        }
        else
        {
            shapes.RoundedRect(shade, r, shadow);
        }
        var left = rect.X + MathF.Min(rect.Width * 0.12f, 90f);
        var bottom = rect.Y + rect.Height - 1f;
        Raylib.DrawTriangle(new Vector2(left, bottom), new Vector2(left - tail * 0.4f, bottom + tail), new Vector2(left + tail * 1.2f, bottom), color);
        shapes.RoundedRect(rect, r, color);
    }

    /// <summary>The largest square inside <paramref name="rect"/> less a padding fraction, centred.</summary>
    private static Rectangle Contain(Rectangle rect, float padding)
    {
        var side = MathF.Min(rect.Width, rect.Height) * (1f - padding * 2f);
        return new Rectangle(rect.X + (rect.Width - side) / 2, rect.Y + (rect.Height - side) / 2, side, side);
    }

    private void DrawFill(FillImage fill, Rectangle rect, Color color)
    {
        var f = fill.Fill;
        if (f <= 0f)
        {
            return;
        }

        var source = fill.Sprite.Length > 0 ? atlas.Sprite(fill.Sprite) : null;
        switch (fill.Direction)
        {
            case FillDirection.Radial:
                var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
                Raylib.DrawCircleSector(centre, MathF.Min(rect.Width, rect.Height) / 2, -90f, -90f + 360f * f, 48, color);
                return;
            case FillDirection.BottomToTop:
                var h = rect.Height * f;
                var part = new Rectangle(rect.X, rect.Y + rect.Height - h, rect.Width, h);
                if (source is { } tb)
                {
                    var cut = new Rectangle(tb.X, tb.Y + tb.Height * (1 - f), tb.Width, tb.Height * f);
                    Raylib.DrawTexturePro(atlas.Texture, cut, part, Vector2.Zero, 0, color);
                }
                else
                {
                    shapes.RoundedRect(part, Math.Clamp(fill.Roundness, 0f, 1f), color);
                }

                return;
            default:
                var w = rect.Width * f;
                var left = new Rectangle(rect.X, rect.Y, w, rect.Height);
                if (source is { } tl)
                {
                    Raylib.DrawTexturePro(atlas.Texture, new Rectangle(tl.X, tl.Y, tl.Width * f, tl.Height), left, Vector2.Zero, 0, color);
                }
                else
                {
                    shapes.RoundedRect(left, Math.Clamp(fill.Roundness, 0f, 1f), color);
                }

                return;
        }
    }

    private void DrawButtonState(Button button, Rectangle rect, bool hover, bool pressed)
    {
        if (!button.Clickable)
        {
            shapes.RoundedRect(rect, 0.3f, new Color(40, 40, 48, 120));
        }
        else if (pressed)
        {
            shapes.RoundedRect(rect, 0.3f, new Color(0, 0, 0, 70));
        }
        else if (hover)
        {
            shapes.RoundedRect(rect, 0.3f, new Color(255, 255, 255, 50));
        }
    }

    private void DrawToggle(Toggle toggle, Rectangle rect, float scale, bool hover)
    {
        var h = MathF.Min(rect.Height, 40f * scale);
        var w = h * 1.8f;
        var track = new Rectangle(rect.X + rect.Width - w, rect.Y + (rect.Height - h) / 2, w, h);
        var on = toggle.IsOn;
        shapes.RoundedRect(track, 1f, on ? new Color(60, 200, 110, 255) : new Color(110, 114, 126, 255));
        if (hover && toggle.Clickable)
        {
            shapes.RoundedRect(track, 1f, new Color(255, 255, 255, 40));
        }

        var knobX = on ? track.X + w - h / 2 : track.X + h / 2;
        shapes.Circle(new Vector2(knobX, track.Y + h / 2 + 1.5f * scale), h * 0.42f, new Color(0, 0, 0, 60));
        shapes.Circle(new Vector2(knobX, track.Y + h / 2), h * 0.42f, Color.White);
        if (toggle.Caption.Length > 0)
        {
            var pad = 12f * scale;
            var textRect = new Rectangle(rect.X + pad, rect.Y, rect.Width - w - pad - 8 * scale, rect.Height);
            DrawText(toggle.Caption, textRect, h * 0.7f, TextAlign.Left, Color.White, true);
        }
    }

    private void DrawSlider(Slider slider, Rectangle rect)
    {
        var t = slider.Max > slider.Min ? (slider.Value - slider.Min) / (slider.Max - slider.Min) : 0f;
        var th = MathF.Max(4f, rect.Height * 0.25f);
        var track = new Rectangle(rect.X, rect.Y + (rect.Height - th) / 2, rect.Width, th);
        shapes.RoundedRect(track, 1f, new Color(60, 64, 76, 220));
        shapes.RoundedRect(new Rectangle(track.X, track.Y, track.Width * t, th), 1f, new Color(255, 180, 40, 255));
        shapes.Circle(new Vector2(rect.X + rect.Width * t, rect.Y + rect.Height / 2), rect.Height * 0.4f, Color.White);
    }

    /// <summary>Draws text inside a rectangle, aligned, centred vertically, with an outline and shadow.</summary>
    public void DrawText(string text, Rectangle rect, float size, TextAlign align, Color color, bool outline)
    {
        if (size < 4f)
        {
            return;
        }

        var utf8 = texts.Get(text);
        var font = atlas.Font;
        var spacing = size / 10f;
        var measured = Raylib.MeasureTextEx(font, utf8, size, spacing);
        if (measured.X > rect.Width && rect.Width > 0 && rect.Height >= size * 2.1f && breaks.Split(text) is { } lines)
        {
            // A long line in a tall box goes on two lines (shrunk further only if it must).
            var lineHeight = MathF.Min(rect.Height / 2f, size * 1.1f);
            var top = rect.Y + rect.Height / 2f - lineHeight;
            DrawText(lines.First, new Rectangle(rect.X, top, rect.Width, lineHeight), size, align, color, outline);
            DrawText(lines.Second, new Rectangle(rect.X, top + lineHeight, rect.Width, lineHeight), size, align, color, outline);
            return;
        }

        if (measured.X > rect.Width && rect.Width > 0)
        {
            // Shrink text that would spill out of its rectangle (long captions on small buttons).
            size *= MathF.Max(0.5f, rect.Width / measured.X);
            spacing = size / 10f;
            measured = Raylib.MeasureTextEx(font, utf8, size, spacing);
        }

        var x = align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - measured.X,
            _ => rect.X + (rect.Width - measured.X) / 2,
        };
        var pos = new Vector2(x, rect.Y + (rect.Height - measured.Y) / 2);
        // Outlined letters come with their outline and shadow painted in the atlas: one quad each.
        Raylib.DrawTextEx(outline ? atlas.OutlineFor(size) : font, utf8, pos, size, spacing, color);
    }

    /// <summary>True when the object or a direct child already shows <paramref name="caption"/> on a label
    /// (a level button's time label is not its caption, so the number is still drawn).</summary>
    private static bool ShowsCaption(SceneObject o, string caption)
    {
        if (o.GetComponent<TextLabel>() is { IsActiveAndEnabled: true } own && own.Text == caption)
        {
            return true;
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            if (o.GetChild(i).GetComponent<TextLabel>() is { IsActiveAndEnabled: true } label && label.Text == caption)
            {
                return true;
            }
        }

        return false;
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + by * 2, r.Height + by * 2);

    public void Dispose()
    {
        atlas.Dispose();
        texts.Dispose();
    }
}
