/*
 * Checks the mixer by what it renders, with no sound device involved. Each test builds a small
 * scene holding an audio source, calls Play on the source and Start on the mixer, then pulls
 * samples through Mix and looks at their energy or at the number of voices left. Loudness is
 * judged as a ratio against a reference rendering of the same clip, so no test depends on the
 * absolute level of a synthesised sound.
 */
using CityCab.Audio;
using CityCab.Platform.Audio;
using CityCab.Platform.Hosting;

namespace CityCab.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>
    /// The source is captured from inside the scene-building callback, so it is set once Load has
    /// run that callback. The host is returned as well because destroying an object needs its scene
    /// and a step.
    /// </summary>
    private static (TestHost Host, AudioSource Source) SceneWithSource(string clip, float length, bool loop = false)
    {
        var host = new TestHost();
        AudioSource? source = null;
        host.Load(scene => source = scene.CreateObject("speaker").AddComponent(
            new AudioSource { Clip = new AudioClip(clip, length), Loop = loop }));
        return (host, source!);
    }

    /// <summary>
    /// Sums the squares of the samples, so the result grows with the square of the gain: half the
    /// volume gives a quarter of the energy. Each call also moves the mixer's voices on by that
    /// many samples.
    /// </summary>
    private static double Energy(Mixer mixer, int frames)
    {
        var buffer = new float[frames];
        mixer.Mix(buffer);
        return buffer.Sum(x => (double)x * x);
    }

    [Fact]
    public void Playing_a_source_again_restarts_it_instead_of_layering()
    {
        var (_, source) = SceneWithSource("Coins", 0.45f);
        var mixer = new Mixer(new SoundBank());
        source.Play();
        mixer.Start(source);
        mixer.Start(source);
        Assert.Equal(1, mixer.VoiceCount);
    }

    [Theory]
    [InlineData(1f, 1f, 1.0)]
    [InlineData(0.5f, 1f, 0.25)]
    [InlineData(1f, 0f, 0.0)]
    public void Loudness_follows_source_volume_times_master(float volume, float master, double expectedRatio)
    {
        var (_, source) = SceneWithSource("Engine", 1f, loop: true);
        source.Play();
        var reference = new Mixer(new SoundBank());
        reference.Start(source);
        var full = Energy(reference, 4096);

        // The volume changes after the reference was rendered, because both mixers read the same
        // source.
        source.Volume = volume;
        var mixer = new Mixer(new SoundBank()) { MasterVolume = master };
        mixer.Start(source);
        Assert.Equal(expectedRatio, Energy(mixer, 4096) / full, 2);
    }

    [Fact]
    public void The_players_levels_scale_music_and_effects_apart()
    {
        var (_, source) = SceneWithSource("Engine", 1f, loop: true);
        var (_, song) = SceneWithSource("Radio1", 2f, loop: true);
        song.Clip = song.Clip! with { IsMusic = true };
        source.Play();
        song.Play();
        var full = new Mixer(new SoundBank());
        full.Start(source);
        var fullEffect = Energy(full, 4096);
        // The effect has to leave the mixer before the song starts, or its energy would be counted
        // in the music's reference.
        full.Stop(source);
        full.Start(song);
        var fullMusic = Energy(full, 4096);

        // With these levels the effect's gain is 0.5 × 1, an energy ratio of 0.25, while the
        // music's is 0.5 × 0 and gives silence.
        var levels = new AudioLevels { Overall = 0.5f, Music = 0f, Effects = 1f };
        var mixer = new Mixer(new SoundBank()) { Levels = levels };
        mixer.Start(source);
        Assert.Equal(0.25, Energy(mixer, 4096) / fullEffect, 2);
        mixer.Stop(source);
        mixer.Start(song);
        Assert.Equal(0.0, Energy(mixer, 4096) / fullMusic, 2);
    }

    [Fact]
    public void A_clip_at_double_pitch_ends_in_half_the_samples_and_a_loop_keeps_going()
    {
        var (_, source) = SceneWithSource("Coins", 0.45f);
        source.Pitch = 2f;
        source.Play();
        var mixer = new Mixer(new SoundBank());
        mixer.Start(source);
        var half = Synth.Samples(0.45f) / 2;
        // The 16 extra samples leave room for rounding at the end of the clip; the voice must be
        // gone within this one call.
        mixer.Mix(new float[half + 16]);
        Assert.Equal(0, mixer.VoiceCount);

        var (_, looping) = SceneWithSource("Engine", 1f, loop: true);
        looping.Play();
        mixer.Start(looping);
        // Three seconds of output run a one-second loop past its end more than once.
        mixer.Mix(new float[Synth.SampleRate * 3]);
        Assert.Equal(1, mixer.VoiceCount);
    }

    [Fact]
    public void A_stopped_or_destroyed_source_goes_silent()
    {
        var (host, source) = SceneWithSource("Engine", 1f, loop: true);
        source.Play();
        var mixer = new Mixer(new SoundBank());
        mixer.Start(source);
        source.Stop();
        Assert.Equal(0, Energy(mixer, 1024));

        // The source is started again so that the second silence comes from destroying its object
        // and not from the earlier Stop.
        source.Play();
        mixer.Start(source);
        host.Scene.Destroy(source.Object);
        host.Step();
        Assert.Equal(0, Energy(mixer, 1024));
    }
}
