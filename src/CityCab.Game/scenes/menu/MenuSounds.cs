using CityCab.Game.Audio;
using CityCab.Platform.Audio;
using CityCab.Platform.Core;

namespace CityCab.Game.Scenes.Menu;

/// <summary>The menu's sound registry: the looping menu theme and the button click.</summary>
internal static class MenuSounds
{
    /// <summary>The menu theme: 8 bars at 112 beats per minute.</summary>
    public static readonly AudioClip Theme = new("MainMenu", 8 * 4 * 60f / 112f);

    public static readonly AudioClip Click = new("ButtonClick", 0.08f);

    public static AudioManager Build(Scene scene)
    {
        var o = scene.CreateObject("MenuSounds");
        return o.AddComponent(new AudioManager
        {
            sounds =
            [
                new Sound { name = "MainMenu", clip = Theme, volume = 0.55f, loop = true },
                new Sound { name = "ButtonClick", clip = Click, volume = 0.8f },
            ],
        });
    }
}
