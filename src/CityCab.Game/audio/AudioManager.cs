using CityCab.Platform.Core;

namespace CityCab.Game.Audio;

/// <summary>The named sound registry (placeholder until the registry lands).</summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? instance;

    public void PlaySound(string _name)
    {
        _ = _name;
    }
}
