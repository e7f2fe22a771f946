/*
 * Renders effects as new mono buffers that SoundBank.Recipe picks by clip name. A method sums
 * notes or runs its own sample loop, may apply Room or LowPass, and then lets Normalize set the
 * peak, so the gains inside one effect only matter relative to each other. Edges fades the ends
 * last, except in Engine. The private voices turn a phase in cycles and a time in seconds into a
 * timbre, mostly as callbacks for Synth.AddNote.
 */
namespace CityCab.Audio;

/// <summary>The game's short sound effects, synthesised to the requested length.</summary>
internal static class SoundEffects
{
    public static float[] ButtonClick(float length)
    {
        var b = new float[Synth.Samples(length)];
        // The note runs 0.015 + 0.05 = 0.065 s, by which time exp(-70t) is near 1%. A shorter
        // buffer simply cuts it off, as AddNote stops at the end.
        Synth.AddNote(b, 0, 0.015f, 0.05f, 1400, 0.6f, (p, t) => Synth.Sine(p) * MathF.Exp(-t * 70));
        Synth.AddNote(b, 0.004f, 0.01f, 0.04f, 2600, 0.25f, (p, t) => Synth.Triangle(p) * MathF.Exp(-t * 120));
        return Synth.Edges(Synth.Normalize(b, 0.7f), 0.002f);
    }

    public static float[] Coins(float length)
    {
        var b = new float[Synth.Samples(length)];
        Synth.AddNote(b, 0, 0.07f, 0.05f, Synth.Note(83), 0.5f, Bell);
        Synth.AddNote(b, 0.07f, 0.25f, 0.1f, Synth.Note(88), 0.5f, Bell);
        return Synth.Edges(Synth.Normalize(b, 0.75f), 0.003f);
    }

    public static float[] Win(float length)
    {
        var b = new float[Synth.Samples(length)];
        int[] run = { 72, 76, 79, 84 };
        for (var i = 0; i < run.Length; i++)
        {
            // A note lasts 0.12 + 0.15 = 0.27 s but the next starts after 0.13 s, so neighbours
            // overlap.
            Synth.AddNote(b, i * 0.13f, 0.12f, 0.15f, Synth.Note(run[i]), 0.4f, Brass);
        }

        foreach (var n in new[] { 72, 76, 79, 84 })
        {
            // The chord sounds for length - 0.9 + 0.3 seconds from 0.55 s, so it stops 0.05 s
            // before the clip does. In a clip shorter than 0.6 s that duration is negative and the
            // chord adds nothing.
            Synth.AddNote(b, 0.55f, length - 0.9f, 0.3f, Synth.Note(n), 0.22f, Brass);
        }

        // The echo goes in before Normalize because it changes the peak.
        Synth.Room(b, 0.2f);
        return Synth.Edges(Synth.Normalize(b, 0.8f), 0.02f);
    }

    public static float[] LevelFailed(float length)
    {
        var b = new float[Synth.Samples(length)];
        int[] fall = { 67, 64, 60 };
        for (var i = 0; i < fall.Length; i++)
        {
            Synth.AddNote(b, i * 0.3f, 0.26f, 0.1f, Synth.Note(fall[i]), 0.45f, Brass);
        }

        // A last low note that sags in pitch: the classic "wah-wah".
        var s0 = Synth.Samples(0.9f);
        var phase = 0.0;
        // A clip of 0.9 s or less has no room for this note, and the loop does not run.
        for (var i = s0; i < b.Length; i++)
        {
            var t = (i - s0) / (float)Synth.SampleRate;
            // The pitch sinks by 6% of the base note per second, with a 2% vibrato six times a
            // second on top.
            var f = Synth.Note(59) * (1 - 0.06f * t) * (1 + 0.02f * MathF.Sin(t * 2 * MathF.PI * 6));
            phase += f / Synth.SampleRate;
            // The release starts at length - 1.2 and takes 0.25 s, so the note is silent 0.05 s
            // before the buffer ends, as t counts from 0.9 s.
            b[i] += 0.5f * Brass(phase, t) * Synth.Adsr(t, length - 1.2f, 0.02f, 0.2f, 0.7f, 0.25f);
        }

        Synth.LowPass(b, 2500);
        return Synth.Edges(Synth.Normalize(b, 0.8f), 0.02f);
    }

    public static float[] Ringtone(float length)
    {
        // A marimba phrase that loops: two rising figures and a rest.
        var b = new float[Synth.Samples(length)];
        int[] phrase = { 76, 79, 83, 79, 76, 79, 83, 88 };
        for (var i = 0; i < phrase.Length; i++)
        {
            // The last note starts at 7 * 0.14 = 0.98 s and ends at 1.4 s; what is left of a
            // longer clip stays silent and forms the rest between loops.
            Synth.AddNote(b, i * 0.14f, 0.12f, 0.3f, Synth.Note(phrase[i]), 0.5f, Marimba);
        }

        return Synth.Edges(Synth.Normalize(b, 0.75f), 0.005f);
    }

    public static float[] Trigwin(float length)
    {
        var b = new float[Synth.Samples(length)];
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            // The sweep climbs from 500 to 2000 Hz over the first 60% of the clip, then holds
            // while the envelope releases, reaching silence at 95%.
            var f = 500 + 1500 * MathF.Min(1, t / (length * 0.6f));
            phase += f / Synth.SampleRate;
            b[i] += 0.3f * Synth.Sine(phase) * Synth.Adsr(t, length * 0.6f, 0.02f, 0.1f, 0.8f, length * 0.35f);
        }

        Synth.AddNote(b, length * 0.45f, 0.2f, 0.3f, Synth.Note(91), 0.4f, Bell);
        return Synth.Edges(Synth.Normalize(b, 0.7f), 0.005f);
    }

    public static float[] Crash(float length)
    {
        var b = new float[Synth.Samples(length)];
        // The fixed seed gives the same noise at every call.
        var rng = new Random(11);
        var lp = 0f;
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            // Moving only 15% of the way to each new random value dulls the noise into a rumble.
            lp += 0.15f * ((float)(rng.NextDouble() * 2 - 1) - lp);
            phase += (60 + 40 * MathF.Exp(-t * 20)) / Synth.SampleRate;
            b[i] = (lp * 1.5f + 0.8f * Synth.Sine(phase)) * MathF.Exp(-t * 7);
        }

        return Synth.Edges(Synth.Normalize(b, 0.75f), 0.003f);
    }

    public static float[] Door(float length)
    {
        var b = new float[Synth.Samples(length)];
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            // The pitch sways between 180 and 420 Hz, one full swing taking about 0.7 s.
            var f = 300 + 120 * MathF.Sin(t * 9);
            phase += f / Synth.SampleRate;
            b[i] = 0.15f * Synth.Saw(phase) * Synth.Adsr(t, length * 0.6f, 0.05f, 0.1f, 0.6f, 0.1f);
        }

        // The kick must follow the loop, which assigns samples instead of adding and would wipe it
        // out. It comes before LowPass so that the thud is muffled along with the creak.
        Drums.Kick(b, length * 0.7f, 0.6f);
        Synth.LowPass(b, 1800);
        return Synth.Edges(Synth.Normalize(b, 0.7f), 0.005f);
    }

    public static float[] Engine(float length)
    {
        // Whole-hertz partials over a whole-second buffer, so the loop is seamless.
        var b = new float[Synth.Samples(length)];
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.SampleRate;
            // Swings between 0 and 1 at 27 Hz, half the 54 Hz base, to pulse two of the partials.
            var firing = 0.5 + 0.5 * Math.Sin(2 * Math.PI * 27 * t);
            var v = Math.Sin(2 * Math.PI * 54 * t) * 0.6 + Math.Sin(2 * Math.PI * 108 * t) * 0.35 * firing
                + Math.Sin(2 * Math.PI * 162 * t) * 0.2 + Math.Sin(2 * Math.PI * 216 * t) * 0.12 * firing
                + Math.Sin(2 * Math.PI * 331 * t) * 0.05;
            b[i] = (float)v;
        }

        // No Edges here: a fade at both ends would be heard as a dip on every loop.
        return Synth.Normalize(b, 0.6f);
    }

    /// <summary>
    /// Overtones at 2.76 and 5.4 times the pitch are not whole multiples, which gives the metallic
    /// ring.
    /// </summary>
    private static float Bell(double p, float t) =>
        (Synth.Sine(p) + 0.4f * Synth.Sine(p * 2.76) + 0.2f * Synth.Sine(p * 5.4)) * MathF.Exp(-t * 6);

    /// <summary>
    /// Rises over the first 25 ms and never decays by itself, so the note's length or the caller's
    /// envelope has to end it.
    /// </summary>
    private static float Brass(double p, float t) =>
        (Synth.Saw(p) * 0.6f + Synth.Square(p, 0.4f) * 0.25f) * MathF.Min(1, t * 40);

    /// <summary>
    /// The overtone at four times the pitch fades much faster than the base tone, leaving a hard
    /// strike and a soft ring.
    /// </summary>
    private static float Marimba(double p, float t) =>
        (Synth.Sine(p) + 0.25f * Synth.Sine(p * 4) * MathF.Exp(-t * 30)) * MathF.Exp(-t * 9);
}
