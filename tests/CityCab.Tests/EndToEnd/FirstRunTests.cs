using CityCab.Game.Autoplay;
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.State;
using CityCab.Hosting;
using CityCab.Platform.Core;
using CityCab.Platform.Settings;
using CityCab.Platform.Ui;

namespace CityCab.Tests.EndToEnd;

/// <summary>
/// A player's first evening, headless and from a fresh settings file: the menu, level 1 chosen with
/// its button and driven by the autoplay driver to a win, back to the menu with level 2 open and the
/// balance shown; the next start of the game (a new engine on the same file, with every class-wide
/// value back at its start) still shows them; a car bought with those coins is selected and is the
/// car of the next level.
/// </summary>
[Collection(Hosting.StaticStateCollection.Name)]
public sealed class FirstRunTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "citycab-e2e-" + Guid.NewGuid().ToString("N"));

    public FirstRunTests()
    {
        Directory.CreateDirectory(folder);
        StartOfProgram();
    }

    public void Dispose()
    {
        StartOfProgram();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Win_level_one_keep_the_progress_across_a_restart_and_drive_a_bought_car()
    {
        var file = Path.Combine(folder, "settings.json");

        // First start: the menu behind its loading screen.
        var engine = Start(file);
        Run(engine, 6f);
        Assert.Equal("0", Label(engine, "MenuCoinsText"));
        Assert.True(Click(engine, "PlayButton"));
        Run(engine, 1f);
        Assert.False(engine.ActiveScene!.Find("Level2")!.GetComponent<Button>()!.CanClick);

        // Level 1 through its button, played to a win by the driver.
        var session = new AutoplaySession(engine, Game.Scenes.City.RoadGraph.Build().FindPath);
        Assert.True(Click(engine, "Level1"));
        RunUntil(engine, () => engine.ActiveScene?.Index == 1, 10f);
        Assert.Equal(1, MainMenu.levelNumber);
        RunUntil(engine, () => session.IsOver, 150f);
        Assert.Equal("won", session.Outcome);
        var earned = Game.World.Props.CoinsCollector.PickedCoins;
        Assert.True(earned >= 150);

        // Back to the menu: level 2 open, the balance shown.
        Assert.True(Click(engine, "CompleteMenuButton"));
        RunUntil(engine, () => engine.ActiveScene?.Index == 0, 5f);
        Run(engine, 6f);
        Assert.Equal(earned.ToString(), Label(engine, "MenuCoinsText"));
        Assert.True(LevelOpen(engine, 2));
        Assert.False(LevelOpen(engine, 3));
        engine.Settings.Flush();

        // The next start of the game reads the same file.
        StartOfProgram();
        engine = Start(file);
        Run(engine, 6f);
        Assert.Equal(earned.ToString(), Label(engine, "MenuCoinsText"));
        Assert.True(LevelOpen(engine, 2));

        // The compact costs 200: buy it with the fare and select it.
        Assert.True(Click(engine, "GarageButton"));
        Run(engine, 0.5f);
        Assert.True(Click(engine, "NextButton"));
        Run(engine, 0.2f);
        Assert.True(Click(engine, "BuyButton"));
        Run(engine, 0.2f);
        Assert.Equal(earned - 200, engine.Settings.GetInt(StoredKeys.Coins));
        Assert.NotEqual(0, engine.Settings.GetInt(StoredKeys.Cars(1)));
        Assert.True(Click(engine, "SelectButton"));
        Assert.Equal(1, MainMenu.selectedPlayer);

        // It is the car of the next level.
        Assert.True(Click(engine, "GarageBack"));
        Run(engine, 0.5f);
        Assert.True(Click(engine, "PlayButton"));
        Run(engine, 1f);
        Assert.True(Click(engine, "Level2"));
        RunUntil(engine, () => engine.ActiveScene?.Index == 1, 10f);
        Run(engine, 0.5f);
        var car = GameManager.CurrentCar;
        Assert.Same(GameManager.Instance!.Player[1], car);
        Assert.True(car!.ActiveInHierarchy);
        Assert.False(GameManager.Instance.Player[0].ActiveSelf);
    }

    private static void StartOfProgram()
    {
        GameRegistry.ResetToProgramStart();
    }

    private static Engine Start(string file)
    {
        var engine = new Engine(SettingsStore.Open(file));
        SceneCatalog.RegisterAll(engine);
        engine.Scenes.LoadNow(0);
        return engine;
    }

    private static bool Click(Engine engine, string name) => engine.Ui.Click(name);

    private static string Label(Engine engine, string name) =>
        engine.ActiveScene!.Find(name)!.GetComponent<TextLabel>()!.Text.Trim();

    private static bool LevelOpen(Engine engine, int level) =>
        engine.ActiveScene!.Find("Level" + level)!.GetComponent<Button>()!.Clickable
        && !engine.ActiveScene.Find("Lock" + level)!.ActiveSelf;

    private static void Run(Engine engine, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            engine.Frame(Frame);
        }
    }

    private static void RunUntil(Engine engine, Func<bool> done, float maxSeconds)
    {
        for (var t = 0f; t < maxSeconds && !done(); t += Frame)
        {
            engine.Frame(Frame);
        }

        Assert.True(done(), "timed out");
    }
}
