using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.Scenes.Level;
using CityCab.Game.State;
using CityCab.Platform.Hosting;
using Timer = CityCab.Game.Level.Timer;

namespace CityCab.Game.Tests.Level;

/// <summary>The level scene is built from the catalogue: each level's countdown (on the clock and in
/// its route) and passenger label come out of its row; the level scene's lint checks its goals.</summary>
public sealed class LevelCatalogueTests
{
    private static readonly LevelSceneBuilder Builder = new();

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelCatalogue.LastLevel));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_plays_with_its_catalogue_row(int level)
    {
        var plan = LevelCatalogue.For(level);
        GameRegistry.ResetToProgramStart();
        MainMenu.levelNumber = level;
        var host = new TestHost();
        host.Load(1, Builder);
        host.Step();
        // Passenger levels start the countdown at the pickup, as the phone call does here.
        host.Scene.FindAll<Timer>().Single().Enabled = true;
        host.Step();

        Assert.Equal(level, plan.Level);
        Assert.Equal(plan.TimeLimitSeconds, Builder.Routes[level - 1].TimeLimit);
        Assert.InRange(MyStaticMannager.minutes * 60 + MyStaticMannager.seconds, plan.TimeLimitSeconds - 1, plan.TimeLimitSeconds);
        var gm = host.Scene.FindAll<GameManager>().Single();
        if (plan.Setup.Label is { } label)
        {
            Assert.Equal(label, gm.Passangers!.Text);
        }

        Assert.Equal(plan.IsFare, plan.Fare > 0);
    }

    [Fact]
    public void A_level_number_without_a_row_gets_ten_minutes_and_no_fare()
    {
        Assert.False(LevelCatalogue.TryGet(LevelCatalogue.LastLevel + 1, out _));
        Assert.Equal((LevelCatalogue.DefaultMinutes, 0), LevelCatalogue.TimeLimitOf(0));
        Assert.Equal(0, LevelCatalogue.FareOf(LevelCatalogue.LastLevel + 1));
        Assert.Equal(0, LevelCatalogue.FareOf(11));
    }
}
