using CityCab.Game.Level;
using CityCab.Game.Level.Hud;
using CityCab.Game.Missions;
using CityCab.Game.Tests.Fixtures;

namespace CityCab.Game.Tests.Hud;

/// <summary>A level makes the texts its interface can show while it loads: reading any of them
/// during play (a countdown started late, the last ring) makes nothing new.</summary>
public sealed class LoadedTextsTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(13)]
    [InlineData(19)]
    public void Every_countdown_time_and_ring_line_of_the_level_is_made_while_it_loads(int level)
    {
        var host = CityLevel.Start(level);
        var (minutes, seconds) = LevelCatalogue.TimeLimitOf(level);
        var rings = new List<RingsTrigger>();
        GameManager.Instance!.Levels[level - 1].GetComponentsInChildren(rings);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var left = minutes * 60 + seconds; left >= 0; left--)
        {
            HudText.Clock(left / 60, left % 60);
        }

        for (var count = 1; count <= rings.Count; count++)
        {
            for (var number = 1; number <= count; number++)
            {
                ObjectiveLabel.RingLine(number, count);
            }
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(host.Scene.IsLive);
        Assert.Equal(0, bytes);
    }
}
