using System.Numerics;
using CityCab.Game.Options;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Ui;

/// <summary>Lays out the three volume sliders side by side, each under its caption.</summary>
public static class VolumeSlidersBuilder
{
    /// <summary>Builds the sliders in <paramref name="parent"/>, the row's top left at <paramref name="topLeft"/>
    /// and <paramref name="width"/> wide; returns the first slider (for the keyboard focus).</summary>
    public static Slider Build(Scene scene, SceneObject parent, Vector2 topLeft, float width)
    {
        var view = scene.CreateObject("VolumeSliders", parent).AddComponent<VolumeSliders>();
        var gap = 30f;
        var each = (width - 2f * gap) / 3f;
        var sliders = new Slider[3];
        var captions = new TextLabel[3];
        for (var k = 0; k < 3; k++)
        {
            var x = topLeft.X + k * (each + gap);
            captions[k] = UiFactory.Label(scene, parent, "VolumeCaption" + k, "", Vector2.Zero, new Vector2(x, topLeft.Y),
                new Vector2(each, 30f), 22f, align: TextAlign.Left);
            var o = UiFactory.Rect(scene, parent, "VolumeSlider" + k, Vector2.Zero, new Vector2(x, topLeft.Y + 34f), new Vector2(each, 28f));
            sliders[k] = o.AddComponent(new Slider { Min = 0f, Max = 100f, Step = 5f });
        }

        view.Sliders = sliders;
        view.Captions = captions;
        return sliders[0];
    }
}
