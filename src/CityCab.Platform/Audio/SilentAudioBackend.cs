namespace CityCab.Platform.Audio;

/// <summary>Plays nothing; used headless and in tests.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Start(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }

    public void Update(float realDeltaTime)
    {
    }
}
