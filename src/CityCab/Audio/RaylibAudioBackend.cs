using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using Raylib_cs;

namespace CityCab.Audio;

/// <summary>
/// Plays the engine's audio through the sound card: the mixer's stream is pushed into one raylib
/// audio stream whenever raylib has played a buffer. Without an audio device the game runs silent
/// and says so once in the log.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int BufferFrames = 2048;

    private readonly Mixer mixer = new(new SoundBank());
    private readonly float[] mix = new float[BufferFrames];
    private readonly short[] pcm = new short[BufferFrames];
    private readonly DebugLog log;
    private bool ready;
    private AudioStream stream;

    /// <summary>A backend that plays nothing until <see cref="Open"/>: the game may start sources before that.</summary>
    public RaylibAudioBackend(DebugLog log) => this.log = log;

    /// <summary>Opens the audio device (on the main thread); without one the game runs silent.</summary>
    public void Open()
    {
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Write("no audio device: the game runs silent");
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(Synth.SampleRate, 16, 1);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>True when sound reaches a device.</summary>
    public bool IsReady => ready;

    public void Start(AudioSource source) => mixer.Start(source);

    public void Stop(AudioSource source) => mixer.Stop(source);

    public void SetMasterVolume(float volume) => mixer.MasterVolume = volume;

    public void SetLevels(AudioLevels levels) => mixer.Levels = levels;

    public void Update(float realDeltaTime)
    {
        if (!ready)
        {
            return;
        }

        var guard = 0;
        while (Raylib.IsAudioStreamProcessed(stream) && guard++ < 4)
        {
            mixer.Mix(mix);
            for (var i = 0; i < BufferFrames; i++)
            {
                pcm[i] = (short)(Math.Clamp(mix[i], -1f, 1f) * 32000);
            }

            fixed (short* p = pcm)
            {
                Raylib.UpdateAudioStream(stream, p, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (ready)
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
    }
}
