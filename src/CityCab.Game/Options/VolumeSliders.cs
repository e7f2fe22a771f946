using System.Globalization;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Options;

/// <summary>
/// Three sliders for the overall, music and effects volume, with their percent beside them. They show
/// the stored levels when they start; moving one stores and applies its level at once.
/// </summary>
public sealed class VolumeSliders : Behaviour
{
    /// <summary>One slider per <see cref="VolumeOptions.Channel"/>, in its order (scene data).</summary>
    public Slider[] Sliders = [];

    /// <summary>The percent captions, one per slider (scene data).</summary>
    public TextLabel[] Captions = [];

    /// <summary>The names written before each percent.</summary>
    private static readonly string[] Names = ["Overall", "Music", "Effects"];

    protected override void OnStart()
    {
        for (var k = 0; k < Sliders.Length; k++)
        {
            var channel = (VolumeOptions.Channel)k;
            var slider = Sliders[k];
            slider.SetWithoutNotify(VolumeOptions.Percent(Engine.Settings, channel));
            ShowPercent(k);
            var index = k;
            slider.OnChanged(v => Changed(index, v));
        }
    }

    private void Changed(int k, float value)
    {
        VolumeOptions.Set(Engine.Settings, Engine.Audio.Levels, (VolumeOptions.Channel)k, (int)MathF.Round(value));
        ShowPercent(k);
    }

    private void ShowPercent(int k)
    {
        if (k < Captions.Length)
        {
            var percent = VolumeOptions.Percent(Engine.Settings, (VolumeOptions.Channel)k);
            Captions[k].Text = Names[k] + " " + percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
