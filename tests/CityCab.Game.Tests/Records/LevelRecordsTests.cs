/*
 * Checks how a win becomes stars and a stored best time, and how the level complete panel shows
 * them. Stars depend on the seconds left, while records are kept as milliseconds used, so a faster
 * win is a smaller number. The first tests call StarTable and the store directly; the later ones
 * play level 14 for ten seconds and end it with WinMode, which submits the time and fills the
 * panel.
 */
using CityCab.Game.Records;
using CityCab.Game.Tests.Fixtures;
using CityCab.Platform.Core;
using CityCab.Platform.Settings;
using CityCab.Platform.Ui;

namespace CityCab.Game.Tests.Records;

public sealed class LevelRecordsTests
{
    /// <summary>
    /// Both limits are inclusive: 65 s gives three stars and 64.99 s gives two. A win with no time
    /// left still earns one star.
    /// </summary>
    [Theory]
    [InlineData(1, 65f, 3)] // level 1: three stars from 65 s left, two from 30 s
    [InlineData(1, 64.99f, 2)]
    [InlineData(1, 30f, 2)]
    [InlineData(1, 29.9f, 1)]
    [InlineData(1, 0f, 1)]
    [InlineData(20, 125f, 3)]
    [InlineData(20, 124f, 2)]
    [InlineData(21, 500f, 1)] // no row: any win is one star
    public void Stars_come_from_the_time_left_and_the_levels_row(int level, float secondsLeft, int stars) =>
        Assert.Equal(stars, StarTable.Stars(level, secondsLeft));

    [Fact]
    public void Every_level_asks_more_time_left_for_three_stars_than_for_two_and_less_than_its_limit()
    {
        for (var level = 1; level <= 20; level++)
        {
            var (two, three) = StarTable.For(level);
            var (minutes, seconds) = Game.Level.LevelCatalogue.TimeLimitOf(level);
            // The range check also proves that the two-star limit is below the three-star one,
            // since its upper end is three - 1.
            Assert.InRange(two, 1, three - 1);
            Assert.True(three < minutes * 60 + seconds, $"level {level}");
        }
    }

    [Fact]
    public void A_record_is_replaced_only_by_a_faster_win()
    {
        var store = SettingsStore.InMemory();
        Assert.Equal(0, store.ReadStars(1));

        // Submit takes the time used, and the stars come from the level's limit minus that time.
        // The slower run of 90 s leaves exactly 30 s, which is still two stars.
        var first = store.Submit(1, 80_000); // 40 s left of 120: two stars
        var slower = store.Submit(1, 90_000);
        var equal = store.Submit(1, 80_000);
        var faster = store.Submit(1, 50_000); // 70 s left: three stars

        // The values are this run's time, the best time after it, this run's stars and whether it
        // set the record. A slower or equal run gets its own result back but leaves the stored
        // best as it was.
        Assert.Equal(new LevelRecord(80_000, 80_000, 2, true), first);
        Assert.Equal(new LevelRecord(90_000, 80_000, 2, false), slower);
        Assert.False(equal.IsNew);
        Assert.Equal(new LevelRecord(50_000, 50_000, 3, true), faster);
        Assert.Equal(50_000, store.GetInt("BestTime1"));
        Assert.Equal(3, store.ReadStars(1));
        Assert.Equal(0, store.ReadBestTime(2));
    }

    /// <summary>
    /// Tenths are cut off, not rounded: 9,999 ms reads 0:09.9, not 0:10.0. Seconds have two digits
    /// and minutes are not padded.
    /// </summary>
    [Theory]
    [InlineData(65_340, "1:05.3")]
    [InlineData(9_999, "0:09.9")]
    [InlineData(600_000, "10:00.0")]
    public void Times_read_as_minutes_seconds_and_tenths(int milliseconds, string text) =>
        Assert.Equal(text, LevelRecords.Format(milliseconds));

    [Fact]
    public void A_win_stores_the_countdown_time_used_and_a_second_win_of_the_same_run_does_not_count_again()
    {
        var f = new LevelFixture(14); // 2:30, the countdown runs from the load
        f.Step(1, 1f / 64f);
        f.Run(10f, 1f / 64f); // a frame exact in binary: a second lasts 64 frames

        f.Game.WinMode();
        var best = f.Settings.GetInt("BestTime14");
        // A second call for a run already won must change neither the stored time nor the record
        // object, whose IsNew stays true.
        f.Game.WinMode();

        Assert.InRange(best, 9_900, 10_100);
        Assert.Equal(best, f.Settings.GetInt("BestTime14"));
        Assert.True(f.Game.Record.IsNew);
        Assert.Equal(best, f.Game.Record.BestMilliseconds);
    }

    [Theory]
    [InlineData(0, true, 3)] // never won: a record, three stars (about 140 s left of 150)
    [InlineData(30_000, true, 3)] // a slower record is beaten
    [InlineData(5_000, false, 3)] // a faster record stays: its time and its stars
    public void The_level_complete_panel_shows_the_time_the_best_time_the_stars_and_a_new_record(int storedBest, bool isNew, int stars)
    {
        var settings = SettingsStore.InMemory();
        if (storedBest > 0)
        {
            settings.SetInt("BestTime14", storedBest);
        }

        RecordPanel? panel = null;
        // The extras callback builds the panel and configure hands it to the game, both through
        // the captured local. Configure therefore has to run second, or it would pass on null.
        var f = new LevelFixture(14, settings: settings, extras: scene => panel = Panel(scene), configure: gm => gm.RecordPanel = panel);
        f.Step(1, 1f / 64f);
        f.Run(10f, 1f / 64f);

        f.Game.WinMode();

        // The stored time is expected only when there is one and this run did not beat it. A run
        // of about 10 s beats 30,000 but not 5,000; with nothing stored, the run is its own best.
        var best = storedBest > 0 && !isNew ? storedBest : f.Game.Record.Milliseconds;
        Assert.Equal(LevelRecords.Format(f.Game.Record.Milliseconds), panel!.RunTime.Text);
        Assert.StartsWith("0:10.", panel.RunTime.Text);
        Assert.Equal(LevelRecords.Format(best), panel.BestTime.Text);
        Assert.Equal(isNew, panel.NewRecord.ActiveSelf);
        for (var i = 0; i < StarTable.MaxStars; i++)
        {
            Assert.Equal(i < stars ? StarRow.Lit : StarRow.Dim, panel.Stars[i].Color);
        }
    }

    /// <summary>
    /// Makes exactly MaxStars images in index order, because the star check reads them by position:
    /// with two stars, 0 and 1 are lit and 2 is dim.
    /// </summary>
    private static RecordPanel Panel(Scene scene)
    {
        var root = scene.CreateObject("RecordRows");
        var stars = new UiImage[StarTable.MaxStars];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = scene.CreateObject("Star" + i, root).AddComponent<UiImage>();
        }

        return root.AddComponent(new RecordPanel
        {
            RunTime = scene.CreateObject("RunTime", root).AddComponent<TextLabel>(),
            BestTime = scene.CreateObject("BestTime", root).AddComponent<TextLabel>(),
            NewRecord = scene.CreateObject("NewRecord", root),
            Stars = stars,
        });
    }
}
