/*
 * Checks how a level ends and what follows: coins and progress stored, panels, sound and time
 * switched, and the level that Next or Restart loads. A test plays to an ending through WinLevel,
 * WinMode or LevelFailed, often by way of End, then presses a button and steps once, because the
 * load happens in the step. The first ending counts and later ones are ignored. Delays run on game
 * time, so frames of 1/64 s pin them down and a stopped time scale holds them.
 */
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.Tests.Fixtures;
using CityCab.Game.World.Props;
using CityCab.Platform.Audio;
using CityCab.Platform.Settings;

namespace CityCab.Game.Tests.Level;

public sealed class OutcomeTests
{
    private const float Frame = 1f / 64f;

    /// <summary>
    /// Both wins store the same results but differ in sound: WinMode silences the game at once,
    /// WinLevel after 1.5 s of game time.
    /// </summary>
    public enum Ending
    {
        WinLevel,
        WinMode,
        Failure,
    }

    /// <summary>
    /// A win stores the larger of the old progress and level + 1: level 3 turns 1 into 4 but leaves
    /// 20 alone. Winning level 20 stores 21, though no such level exists, and Next goes to the
    /// menu. A failure stores nothing, yet Next still moves on, from 5 to 6.
    /// </summary>
    public static TheoryData<int, Ending, int, int, int> Progression() => new()
    {
        // level, ending, levelReached before, levelReached after, level loaded by Next (0: the menu)
        { 3, Ending.WinLevel, 1, 4, 4 },
        { 3, Ending.WinLevel, 20, 20, 4 },
        { 1, Ending.WinLevel, 2, 2, 2 },
        { 19, Ending.WinLevel, 19, 20, 20 },
        { 20, Ending.WinLevel, 20, 21, 0 },
        { 11, Ending.WinLevel, 1, 12, 12 },
        { 11, Ending.WinMode, 11, 12, 12 },
        { 15, Ending.WinMode, 18, 18, 16 },
        { 20, Ending.WinMode, 21, 21, 0 },
        { 5, Ending.Failure, 9, 9, 6 },
    };

    [Theory]
    [MemberData(nameof(Progression))]
    public void Next_loads_the_level_after_the_one_played_and_progress_never_goes_down(
        int level, Ending ending, int reachedBefore, int reachedAfter, int next)
    {
        var f = End(level, ending, reachedBefore);
        Assert.Equal(level, MainMenu.levelNumber);
        Assert.Equal(reachedAfter, f.Settings.GetInt("levelReached"));
        if (ending != Ending.Failure)
        {
            Assert.Equal(next == 0 ? "All levels done! Next: the menu" : "Next: level " + next, f.Label("NextLevelText"));
        }

        f.Game.NextLevelButton();
        f.Step();

        AssertLoaded(f, next);
    }

    [Theory]
    [MemberData(nameof(Progression))]
    public void Restart_replays_the_level_just_played(int level, Ending ending, int reachedBefore, int reachedAfter, int next)
    {
        // Both theories share the rows; a restart depends on neither of these two values.
        _ = (reachedAfter, next);
        var f = End(level, ending, reachedBefore);

        f.Game.RestartButton();
        f.Step();

        AssertLoaded(f, level);
    }

    [Fact]
    public void Levels_1_2_and_3_won_in_turn_through_Next_open_level_4()
    {
        var f = new LevelFixture(1);
        f.Step();
        for (var level = 1; level <= 3; level++)
        {
            Assert.Equal(level, MainMenu.levelNumber);
            f.Game.WinLevel();
            Assert.Equal(level + 1, f.Settings.GetInt("levelReached"));
            f.Game.NextLevelButton();
            // The step carries out the load. Without it the next WinLevel would meet a level that
            // has already ended and be ignored.
            f.Step();
        }

        AssertLoaded(f, 4);
    }

    [Theory]
    [InlineData(Ending.WinLevel)]
    [InlineData(Ending.WinMode)]
    public void A_level_ends_once_later_wins_and_a_failure_change_nothing(Ending first)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("levelReached", 14);
        var f = new LevelFixture(13, settings: settings);
        f.Step();
        CoinsCollector.PickedCoins = 100;

        Win(f, first);
        // A second win would raise this 12 to 14 again, so finding 12 at the end shows that
        // nothing more was stored.
        settings.SetInt("levelReached", 12); // a stale value, as if written elsewhere since
        f.Game.WinMode();
        f.Game.WinLevel();
        f.Game.LevelFailed();
        // The win stopped time, which would also hide a failure started by mistake. Three seconds
        // at normal speed are enough for its panel and sound to appear.
        f.Time.TimeScale = 1;
        f.Run(3f);

        Assert.Equal(100, settings.GetInt("coins"));
        Assert.Equal(100, GameManager.Coins);
        Assert.Equal(12, settings.GetInt("levelReached"));
        Assert.Equal(13, MainMenu.levelNumber);
        Assert.False(f.Game.Failed);
        Assert.False(f.IsShown("LevelFailedPanel"));
        Assert.Equal(0, f.SoundSource("LevelFailed").PlayCount);
    }

    [Theory]
    [InlineData(Ending.WinLevel)]
    [InlineData(Ending.WinMode)]
    public void A_win_credits_the_earnings_and_shows_both_amounts(Ending ending)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("coins", 950);
        var f = new LevelFixture(4, settings: settings);
        f.Step();
        CoinsCollector.PickedCoins = 300;

        Win(f, ending);

        // The earnings are added to the stored balance, 950 + 300 = 1250; the prize label shows
        // the 300 alone.
        Assert.Equal(1250, settings.GetInt("coins"));
        Assert.Equal(1250, GameManager.Coins);
        Assert.Equal("  1250", f.Label("CoinsTextONlevelComplete"));
        Assert.Equal(" $ 300", f.Label("PrizeCoinsText"));
        Assert.True(f.IsShown("LevelCompletedPanel"));
        Assert.False(f.IsShown("UiFull"));
        Assert.False(f.IsShown("DriveCam"));
        Assert.False(f.IsShown("Radio"));
        Assert.True(f.Game.Win);
        Assert.Equal(0f, f.Time.TimeScale);
    }

    /// <summary>
    /// The sum stops at int.MaxValue, 2,147,483,647, instead of wrapping to a negative balance. The
    /// first row would pass it by 87; the last stays below and is credited in full.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_600, 134, int.MaxValue)]
    [InlineData(int.MaxValue, 10, int.MaxValue)]
    [InlineData(2_147_483_000, 600, 2_147_483_600)]
    public void A_win_near_the_coin_limit_stops_at_the_largest_balance(int before, int earned, int after)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("coins", before);
        var f = new LevelFixture(14, settings: settings);
        f.Step();
        CoinsCollector.PickedCoins = earned;

        f.Game.WinMode();

        Assert.Equal(after, settings.GetInt("coins"));
        Assert.Equal(after, GameManager.Coins);
    }

    [Fact]
    public void After_WinLevel_the_volume_holds_while_the_panel_shows_and_WinMode_silences_at_once()
    {
        var f = new LevelFixture(6);
        f.Step();
        f.Game.WinLevel();
        // Time is stopped by the win, so these five seconds don't count toward the delay. Once the
        // scale is 1 again, 96 frames make up the 1.5 s.
        f.Run(5f);
        Assert.Equal(1f, f.Engine.Audio.MasterVolume);

        f.Time.TimeScale = 1;
        f.Step(95, Frame);
        Assert.Equal(1f, f.Engine.Audio.MasterVolume);
        f.Step(1, Frame);
        Assert.Equal(0f, f.Engine.Audio.MasterVolume);

        var g = new LevelFixture(16);
        g.Step();
        g.Game.WinMode();
        Assert.Equal(0f, g.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void The_failed_panel_shows_a_second_after_the_failure_and_the_game_stops_1_1_s_later()
    {
        var f = new LevelFixture(3);
        f.Step();

        f.Game.LevelFailed();

        Assert.True(f.Game.Failed);
        Assert.True(f.Component<AudioSource>("TrigwinSource").Enabled);
        Assert.False(f.IsShown("Radio"));
        f.Step(63, Frame);
        Assert.False(f.IsShown("LevelFailedPanel"));
        f.Step(1, Frame);
        Assert.True(f.IsShown("LevelFailedPanel"));
        Assert.False(f.IsShown("UiFull"));
        Assert.False(f.IsShown("DriveCam"));
        Assert.Equal(1, f.SoundSource("LevelFailed").PlayCount);
        // The stop is due 1.1 s after the panel: 70 frames are 1.094 s and 71 are 1.109 s, so it
        // falls on the 71st.
        f.Step(70, Frame); // 1.094 s after the panel
        Assert.Equal(1f, f.Time.TimeScale);
        f.Step(1, Frame);
        Assert.Equal(0f, f.Time.TimeScale);
    }

    [Fact]
    public void A_pause_during_the_failure_sequence_holds_it_until_resumed()
    {
        var f = new LevelFixture(3);
        f.Step();
        f.Game.LevelFailed();
        f.Step(32, Frame);

        f.Game.PauseMenu();
        f.Run(5f);
        Assert.False(f.IsShown("LevelFailedPanel"));

        f.Game.ResumeButton();
        // Half of the second had passed before the pause, 32 of 64 frames, and the other 32 are
        // still needed after it.
        f.Step(31, Frame);
        Assert.False(f.IsShown("LevelFailedPanel"));
        f.Step(1, Frame);
        Assert.True(f.IsShown("LevelFailedPanel"));
    }

    [Fact]
    public void Pause_and_resume_switch_time_volume_and_panels()
    {
        var f = new LevelFixture(2);
        f.Step();
        // Hidden beforehand to show that resuming switches the canvas on itself.
        f.Find("Canvas").SetActive(false);

        f.Game.PauseMenu();
        Assert.Equal((0f, 0f), (f.Time.TimeScale, f.Engine.Audio.MasterVolume));
        Assert.True(f.IsShown("PauseMenuPanel"));
        // The Pause field stays false although the game is paused, so it can't be used to ask
        // whether it is.
        Assert.False(f.Game.Pause);

        f.Game.ResumeButton();
        Assert.Equal((1f, 1f), (f.Time.TimeScale, f.Engine.Audio.MasterVolume));
        Assert.False(f.IsShown("PauseMenuPanel"));
        Assert.True(f.IsShown("Canvas"));
    }

    [Fact]
    public void The_settings_pause_still_comes_after_the_settings_panel_was_closed()
    {
        var f = new LevelFixture(2);
        f.Step();

        f.Game.SettingButton();
        f.Step(32, Frame);
        f.Game.SettingBackButton();
        // The delay counts from SettingButton: 32 frames with the panel open and 64 after closing
        // it make 1.5 s. Closing the panel doesn't cancel the stop.
        f.Step(63, Frame);
        Assert.Equal(1f, f.Time.TimeScale);
        f.Step(1, Frame);
        Assert.Equal(0f, f.Time.TimeScale);
    }

    [Fact]
    public void The_settings_pause_asked_for_while_paused_comes_after_resuming()
    {
        var f = new LevelFixture(2);
        f.Step();
        f.Game.PauseMenu();

        f.Game.SettingButton();
        // Four seconds at time scale 0 use up none of the delay, so all 96 frames are still to
        // come after resuming.
        f.Run(4f);
        f.Game.ResumeButton();
        f.Step(95, Frame);
        Assert.Equal(1f, f.Time.TimeScale);
        f.Step(1, Frame);
        Assert.Equal(0f, f.Time.TimeScale);
    }

    [Fact]
    public void A_failing_level_cannot_be_won_and_restart_hides_its_panel()
    {
        var f = new LevelFixture(12);
        f.Step();
        CoinsCollector.PickedCoins = 70;
        f.Game.LevelFailed();
        f.Step(64, Frame);
        f.Game.WinMode();
        Assert.True(f.IsShown("LevelFailedPanel"));
        Assert.False(f.IsShown("LevelCompletedPanel"));
        Assert.Equal(0, f.Settings.GetInt("coins"));
        f.Find("PauseMenuPanel").SetActive(true); // Pause was never set, so this one stays

        // No step follows, so these checks see what the button does itself, before the load
        // replaces the scene.
        f.Game.RestartButton();

        Assert.False(f.IsShown("LevelFailedPanel"));
        Assert.True(f.IsShown("PauseMenuPanel"));
        Assert.Equal(1f, f.Time.TimeScale);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_music_toggle_sets_the_master_volume_and_switches_the_radio_on(bool on, float volume)
    {
        var f = new LevelFixture(2);
        f.Step();

        // The argument decides the volume alone; the radio plays even when the music is switched
        // off.
        f.Game.MusicOn(on);

        Assert.Equal(volume, f.Engine.Audio.MasterVolume);
        Assert.True(f.Component<AudioSource>("RadioSource").IsPlaying);
    }

    [Fact]
    public void The_sound_toggle_switches_the_radio_on_whatever_its_argument()
    {
        var f = new LevelFixture(2);
        f.Step();

        f.Game.Soundon(false);

        Assert.True(f.Component<AudioSource>("RadioSource").IsPlaying);
        Assert.Equal(1f, f.Engine.Audio.MasterVolume);
    }

    /// <summary>
    /// Returns a level that has ended and stopped time, so the buttons are tried from the state a
    /// player finds them in.
    /// </summary>
    private static LevelFixture End(int level, Ending ending, int reachedBefore)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("levelReached", reachedBefore);
        var f = new LevelFixture(level, settings: settings);
        f.Step();
        if (ending == Ending.Failure)
        {
            f.Game.LevelFailed();
            // The failure needs 1 s to the panel and 1.1 s more to the stop; 2.2 s covers both.
            f.Run(2.2f);
            Assert.Equal(0f, f.Time.TimeScale);
        }
        else
        {
            Win(f, ending);
        }

        return f;
    }

    /// <summary>
    /// Any value but WinLevel is played as WinMode, so Failure must be handled by the caller, as
    /// End does.
    /// </summary>
    private static void Win(LevelFixture f, Ending ending)
    {
        if (ending == Ending.WinLevel)
        {
            f.Game.WinLevel();
        }
        else
        {
            f.Game.WinMode();
        }
    }

    /// <summary>
    /// Level 0 stands for the menu, where there are no level objects to look at, hence the early
    /// return. Time must run again in both cases.
    /// </summary>
    private static void AssertLoaded(LevelFixture f, int level)
    {
        Assert.Equal(1f, f.Time.TimeScale);
        if (level == 0)
        {
            Assert.True(f.InMenu);
            return;
        }

        Assert.False(f.InMenu);
        Assert.Equal(level, MainMenu.levelNumber);
        Assert.True(f.IsShown("Level" + level));
        Assert.False(f.IsShown("LevelCompletedPanel"));
    }
}
