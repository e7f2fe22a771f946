using CityCab.Platform.Audio;
using CityCab.Platform.Core;

namespace CityCab.Game.Audio;

/// <summary>
/// The scene's named sound registry: interface sounds and music played by name through
/// <see cref="instance"/>. Each entry of the table gets a child object with its own audio source,
/// so playing a name again restarts it rather than layering a second copy.
/// </summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>The registry in use; empty at program start and once its scene is gone.</summary>
    public static AudioManager? instance;

    /// <summary>The table in lookup order (scene data).</summary>
    internal Sound[] sounds = [];

    /// <summary>Plays <paramref name="_name"/> through the live registry; nothing when there is none.</summary>
    public static void Play(string _name)
    {
        if (instance is { IsAlive: true } registry)
        {
            registry.PlaySound(_name);
        }
    }

    protected override void OnLoad()
    {
        if (instance.IsAlive() && instance != this)
        {
            // A second registry in the scene: the registered one keeps serving.
            Enabled = false;
            Destroy(Object);
            return;
        }

        instance = this;
    }

    protected override void OnStart()
    {
        for (var k = 0; k < sounds.Length; k++)
        {
            var sound = sounds[k];
            var child = Object.Scene.CreateObject("Sound_" + k + "_" + sound.name, Object);
            sound.SetSource(child.AddComponent<AudioSource>());
        }

        PlaySound("MainMenu");
    }

    /// <summary>Plays the first entry named <paramref name="_name"/>; an unknown name does nothing.</summary>
    public void PlaySound(string _name) => Lookup(_name)?.Play();

    /// <summary>Stops the first entry named <paramref name="_name"/>; an unknown name does nothing.</summary>
    public void StopSound(string _name) => Lookup(_name)?.Stop();

    private Sound? Lookup(string name)
    {
        foreach (var sound in sounds)
        {
            if (string.Equals(sound.name, name, StringComparison.Ordinal))
            {
                return sound;
            }
        }

        return null;
    }
}
