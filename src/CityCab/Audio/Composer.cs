/*
 * Renders a whole tune into a sample buffer, one bar of four beats per chord of the style. Compose
 * mixes every part of a bar into the same buffer, which runs 1.5 seconds past the loop so late
 * notes and echo can ring out. That overhang is then added onto the opening samples and the result
 * normalised. Randomness comes only from generators seeded by the style, so a style repeats its
 * tune.
 */
namespace CityCab.Audio;

/// <summary>Composes loopable tunes from a <see cref="SongStyle"/>: bass, pad, arpeggio, a seeded
/// melody and drums. The loop is seamless: the echo tail is folded back onto the start.</summary>
internal static class Composer
{
    public static float[] Compose(SongStyle style)
    {
        var beat = 60f / style.Bpm;
        var bar = beat * 4;
        var length = bar * style.Chords.Length;
        var tail = 1.5f;
        var buffer = new float[Synth.Samples(length + tail)];
        var rng = new Random(style.Seed);
        // Drums draw from their own generator, so changing a drum part leaves the melody's random
        // sequence alone.
        var noise = new Random(style.Seed + 7);

        for (var b = 0; b < style.Chords.Length; b++)
        {
            var (root, minor) = style.Chords[b];
            var start = b * bar;
            var third = minor ? 3 : 4;
            // Seventh chord in semitones: root 0 gives 0, 3, 7, 10 when minor and 0, 4, 7, 11 when
            // major.
            int[] tones = { root, root + third, root + 7, root + (minor ? 10 : 11) };

            // Pad: soft detuned saws holding the chord.
            foreach (var t in tones)
            {
                var f = Synth.Note(t + 12);
                Synth.AddNote(buffer, start, bar * 0.98f, 0.3f, f, style.PadGain,
                    (p, time) => (Synth.Saw(p) + Synth.Saw(p * 1.004)) * 0.5f * Synth.Adsr(time, bar * 0.98f, 0.25f, 0.4f, 0.7f, 0.3f));
            }

            // Bass: eighth notes from the pattern (semitones above the root, -1 rests).
            for (var e = 0; e < 8; e++)
            {
                // The index runs on across bars, so a 16-step pattern spans two bars. The pattern
                // must not be empty.
                var offset = style.BassPattern[(b * 8 + e) % style.BassPattern.Length];
                if (offset < 0)
                {
                    continue;
                }

                // Swing delays only the off-beat eighths: at 120 BPM a swing of 0.2 moves them
                // 0.05 s.
                var at = start + e * beat / 2 + (e % 2 == 1 ? style.Swing * beat / 2 : 0);
                var f = Synth.Note(root - 12 + offset);
                Synth.AddNote(buffer, at, beat * 0.42f, 0.08f, f, 0.34f,
                    (p, time) => (Synth.Triangle(p) * 0.7f + Synth.Square(p, 0.3f) * 0.3f) * Synth.Adsr(time, beat * 0.42f, 0.005f, 0.1f, 0.6f, 0.08f));
            }

            // Arpeggio: sixteenth plucks over the chord tones, an octave up.
            for (var s = 0; s < 16; s++)
            {
                // Adding b starts each bar one chord tone further on.
                var tone = tones[(s + b) % 4] + 24 + (s % 8 >= 4 ? 12 : 0);
                var at = start + s * beat / 4 + (s % 2 == 1 ? style.Swing * beat / 4 : 0);
                Synth.AddNote(buffer, at, beat * 0.12f, 0.2f, Synth.Note(tone), 0.05f,
                    (p, time) => Synth.Square(p, 0.25f) * MathF.Exp(-time * 18));
            }

            // Melody: a seeded phrase of chord and passing tones, quarter and eighth notes.
            var pos = 0f;
            while (pos < 4f)
            {
                var dur = rng.NextDouble() < 0.6 ? 0.5f : 1f;
                if (rng.NextDouble() < 0.18)
                {
                    pos += dur;
                    continue;
                }

                // Next(3) leaves out the seventh. The order of draws shapes the tune, so an added
                // or moved draw changes it for every seed.
                var tone = tones[rng.Next(3)] + 24 + (rng.NextDouble() < 0.25 ? 2 : 0);
                var len = dur * beat * 0.9f;
                Synth.AddNote(buffer, start + pos * beat, len, 0.25f, Synth.Note(tone), style.LeadGain,
                    (p, time) => Lead(style.LeadWave, p, time) * Synth.Adsr(time, len, 0.01f, 0.15f, 0.55f, 0.2f));
                pos += dur;
            }

            // Drums.
            for (var q = 0; q < 4; q++)
            {
                var at = start + q * beat;
                if (style.FourOnTheFloor || q % 2 == 0)
                {
                    Drums.Kick(buffer, at, 0.8f);
                }

                if (q % 2 == 1)
                {
                    Drums.Snare(buffer, at, 0.35f, noise);
                }

                Drums.HiHat(buffer, at, 0.25f, noise);
                Drums.HiHat(buffer, at + beat / 2 + style.Swing * beat / 2, 0.18f, noise, open: q == 3);
            }
        }

        // Runs before the cut so that its echo reaches the tail too.
        Synth.Room(buffer, 0.15f);
        var loop = new float[Synth.Samples(length)];
        Array.Copy(buffer, loop, loop.Length);
        for (var i = loop.Length; i < buffer.Length; i++)
        {
            // Stays in range only while the loop is at least as long as the tail.
            loop[i - loop.Length] += buffer[i];
        }

        // Comes last because folding raises the opening samples.
        return Synth.Normalize(loop, 0.8f);
    }

    private static float Lead(int wave, double p, float t)
    {
        // Vibrato as a small phase wobble that grows in after the attack.
        var v = p + 0.12 * Math.Min(1, t * 3) * Math.Sin(t * 2 * Math.PI * 5.5);
        return wave switch
        {
            0 => Synth.Square(v, 0.5f) * 0.6f,
            1 => Synth.Saw(v) * 0.6f,
            2 => Synth.Sine(v) + 0.3f * Synth.Sine(v * 2),
            _ => Synth.Triangle(v),
        };
    }
}
