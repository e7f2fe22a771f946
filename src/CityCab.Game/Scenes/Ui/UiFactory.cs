using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Ui;

/// <summary>Makes interface elements: canvases, panels, labels, buttons, toggles and bars, laid out
/// in 1280 x 720 reference pixels.</summary>
public static class UiFactory
{
    public static readonly Vector4 PanelColor = new(0.08f, 0.10f, 0.16f, 0.88f);
    public static readonly Vector4 ButtonColor = new(0.98f, 0.76f, 0.10f, 1f);
    public static readonly Vector4 SecondaryColor = new(0.22f, 0.52f, 0.86f, 1f);
    public static readonly Vector4 TextDark = new(0.08f, 0.08f, 0.10f, 1f);
    public static readonly Vector4 TextLight = new(1f, 1f, 1f, 1f);

    /// <summary>A root interface layer covering the screen.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var o = scene.CreateObject(name);
        o.AddComponent(new UiCanvas { SortOrder = sortOrder });
        o.AddComponent(new UiRect { Stretch = true });
        return o;
    }

    /// <summary>An empty element stretched over its parent.</summary>
    public static SceneObject Layer(Scene scene, SceneObject parent, string name)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { Stretch = true });
        return o;
    }

    /// <summary>An element at <paramref name="anchor"/> of its parent (pivot at the same point), moved by <paramref name="offset"/>.</summary>
    public static SceneObject Rect(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { Anchor = anchor, Pivot = anchor, Offset = offset, Size = size });
        return o;
    }

    /// <summary>A coloured (or pictured) rectangle.</summary>
    public static SceneObject Image(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        Vector4 color, string sprite = "", float roundness = 0.2f)
    {
        var o = Rect(scene, parent, name, anchor, offset, size);
        o.AddComponent(new UiImage { Color = color, Sprite = sprite, Roundness = roundness });
        return o;
    }

    /// <summary>A centred panel with a title.</summary>
    public static SceneObject Panel(Scene scene, SceneObject parent, string name, string title, Vector2 size, bool active = false)
    {
        var o = Image(scene, parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size, PanelColor, roundness: 0.08f);
        if (title.Length > 0)
        {
            Label(scene, o, name + "Title", title, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(size.X - 40, 56), 40, ButtonColor);
        }

        o.SetActive(active);
        return o;
    }

    /// <summary>A text label.</summary>
    public static TextLabel Label(Scene scene, SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset,
        Vector2 size, float fontSize, Vector4? color = null, TextAlign align = TextAlign.Center)
    {
        var o = Rect(scene, parent, name, anchor, offset, size);
        return o.AddComponent(new TextLabel { Text = text, FontSize = fontSize, Color = color ?? TextLight, Align = align });
    }

    /// <summary>A button with a caption that runs <paramref name="onClick"/>.</summary>
    public static Button Button(Scene scene, SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset,
        Vector2 size, Action onClick, Vector4? color = null, string sprite = "")
    {
        var o = Image(scene, parent, name, anchor, offset, size, color ?? ButtonColor, sprite, 0.35f);
        var button = o.AddComponent(new Button { Caption = caption });
        button.OnClick(onClick);
        if (caption.Length > 0)
        {
            o.AddComponent(new TextLabel { Text = caption, FontSize = MathF.Min(30, size.Y * 0.5f), Color = TextDark, Outline = false });
        }

        return button;
    }

    /// <summary>A toggle with a caption; <paramref name="onChanged"/> hears every change.</summary>
    public static Toggle Toggle(Scene scene, SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset,
        Vector2 size, string group, Action<bool> onChanged, bool isOn = false)
    {
        var o = Image(scene, parent, name, anchor, offset, size, SecondaryColor, roundness: 0.35f);
        var toggle = o.AddComponent(new Toggle { Caption = caption, Group = group });
        toggle.SetWithoutNotify(isOn);
        toggle.OnChanged(onChanged);
        return toggle;
    }

    /// <summary>A bar: a dark frame with a fill image as its first child.</summary>
    public static FillImage Bar(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        Vector4 fillColor)
    {
        var frame = Image(scene, parent, name, anchor, offset, size, new Vector4(0, 0, 0, 0.6f), roundness: 0.5f);
        var fill = scene.CreateObject(name + "Fill", frame);
        fill.AddComponent(new UiRect { Stretch = true });
        return fill.AddComponent(new FillImage { Color = fillColor, Roundness = 0.5f });
    }
}
