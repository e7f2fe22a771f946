/*
 * Checks the path from choosing a level to the level scene running. Select swaps the panels at
 * once and stores the level number after a short delay; the scene then loads over several frames
 * while the bar shows its progress. The tests step single frames to look between these stages.
 */
using CityCab.Game.Frontend;

namespace CityCab.Game.Tests.Frontend;

public sealed class LevelLoadingTests
{
    [Fact]
    public void Select_hides_the_selection_at_once_and_sets_the_level_after_a_tenth_of_a_second()
    {
        var f = MenuFixture.Build(seed: s => s.SetInt("levelReached", 5));
        f.Host.Step();
        // A value other than the chosen 4, so the delayed write can be seen.
        MainMenu.levelNumber = 2;

        Assert.True(f.Host.Click("Level4"));

        Assert.False(f.Shown("LevelselectionPanel"));
        Assert.False(f.Shown("LevelselectionPanell"));
        Assert.True(f.Shown("loadingScreen"));
        Assert.False(f.Shown("TWO0"));
        Assert.False(f.Shown("TWO1"));
        Assert.True(f.Shown("TWO2"));
        Assert.Equal(0, f.Clicks);

        // Five frames of 1/60 s make 0.083 s; the sixth reaches 0.1 s.
        f.Host.Step(5, f.Dt);
        Assert.Equal(2, MainMenu.levelNumber);
        Assert.Equal(0, f.Host.Scene.Index);
        f.Host.Step(1, f.Dt);
        Assert.Equal(4, MainMenu.levelNumber);
    }

    [Fact]
    public void The_level_scene_loads_with_the_progress_shown_never_above_1()
    {
        var f = MenuFixture.Build(levelChunks: 4);
        f.Host.Step();
        var slider = f.Menu.LoadindScreenslider;
        var fill = f.Menu.LoadingImg;

        f.Menu.Select(1);
        var shown = new List<float>();
        // The cap of 60 frames ends the loop if the load does not finish; the index check below
        // then fails.
        for (var frame = 0; frame < 60 && f.Host.Scene.Index == 0; frame++)
        {
            f.Host.Step(1, f.Dt);
            Assert.Equal(slider.Value, fill.Fill);
            shown.Add(fill.Fill);
        }

        Assert.Equal(1, f.Host.Scene.Index);
        Assert.Equal(1, f.LevelNumberSeenByLevel);
        Assert.All(shown, p => Assert.InRange(p, 0f, 1f));
        for (var k = 1; k < shown.Count; k++)
        {
            Assert.True(shown[k] >= shown[k - 1], "progress went back");
        }

        // The last frame before the switch shows the built scene (0.9 from the engine) as a full bar.
        Assert.Equal(1f, shown[^1]);
        Assert.Contains(shown, p => p > 0f && p < 1f);
    }
}
