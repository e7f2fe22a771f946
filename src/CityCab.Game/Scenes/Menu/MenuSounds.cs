using CityCab.Game.Audio;
using CityCab.Platform.Core;

namespace CityCab.Game.Scenes.Menu;

/// <summary>The menu's sound registry: the looping menu theme and the button click.</summary>
internal static class MenuSounds
{
    public static AudioManager Build(Scene scene)
    {
        var o = scene.CreateObject("MenuSounds");
        return o.AddComponent(new AudioManager
        {
            sounds =
            [
                new Sound { name = "MainMenu", clip = GameClips.MainMenu, volume = 0.55f, loop = true },
                new Sound { name = "ButtonClick", clip = GameClips.ButtonClick, volume = 0.8f },
            ],
        });
    }
}
