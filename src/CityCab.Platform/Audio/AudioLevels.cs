namespace CityCab.Platform.Audio;

/// <summary>
/// The player's volume levels, each 0 to 1: overall, music and effects. They multiply with the master
/// volume (the game's own on/off switch) and a source's volume; a clip marked as music takes the music
/// level, every other clip the effects level. The backend reads them whenever it mixes, so a change
/// is heard from the next frame on.
/// </summary>
public sealed class AudioLevels
{
    private float overall = 1f;
    private float music = 1f;
    private float effects = 1f;

    public float Overall
    {
        get => overall;
        set => overall = Math.Clamp(value, 0f, 1f);
    }

    public float Music
    {
        get => music;
        set => music = Math.Clamp(value, 0f, 1f);
    }

    public float Effects
    {
        get => effects;
        set => effects = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The level a clip plays at before the master volume and its source's own volume.</summary>
    public float For(AudioClip? clip) => overall * (clip is { IsMusic: true } ? music : effects);
}
