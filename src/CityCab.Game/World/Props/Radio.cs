using CityCab.Platform.Audio;
using CityCab.Platform.Core;

namespace CityCab.Game.World.Props;

/// <summary>A radio that plays one of its clips, chosen at random.</summary>
public sealed class Radio : Behaviour
{
    /// <summary>The clips to choose from.</summary>
    public List<AudioClip> audioClips = new();

    /// <summary>The clip chosen last.</summary>
    public AudioClip? currentClip { get; private set; }

    /// <summary>The audio source on the radio's own object (found when the radio starts).</summary>
    public AudioSource? source;

    /// <summary>Where the choices come from; a seeded one makes a run repeatable.</summary>
    public Random Chance { get; set; } = new();

    protected override void OnStart()
    {
        source = Object.GetComponent<AudioSource>();
        Rad();
    }

    /// <summary>Picks a clip at random and plays it from the start.</summary>
    public void Rad()
    {
        if (audioClips.Count == 0 || source is null)
        {
            return; // nothing to play
        }

        currentClip = audioClips[Chance.Next(audioClips.Count)];
        source.Clip = currentClip;
        source.Play();
    }
}
