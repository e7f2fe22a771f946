/*
 * Checks how stored best times turn into the times and stars the menu shows. The store is filled
 * before the menu opens, with times in milliseconds, and the tests then read the labels and star
 * colours of the level selection and the total in the top bar.
 */
using CityCab.Game.Records;
using CityCab.Platform.Ui;

namespace CityCab.Game.Tests.Menu;

public sealed class MenuRecordTests
{
    [Fact]
    public void The_level_selection_shows_the_stars_and_best_time_of_won_levels_only()
    {
        var f = MenuSceneFixture.Ready(store =>
        {
            store.SetInt("levelReached", 4);
            store.SetInt("BestTime1", 50_100); // 69.9 s left of 120: three stars
            store.SetInt("BestTime2", 130_000); // 10 s left of 140: one star
        });

        f.Click("PlayButton");

        Assert.Equal("0:50.1", Label(f, "Level1Best"));
        Assert.Equal("2:10.0", Label(f, "Level2Best"));
        // Level 3 is open but has no stored time, so its label stays empty and its stars hidden.
        Assert.Equal("", Label(f, "Level3Best"));
        Assert.Equal([StarRow.Lit, StarRow.Lit, StarRow.Lit], Stars(f, 1));
        // Stars not earned stay on screen in the dim colour.
        Assert.Equal([StarRow.Lit, StarRow.Dim, StarRow.Dim], Stars(f, 2));
        Assert.False(f.Visible("Level3Star1"));
    }

    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(80_000, 0, "2")]       // 40 s left of 120: two stars
    [InlineData(80_000, 130_000, "3")] // and level 2 with one star
    public void The_top_bar_counts_the_stars_won_in_all_levels(int bestTime1, int bestTime2, string shown)
    {
        var f = MenuSceneFixture.Ready(store =>
        {
            store.SetInt("levelReached", 3);
            store.SetInt("BestTime1", bestTime1);
            store.SetInt("BestTime2", bestTime2);
            store.SetInt("xps", 0);
        });

        Assert.Equal(shown, Label(f, "MenuStarsText"));
        Assert.True(f.Visible("MenuStarsText"));
    }

    private static string Label(MenuSceneFixture f, string name) => f.Host.Find(name).GetComponent<TextLabel>()!.Text;

    private static System.Numerics.Vector4[] Stars(MenuSceneFixture f, int level)
    {
        var stars = new System.Numerics.Vector4[StarTable.MaxStars];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = f.Host.Find("Level" + level + "Star" + (i + 1));
            // This holds only once the level selection is open, so callers must press Play first.
            Assert.True(star.ActiveInHierarchy);
            stars[i] = star.GetComponent<UiImage>()!.Color;
        }

        return stars;
    }
}
