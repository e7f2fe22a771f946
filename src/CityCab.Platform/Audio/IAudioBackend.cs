namespace CityCab.Platform.Audio;

/// <summary>What actually makes sound. The engine tells it when sources start and stop; it reads
/// each playing source's volume and pitch when it mixes.</summary>
public interface IAudioBackend
{
    /// <summary>A source started (or restarted) its clip.</summary>
    void Start(AudioSource source);

    /// <summary>A source stopped.</summary>
    void Stop(AudioSource source);

    /// <summary>The master volume changed.</summary>
    void SetMasterVolume(float volume);

    /// <summary>The player's volume levels, handed over once; the backend reads them whenever it mixes.</summary>
    void SetLevels(AudioLevels levels)
    {
    }

    /// <summary>Once per frame, with the real time that passed.</summary>
    void Update(float realDeltaTime);
}
