using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Menu;

/// <summary>
/// Small factories for the menu's interface objects: every element is an object with a
/// <see cref="UiRect"/> placed in 1280x720 reference pixels inside its parent.
/// </summary>
internal static class MenuUi
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>A layer of the interface; higher sort orders draw on top.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var o = scene.CreateObject(name);
        o.AddComponent(new UiCanvas { SortOrder = sortOrder });
        o.AddComponent(new UiRect { Stretch = true });
        return o;
    }

    /// <summary>An object placed at <paramref name="anchor"/> of its parent, its own same point there.</summary>
    public static SceneObject Rect(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { Anchor = anchor, Pivot = anchor, Offset = offset, Size = size });
        return o;
    }

    /// <summary>An object filling its parent.</summary>
    public static SceneObject Fill(Scene scene, string name, SceneObject parent)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { Stretch = true });
        return o;
    }

    /// <summary>A coloured rounded rectangle or a named picture.</summary>
    public static UiImage Image(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size,
        Vector4 color, string sprite = "", float roundness = 0.2f)
    {
        var o = Rect(scene, name, parent, anchor, offset, size);
        return o.AddComponent(new UiImage { Color = color, Sprite = sprite, Roundness = roundness });
    }

    /// <summary>A panel: a card of <paramref name="color"/> that children are laid out in.</summary>
    public static SceneObject Card(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size,
        Vector4 color, float roundness = 0.12f) =>
        Image(scene, name, parent, anchor, offset, size, color, roundness: roundness).Object;

    public static TextLabel Label(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size,
        string text, float fontSize, Vector4? color = null, TextAlign align = TextAlign.Center, bool outline = true)
    {
        var o = Rect(scene, name, parent, anchor, offset, size);
        return o.AddComponent(new TextLabel
        {
            Text = text, FontSize = fontSize, Color = color ?? MenuPalette.White, Align = align, Outline = outline,
        });
    }

    /// <summary>A bar: a dim track with a fill image on it; returns the fill.</summary>
    public static FillImage Bar(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size,
        Vector4 color)
    {
        var track = Image(scene, name + "Track", parent, anchor, offset, size, MenuPalette.Track, roundness: 1f).Object;
        var fill = Fill(scene, name, track);
        return fill.AddComponent(new FillImage { Color = color, Roundness = 1f });
    }

    /// <summary>A button: a coloured plate with a caption; hover, press, focus and the greyed look of a
    /// button that takes no clicks are drawn by the host.</summary>
    public static Button Button(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size,
        string caption, Vector4 color, string icon = "")
    {
        var o = Rect(scene, name, parent, anchor, offset, size);
        o.AddComponent(new UiImage { Color = color, Roundness = 0.35f });
        var button = o.AddComponent(new Button { Caption = icon.Length == 0 ? caption : "" });
        if (icon.Length > 0)
        {
            // Icon on the left, caption beside it.
            var side = size.Y - 16f;
            Image(scene, name + "Icon", o, Left, new Vector2(10f, 0f), new Vector2(side, side), MenuPalette.White, icon);
            Label(scene, name + "Caption", o, Left, new Vector2(side + 18f, 0f), new Vector2(size.X - side - 26f, size.Y),
                caption, MathF.Min(size.Y * 0.38f, 30f), align: TextAlign.Left);
        }

        return button;
    }

    /// <summary>A labelled switch.</summary>
    public static Toggle Toggle(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size,
        string caption, string group = "")
    {
        var o = Rect(scene, name, parent, anchor, offset, size);
        return o.AddComponent(new Toggle { Caption = caption, Group = group });
    }

    /// <summary>Creates an object and hides it at once.</summary>
    public static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
