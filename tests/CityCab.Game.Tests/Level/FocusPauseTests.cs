/*
 * Checks that losing the window focus pauses a running level, showing the pause panel and stopping
 * time, unless the stored setting is 0. The first class adds the FocusPause component to a fixture
 * by hand; the second loads the built level scene, where the component and its settings toggle
 * must already be wired together.
 */
using CityCab.Game.Level;
using CityCab.Game.State;
using CityCab.Game.Tests.Fixtures;

namespace CityCab.Game.Tests.Level;

public sealed class FocusPauseTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Losing_the_focus_pauses_a_running_level_unless_switched_off(int? stored, bool pauses)
    {
        var f = new LevelFixture(11);
        // Null leaves the setting unwritten, which shows that pausing is the default.
        if (stored is { } v)
        {
            f.Host.Engine.Settings.SetInt(StoredKeys.PauseOnFocusLoss, v);
        }

        f.Host.Scene.CreateObject("focus").AddComponent<FocusPause>();
        f.Step(2);
        f.Host.Engine.Signals.ReportFocus(false);
        Assert.Equal(pauses ? 0f : 1f, f.Host.Engine.Time.TimeScale);
        Assert.Equal(pauses, f.Game.PauseMenuPanel!.ActiveSelf);
    }

    [Fact]
    public void Losing_the_focus_on_the_level_complete_panel_changes_nothing()
    {
        var f = new LevelFixture(11);
        f.Host.Scene.CreateObject("focus").AddComponent<FocusPause>();
        f.Step(2);
        // The win has already stopped time, so the time scale would prove nothing here; the pause
        // panel staying hidden does.
        f.Game.WinMode();
        f.Host.Engine.Signals.ReportFocus(false);
        Assert.False(f.Game.PauseMenuPanel!.ActiveSelf);
    }
}

public sealed class FocusPauseInTheLevelSceneTests
{
    [Fact]
    public void The_level_scene_pauses_on_focus_loss_and_its_settings_switch_turns_that_off()
    {
        GameRegistry.ResetToProgramStart();
        CityCab.Game.Frontend.MainMenu.levelNumber = 11;
        var host = new Platform.Hosting.TestHost();
        host.Load(1, new CityCab.Game.Scenes.Level.LevelSceneBuilder());
        host.Step(2);
        var toggle = host.Find("FocusPauseToggle").GetComponent<Platform.Ui.Toggle>()!;
        Assert.True(toggle.IsOn);

        toggle.IsOn = false;
        Assert.Equal(0, host.Engine.Settings.GetInt(StoredKeys.PauseOnFocusLoss, 1));
        host.Engine.Signals.ReportFocus(false);
        Assert.Equal(1f, host.Engine.Time.TimeScale);

        // Focus is given back first, so that the second report is again a change from focused to
        // unfocused.
        host.Engine.Signals.ReportFocus(true);
        toggle.IsOn = true;
        host.Engine.Signals.ReportFocus(false);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
    }
}
