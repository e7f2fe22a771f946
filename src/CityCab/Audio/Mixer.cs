using CityCab.Platform.Audio;

namespace CityCab.Audio;

/// <summary>
/// Mixes the playing sources into one mono stream: each source plays its clip from its own position,
/// at its pitch (a rate change), at its volume times the master volume and the player's level for its clip; looping clips wrap, others
/// end. One voice per source, so playing a source again restarts it instead of layering.
/// </summary>
internal sealed class Mixer
{
    private readonly SoundBank bank;
    private readonly List<Voice> voices = new(32);

    public Mixer(SoundBank bank) => this.bank = bank;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>The player's levels, read at every mix; none mixes at full level.</summary>
    public AudioLevels? Levels { get; set; }

    /// <summary>Voices now sounding.</summary>
    public int VoiceCount => voices.Count;

    public void Start(AudioSource source)
    {
        if (source.Clip is not { } clip)
        {
            return;
        }

        var samples = bank.Get(clip);
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Source == source)
            {
                voices[i] = new Voice(source, samples, 0);
                return;
            }
        }

        voices.Add(new Voice(source, samples, 0));
    }

    public void Stop(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source)
            {
                voices.RemoveAt(i);
            }
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples (soft-limited to -1..1).</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        for (var v = voices.Count - 1; v >= 0; v--)
        {
            var voice = voices[v];
            var source = voice.Source;
            if (!source.IsAlive || !source.IsPlaying)
            {
                voices.RemoveAt(v);
                continue;
            }

            var data = voice.Samples;
            var gain = source.Volume * MasterVolume * (Levels?.For(source.Clip) ?? 1f);
            var step = (double)Math.Clamp(source.Pitch, 0.05f, 4f);
            var pos = voice.Position;
            var ended = false;
            for (var i = 0; i < output.Length; i++)
            {
                if (pos >= data.Length)
                {
                    if (!source.Loop)
                    {
                        ended = true;
                        break;
                    }

                    pos -= data.Length;
                }

                var i0 = (int)pos;
                var frac = (float)(pos - i0);
                var i1 = i0 + 1 < data.Length ? i0 + 1 : source.Loop ? 0 : i0;
                output[i] += gain * (data[i0] + (data[i1] - data[i0]) * frac);
                pos += step;
            }

            if (ended)
            {
                voices.RemoveAt(v);
            }
            else
            {
                voices[v] = voice with { Position = pos };
            }
        }

        for (var i = 0; i < output.Length; i++)
        {
            var x = output[i];
            output[i] = x is > 1f or < -1f ? MathF.Tanh(x) : x;
        }
    }

    private readonly record struct Voice(AudioSource Source, float[] Samples, double Position);
}
