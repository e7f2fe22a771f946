/*
 * Checks how stored percentages turn into the gain of playing sources, and how a missing or
 * out-of-range percentage is read. The settings sit in an in-memory store; Apply carries them to
 * the engine's levels, and Set later changes the store and the live levels together. A source's
 * gain is its own volume times the master fraction times its channel's fraction, and it drops to 0
 * while the game is paused or won.
 */
using CityCab.Game.Audio;
using CityCab.Game.Options;
using CityCab.Game.Tests.Fixtures;
using CityCab.Platform.Audio;
using CityCab.Platform.Settings;

namespace CityCab.Game.Tests.Options;

public sealed class VolumeOptionsTests
{
    [Fact]
    public void The_players_levels_multiply_with_the_master_volume_through_level_start_pause_and_win()
    {
        var store = SettingsStore.InMemory();
        store.SetInt(OptionKeys.VolumeOverall, 50);
        store.SetInt(OptionKeys.VolumeMusic, 40);
        store.SetInt(OptionKeys.VolumeEffects, 80);
        var f = new LevelFixture(2, settings: store);
        VolumeOptions.Apply(store, f.Engine.Audio.Levels); // as the game does when its scenes are registered
        var music = f.Scene.CreateObject("Song").AddComponent(new AudioSource { Clip = GameClips.Radio1, Volume = 0.5f });
        var effect = f.Scene.CreateObject("Bang").AddComponent(new AudioSource { Clip = GameClips.Crash });
        var audio = f.Engine.Audio;
        f.Step();

        // The song gets 0.5 × 0.5 × 0.4 = 0.1. The crash keeps the default volume of 1, so it gets
        // 0.5 × 0.8 = 0.4.
        Assert.Equal((0.5f * 0.5f * 0.4f, 0.5f * 0.8f), (audio.GainOf(music), audio.GainOf(effect)));

        f.Game.PauseMenu();
        Assert.Equal((0f, 0f), (audio.GainOf(music), audio.GainOf(effect)));
        f.Game.ResumeButton();
        Assert.Equal(0.5f * 0.8f, audio.GainOf(effect));

        VolumeOptions.Set(store, audio.Levels, VolumeOptions.Channel.Effects, 100);
        Assert.Equal(0.5f, audio.GainOf(effect));
        f.Game.WinMode();
        Assert.Equal(0f, audio.GainOf(effect));
        Assert.Equal(100, store.GetInt(OptionKeys.VolumeEffects));
    }

    /// <summary>
    /// Out-of-range values fall back to 100 and are not clamped to the nearest end: -5 reads as
    /// 100, not 0. A stored 0 is valid and stays 0.
    /// </summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData(0, 0)]
    [InlineData(100, 100)]
    [InlineData(101, 100)]
    [InlineData(-5, 100)]
    public void A_missing_or_broken_stored_volume_reads_as_full(int? stored, int expected)
    {
        var store = SettingsStore.InMemory();
        if (stored is { } v)
        {
            store.SetInt(OptionKeys.VolumeMusic, v);
        }

        Assert.Equal(expected, VolumeOptions.Percent(store, VolumeOptions.Channel.Music));
    }
}
