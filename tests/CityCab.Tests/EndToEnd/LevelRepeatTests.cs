using CityCab.Cli;
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.State;
using CityCab.Hosting;

namespace CityCab.Tests.EndToEnd;

/// <summary>
/// A level's result depends only on the level, the car, the stored settings and the inputs: one
/// process playing levels 1 to 20 twice, one level loaded after the other, ends
/// every level exactly as a fresh process playing that level alone.
/// </summary>
[Collection(Hosting.StaticStateCollection.Name)]
public sealed class LevelRepeatTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("citycab-repeat-").FullName;

    public LevelRepeatTests()
    {
        GameRegistry.ResetToProgramStart();
    }

    public void Dispose()
    {
        GameRegistry.ResetToProgramStart();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void One_process_playing_levels_1_to_20_twice_ends_each_as_a_fresh_process_does()
    {
        var fresh = FreshProcessLines();

        var options = new LaunchOptions { Level = 1, Autoplay = true, Headless = true, SettingsFile = Path.Combine(folder, "one.json") };
        var engine = GameBootstrap.Start(options, null, null, out var error, out var autoplay) ?? throw new InvalidOperationException(error);
        var session = autoplay!;
        var lines = new List<string>();
        for (var round = 0; round < 2; round++)
        {
            for (var level = 1; level <= LevelCatalogue.LastLevel; level++)
            {
                HeadlessRunner.RunAutoplay(engine, session, 200_000);
                lines.Add(session.SummaryLine());

                // The same stored settings as a fresh process's (no coins yet), then the next level's load.
                engine.Settings.DeleteKey(StoredKeys.Coins);
                MainMenu.levelNumber = level % LevelCatalogue.LastLevel + 1;
                engine.Scenes.LoadScene(1);
                engine.Frame(HeadlessRunner.FrameTime);
            }
        }

        Assert.Equal([.. fresh, .. fresh], lines);
    }

    private string[] FreshProcessLines()
    {
        var lines = new string[LevelCatalogue.LastLevel];
        Parallel.For(0, lines.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            var level = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var run = Hosting.GameProcess.Run(["--headless", "--autoplay", "--level", level, "--settings", Path.Combine(folder, $"fresh{level}.json")]);
            lines[i] = run.Output.TrimEnd().Split('\n')[^1];
        });
        return lines;
    }
}
