/*
 * Runs whole levels without a window and inspects the interface objects they produce. Start boots
 * the game at a given level and advances it two seconds; a test then changes the scene by hand or
 * fails the level, and reads label texts, the main camera or a freshly collected UiTree. Game
 * state is static, so it is reset before and after each test, and the shared collection keeps
 * these tests from running beside others that touch it.
 */
using CityCab.Cli;
using CityCab.Game.State;
using CityCab.Hosting;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Ui;
using CityCab.Ui;

namespace CityCab.Tests.Ui;

/// <summary>The level scene's interface as a player meets it: the failed panel speaks of the level's own
/// task, and an ended level shows its panel over the frozen street on a shade that keeps clicks off the
/// driving interface.</summary>
[Collection(Hosting.StaticStateCollection.Name)]
public sealed class LevelInterfaceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own settings file and none
    /// reads what another saved.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "citycab-ui-" + Guid.NewGuid().ToString("N") + ".json");

    public LevelInterfaceTests() => Reset();

    public void Dispose()
    {
        Reset();
        File.Delete(file);
    }

    [Theory]
    [InlineData(1, "The passenger took another cab.")]
    [InlineData(11, "The clock beat you to the finish line.")]
    public void TheFailedPanelSpeaksOfTheLevelsTask(int level, string line)
    {
        // The level is never failed here: the line must already hold the right text once the level
        // has started.
        var engine = Start(level);

        Assert.Equal(line, engine.ActiveScene!.Find("FailedLine")!.GetComponent<TextLabel>()!.Text);
    }

    [Theory]
    [InlineData(false, "The passenger took another cab.")]
    [InlineData(true, "Your passenger was not delivered in time.")]
    public void TheFailedLineOfAFareLevelSaysWhetherThePassengerWasAboard(bool aboard, string line)
    {
        var engine = Start(1);
        var scene = engine.ActiveScene!;
        // Levels counts from 0, so level 1 is entry 0. The disabled pickup collider is the only
        // difference between the two cases, and the failed line has to follow from it.
        if (aboard)
        {
            // The pickup's hold filled up: its zone goes off and the passenger is in the cab.
            var pick = Game.Level.GameManager.Instance!.Levels[0].GetComponentInChildren<Game.Missions.PickTrigger>()!;
            pick.Object.GetComponent<Platform.Physics.BoxCollider>()!.Enabled = false;
        }

        Game.Level.GameManager.Instance!.LevelFailed();
        // Ninety frames give the panel a second and a half to appear.
        for (var i = 0; i < 90; i++)
        {
            engine.Frame(1f / 60f);
        }

        Assert.True(scene.Find("LevelFailedPanel")!.ActiveInHierarchy);
        Assert.Equal(line, scene.Find("FailedLine")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void AnEndedLevelKeepsTheStreetBehindItsPanelAndTheShadeTakesTheClicks()
    {
        var engine = Start(11);
        var scene = engine.ActiveScene!;
        var drive = Camera.Main(scene)!;
        // Position is a Vector3, a value type, so this keeps the view from before the driving
        // camera is switched off. The backdrop camera must stand within half a metre of it.
        var view = drive.Object.Position;
        var panel = scene.Find("LevelFailedPanel")!;

        scene.Find("DriveCamera")!.SetActive(false);
        panel.SetActive(true);
        engine.Frame(1f / 60f);

        var backdrop = Camera.Main(scene);
        Assert.NotNull(backdrop);
        Assert.NotSame(drive, backdrop);
        Assert.True(System.Numerics.Vector3.Distance(view, backdrop!.Object.Position) < 0.5f);

        var tree = new UiTree();
        tree.Collect(scene);
        // An index of -1 together with covered means something lies over the point but offers
        // nothing to click, which tells the shade apart from empty screen.
        Assert.Equal(-1, UiHitTest.TopMost(tree.Elements, new System.Numerics.Vector2(48, 194), out var covered)); // the pause button's spot
        Assert.True(covered);
        var restart = UiHitTest.TopMost(tree.Elements, new System.Numerics.Vector2(740, 500));
        Assert.Equal("FailedRestartButton", tree.Elements[restart].Object.Name);
    }

    // The speech bubble is white: under the shade it must read as behind the panel, not beside it.
    [Theory]
    [InlineData("PauseMenuPanel")]
    [InlineData("SettingsPanel")]
    [InlineData("LevelCompletedPanel")]
    [InlineData("LevelFailedPanel")]
    public void APanelLiesOverTheWholeInterfaceTheSpeechBubbleIncluded(string name)
    {
        var engine = Start(1);
        var scene = engine.ActiveScene!;
        scene.Find("UiFull")!.SetActive(true); // the call is over
        var bubble = scene.Find("CallMessage")!;
        bubble.SetActive(true);
        var panel = scene.Find(name)!;
        panel.SetActive(true);

        // Elements are listed in drawing order, later ones on top, so a higher index means nearer
        // the player.
        var tree = new UiTree();
        tree.Collect(scene);
        var bubbleAt = -1;
        var firstOfPanel = -1;
        for (var i = 0; i < tree.Elements.Count; i++)
        {
            var o = tree.Elements[i].Object;
            bubbleAt = o == bubble ? i : bubbleAt;
            firstOfPanel = firstOfPanel < 0 && o == panel ? i : firstOfPanel;
        }

        Assert.True(bubbleAt >= 0 && firstOfPanel > bubbleAt, $"bubble drawn at {bubbleAt}, panel from {firstOfPanel}");
        // Climbs from each element to its ancestors until it meets the panel or runs out. One
        // element outside the panel after its start would be drawn over it.
        for (var i = firstOfPanel; i < tree.Elements.Count; i++)
        {
            var o = tree.Elements[i].Object;
            var inPanel = false;
            for (var p = o; p is not null && !inPanel; p = p.Parent)
            {
                inPanel = p == panel;
            }

            Assert.True(inPanel, $"{o.Name} is drawn over the panel");
        }

        var shade = panel.GetComponent<UiImage>()!.Color;
        // Blends white with the shade, using its brightest channel. A black shade of alpha 0.8
        // leaves 0.2 and passes; 0.55 leaves 0.45 and fails.
        var whiteUnder = (1f - shade.W) + MathF.Max(shade.X, MathF.Max(shade.Y, shade.Z)) * shade.W;
        Assert.True(whiteUnder <= 0.3f, $"white under the shade at {whiteUnder:0.00} of its brightness");
    }

    /// <summary>
    /// A failed start gives null and a message in error, which the assertion reports. The 120
    /// frames let the level run for two seconds before a test looks at it.
    /// </summary>
    private Engine Start(int level)
    {
        var engine = GameBootstrap.Start(new LaunchOptions { Level = level, SettingsFile = file }, null, null, out var error)!;
        Assert.True(engine is not null, error);
        for (var i = 0; i < 120; i++)
        {
            engine.Frame(1f / 60f);
        }

        return engine;
    }

    private static void Reset()
    {
        GameRegistry.ResetToProgramStart();
    }
}
