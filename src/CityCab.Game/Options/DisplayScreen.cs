using CityCab.Game.Audio;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Options;

/// <summary>
/// The display screen: one button per option of <see cref="OptionChoices.DisplayScreen"/>, showing
/// the value in force; a click stores the next value. The window applies the display options from
/// the next frame on; the camera and speed options take hold when a level or the depot starts.
/// </summary>
public sealed class DisplayScreen : Behaviour
{
    /// <summary>One caption per row of <see cref="OptionChoices.DisplayScreen"/> (scene data).</summary>
    public TextLabel[] Captions = [];

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate()
    {
        // F11 and Alt+Enter change the window outside this screen.
        var fullscreen = Array.IndexOf(OptionChoices.DisplayScreen, OptionChoices.Fullscreen);
        if (fullscreen >= 0 && fullscreen < Captions.Length)
        {
            var caption = OptionChoices.Fullscreen.Caption(Engine.Settings);
            if (!ReferenceEquals(caption, Captions[fullscreen].Text))
            {
                Captions[fullscreen].Text = caption;
            }
        }
    }

    /// <summary>Moves row <paramref name="row"/> on to its next value.</summary>
    public void Cycle(int row)
    {
        if (row < 0 || row >= OptionChoices.DisplayScreen.Length)
        {
            return;
        }

        AudioManager.Play("ButtonClick");
        OptionChoices.DisplayScreen[row].Next(Engine.Settings);
        Refresh();
    }

    private void Refresh()
    {
        for (var k = 0; k < Captions.Length && k < OptionChoices.DisplayScreen.Length; k++)
        {
            Captions[k].Text = OptionChoices.DisplayScreen[k].Caption(Engine.Settings);
        }
    }
}
