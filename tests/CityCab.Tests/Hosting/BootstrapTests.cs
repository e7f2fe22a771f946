/*
 * Tests how launch options become a running engine, and how the headless runner then drives it.
 * Most cases call GameBootstrap.Start with a settings path of their own and inspect the active
 * scene, the MainMenu fields and the autoplay session; the last one takes the same route through
 * Program.Main. The level and car travel in static fields of MainMenu, so each test begins by
 * clearing them. Focus reporting is tested on HostSignals alone, without an engine.
 */
using CityCab.Cli;
using CityCab.Game.Frontend;
using CityCab.Hosting;
using CityCab.Platform.App;

namespace CityCab.Tests.Hosting;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because the static
/// fields set here are shared by the whole process.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class BootstrapTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a fresh name and starts without
    /// stored settings.
    /// </summary>
    private readonly string settings = Path.Combine(Path.GetTempPath(), $"citycab-test-{Guid.NewGuid():N}.json");

    public BootstrapTests()
    {
        MainMenu.levelNumber = 0;
        MainMenu.selectedPlayer = 0;
    }

    public void Dispose()
    {
        // The wildcard also removes files whose names extend the settings file's name. If none was
        // written, the loop has nothing to do.
        foreach (var f in Directory.GetFiles(Path.GetTempPath(), Path.GetFileName(settings) + "*"))
        {
            File.Delete(f);
        }
    }

    private LaunchOptions Options(int? level = null, int? car = null, int? scene = null, bool autoplay = false) =>
        new() { Level = level, Car = car, Scene = scene, Autoplay = autoplay, SettingsFile = settings };

    [Fact]
    public void ALevelOpensTheLevelSceneWithTheLevelAndCarSet()
    {
        var engine = GameBootstrap.Start(Options(level: 12, car: 2), null, null, out _)!;

        Assert.Equal(1, engine.ActiveScene!.Index);
        Assert.Equal(12, MainMenu.levelNumber);
        Assert.Equal(2, MainMenu.selectedPlayer);
    }

    [Fact]
    public void NoOptionsOpenTheMenuAndLeaveTheFieldsAlone()
    {
        // A value other than the constructor's 0 is needed to tell a field left alone from one
        // that was reset.
        MainMenu.levelNumber = 4;
        var engine = GameBootstrap.Start(Options(), null, null, out _)!;

        Assert.Equal(0, engine.ActiveScene!.Index);
        Assert.Equal(4, MainMenu.levelNumber);
    }

    [Fact]
    public void AMissingSceneIsAnError()
    {
        Assert.Null(GameBootstrap.Start(Options(scene: 42), null, null, out var error));
        Assert.Contains("42", error, StringComparison.Ordinal);
    }

    [Fact]
    public void AutoplayHandsOverTheDriverOfTheLoadedLevel()
    {
        var engine = GameBootstrap.Start(Options(level: 1, autoplay: true), null, null, out _, out var autoplay)!;

        Assert.NotNull(autoplay);
        Assert.NotNull(engine.ActiveScene!.Find("Autoplay"));
        Assert.False(autoplay.IsOver);
        // No frame has been run yet, so the session exists and names its level but has no result.
        Assert.StartsWith("level 1: unfinished at ", autoplay.SummaryLine(), StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutAutoplayNobodyElseDrives()
    {
        var engine = GameBootstrap.Start(Options(level: 1), null, null, out _, out var autoplay)!;

        Assert.Null(autoplay);
        Assert.Null(engine.ActiveScene!.Find("Autoplay"));
    }

    [Fact]
    public void FocusChangesAreReportedOnce()
    {
        var changes = new List<bool>();
        var signals = new HostSignals();
        signals.FocusChanged += changes.Add;

        // The signals start out focused, so this first report changes nothing. The first false is
        // passed on, the repeated one is swallowed and the final true is passed on, which leaves
        // two changes from four reports.
        signals.ReportFocus(true);
        signals.ReportFocus(false);
        signals.ReportFocus(false);
        signals.ReportFocus(true);

        Assert.Equal([false, true], changes);
        Assert.True(signals.HasFocus);
    }

    [Fact]
    public void HeadlessRunsTheFramesAskedForOrStopsOnQuit()
    {
        var engine = GameBootstrap.Start(Options(), null, null, out _)!;

        Assert.Equal(30, HeadlessRunner.RunFrames(engine, 30));
        Assert.Equal(30, engine.Time.FrameCount);
        // The runner's fixed step is a sixtieth of a second, so 30 frames advance the clock by 0.5
        // seconds however long they really take.
        Assert.Equal(0.5, engine.Time.Now, 4);

        engine.App.Quit();
        // RunFrames returns the frames it actually ran; after Quit that is 0, even though 30 were
        // asked for.
        Assert.Equal(0, HeadlessRunner.RunFrames(engine, 30));
    }

    [Fact]
    public void TheProgramRunsHeadless() =>
        Assert.Equal(0, Program.Main(["--headless", "--frames", "20", "--level", "3", "--settings", settings]));
}
