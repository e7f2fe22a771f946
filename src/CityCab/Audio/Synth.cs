namespace CityCab.Audio;

/// <summary>Small building blocks for the game's synthesised sounds: oscillators, envelopes, filters.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Sine(double phase) => (float)Math.Sin(phase * 2 * Math.PI);

    public static float Saw(double phase) => (float)(2 * (phase - Math.Floor(phase + 0.5)));

    public static float Square(double phase, float duty = 0.5f) => phase - Math.Floor(phase) < duty ? 1f : -1f;

    public static float Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    /// <summary>Attack-decay-sustain-release envelope for a note of <paramref name="length"/> seconds.</summary>
    public static float Adsr(float t, float length, float attack, float decay, float sustain, float release)
    {
        if (t < 0)
        {
            return 0;
        }

        float level;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (t < attack + decay)
        {
            level = 1 - (1 - sustain) * (t - attack) / decay;
        }
        else
        {
            level = sustain;
        }

        if (t > length)
        {
            var r = (t - length) / release;
            level *= r >= 1 ? 0 : 1 - r;
        }

        return level;
    }

    /// <summary>Seconds of a sample count.</summary>
    public static int Samples(float seconds) => (int)(seconds * SampleRate);

    /// <summary>Adds a note rendered by <paramref name="voice"/> (phase, time in note) into the buffer.</summary>
    public static void AddNote(float[] buffer, float start, float length, float tail, float freq, float gain,
        Func<double, float, float> voice)
    {
        var s0 = Samples(start);
        var n = Samples(length + tail);
        var phase = 0.0;
        var step = freq / SampleRate;
        for (var i = 0; i < n && s0 + i < buffer.Length; i++)
        {
            if (s0 + i < 0)
            {
                continue;
            }

            var t = i / (float)SampleRate;
            buffer[s0 + i] += gain * voice(phase, t);
            phase += step;
        }
    }

    /// <summary>A one-pole low-pass filter in place.</summary>
    public static void LowPass(float[] buffer, float cutoffHz)
    {
        var a = 1 - MathF.Exp(-2 * MathF.PI * cutoffHz / SampleRate);
        var y = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = y;
        }
    }

    /// <summary>A light room echo (two feedback delays) in place, for music.</summary>
    public static void Room(float[] buffer, float wet = 0.18f)
    {
        var d1 = Samples(0.113f);
        var d2 = Samples(0.171f);
        var copy = (float[])buffer.Clone();
        for (var i = 0; i < buffer.Length; i++)
        {
            var e = 0f;
            if (i >= d1) e += copy[i - d1] * 0.6f;
            if (i >= d2) e += copy[i - d2] * 0.4f;
            copy[i] += e * 0.35f;
            buffer[i] += e * wet;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak = 0.9f)
    {
        var max = 1e-6f;
        foreach (var v in buffer)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        var k = peak / max;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= k;
        }

        return buffer;
    }

    /// <summary>Fades the last <paramref name="seconds"/> out and the first few samples in (no clicks).</summary>
    public static float[] Edges(float[] buffer, float seconds = 0.01f)
    {
        var n = Math.Min(Samples(seconds), buffer.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            buffer[i] *= k;
            buffer[buffer.Length - 1 - i] *= k;
        }

        return buffer;
    }
}
