/*
 * Adds drum hits onto a caller's sample buffer. A method turns its start time into an index and
 * sums a decaying tone, noise or both over what is there, stopping at the hit's length or the
 * buffer's end. The start must not be negative, as the index is not checked below zero. Snare and
 * HiHat draw from the caller's Random once per sample written, so the order of calls changes the
 * noise.
 */
namespace CityCab.Audio;

/// <summary>Synthesised drum hits for the music.</summary>
internal static class Drums
{
    public static void Kick(float[] b, float at, float gain)
    {
        var s0 = Synth.Samples(at);
        var n = Synth.Samples(0.35f);
        var phase = 0.0;
        for (var i = 0; i < n && s0 + i < b.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            // The pitch drops from 155 Hz towards 45 Hz, and is about 50.5 Hz after 0.1 s. Summing
            // it into the phase keeps the wave unbroken.
            var f = 45 + 110 * MathF.Exp(-t * 30);
            phase += f / Synth.SampleRate;
            b[s0 + i] += gain * Synth.Sine(phase) * MathF.Exp(-t * 9);
        }
    }

    public static void Snare(float[] b, float at, float gain, Random noise)
    {
        var s0 = Synth.Samples(at);
        var n = Synth.Samples(0.22f);
        var phase = 0.0;
        var lp = 0f;
        for (var i = 0; i < n && s0 + i < b.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            phase += 190.0 / Synth.SampleRate;
            var white = (float)(noise.NextDouble() * 2 - 1);
            lp += 0.5f * (white - lp);
            var body = Synth.Sine(phase) * MathF.Exp(-t * 25) * 0.5f;
            b[s0 + i] += gain * (body + (white - lp) * 0.8f * MathF.Exp(-t * 16));
        }
    }

    public static void HiHat(float[] b, float at, float gain, Random noise, bool open = false)
    {
        var s0 = Synth.Samples(at);
        var n = Synth.Samples(open ? 0.3f : 0.06f);
        var prev = 0f;
        for (var i = 0; i < n && s0 + i < b.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var white = (float)(noise.NextDouble() * 2 - 1);
            var hp = white - prev; // crude high-pass keeps the hiss bright
            prev = white;
            // Both lengths end at exp(-3.6), under 3% of the starting level, because 0.3 * 12
            // equals 0.06 * 60.
            b[s0 + i] += gain * hp * 0.5f * MathF.Exp(-t * (open ? 12 : 60));
        }
    }
}
