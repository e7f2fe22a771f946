/*
 * Holds the synthesised sounds to the game's clip catalogue. The catalogue supplies the names and
 * lengths, Recipe gives a clip's own sound or null, Make falls back to the button click, and a
 * SoundBank instance keeps what it has made. The checks work on the raw samples: length, range,
 * loudness and the join of looping clips.
 */
using CityCab.Audio;
using CityCab.Game.Audio;
using CityCab.Platform.Audio;

namespace CityCab.Tests.Audio;

public sealed class SoundBankTests
{
    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var c in GameClips.All)
        {
            data.Add(c.Name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_has_its_own_sound_audible_unclipped_and_as_long_as_its_catalogue_entry(string name)
    {
        // Single also fails when two catalogue entries share a name.
        var clip = GameClips.All.Single(c => c.Name == name);
        // Recipe is asked instead of Make because Make's fallback would hide a missing sound.
        var samples = SoundBank.Recipe(clip.Name, clip.Length);

        Assert.True(samples is not null, $"{name} has no sound of its own (it would play the button click)");

        // One sample either way is allowed for rounding the length in seconds to whole samples.
        Assert.InRange(samples.Length, Synth.Samples(clip.Length) - 1, Synth.Samples(clip.Length) + 1);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        var rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:0.000})");
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("Radio1")]
    [InlineData("Radio2")]
    [InlineData("Radio3")]
    [InlineData("Engine")]
    public void Looping_clips_join_without_a_jump(string name)
    {
        var clip = GameClips.All.Single(c => c.Name == name);
        var s = SoundBank.Make(clip.Name, clip.Length);
        // The step across the seam should be no larger than the largest step inside the clip.
        var seam = Math.Abs(s[0] - s[^1]);
        // The clip's own steepest step sets the limit, so a bright sound may have a larger seam
        // than a soft one.
        var maxStep = 0f;
        for (var i = 1; i < s.Length; i++)
        {
            maxStep = Math.Max(maxStep, Math.Abs(s[i] - s[i - 1]));
        }

        Assert.True(seam <= maxStep + 1e-4f, $"seam {seam} > largest step {maxStep}");
    }

    [Fact]
    public void A_name_with_no_sound_of_its_own_plays_the_button_click()
    {
        Assert.Null(SoundBank.Recipe("NoSuchClip", 0.2f));
        Assert.Equal(SoundBank.Make("ButtonClick", 0.2f), SoundBank.Make("NoSuchClip", 0.2f));
    }

    [Fact]
    public void The_bank_synthesises_each_clip_once()
    {
        var bank = new SoundBank();
        var a = bank.Get(new AudioClip("Coins", 0.45f));
        var b = bank.Get(new AudioClip("Coins", 0.45f));
        // The two clips are separate objects with equal values, so the cache must match on
        // content; Same then demands the very same array.
        Assert.Same(a, b);
    }
}
