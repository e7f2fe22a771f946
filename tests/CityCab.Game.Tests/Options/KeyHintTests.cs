/*
 * Checks when the key hint plate appears and that its text follows the current bindings. Both
 * levels share one settings store, so having shown the hint in the first is what keeps it hidden
 * in the second, until ShowAgain is called.
 */
using CityCab.Game.Options;
using CityCab.Platform.Hosting;
using CityCab.Platform.Input;
using CityCab.Platform.Settings;
using CityCab.Platform.Ui;

namespace CityCab.Game.Tests.Options;

public sealed class KeyHintTests
{
    private static (TestHost Host, KeyHint Hint) Level(SettingsStore store, Action<ActionBindings>? bind = null)
    {
        var host = new TestHost(store);
        // Rebinding happens before the scene loads, so the hint already finds the changed keys
        // when it is created.
        bind?.Invoke(host.Engine.Actions.Bindings);
        KeyHint? hint = null;
        host.Load(scene =>
        {
            var plate = scene.CreateObject("Hints");
            var drive = scene.CreateObject("HintDrive", plate).AddComponent<TextLabel>();
            var steer = scene.CreateObject("HintSteer", plate).AddComponent<TextLabel>();
            hint = plate.AddComponent(new KeyHint { Drive = drive, Steer = steer });
        });
        host.Step();
        return (host, hint!);
    }

    [Fact]
    public void The_hint_shows_in_the_first_level_only_and_then_when_asked_for()
    {
        var store = SettingsStore.InMemory();
        var (first, _) = Level(store);
        Assert.True(first.Find("Hints").ActiveSelf);
        Assert.Equal("Up / Down or W / S: gas and brake", first.Label("HintDrive"));
        Assert.Equal("Left / Right or A / D: steer, Space: handbrake", first.Label("HintSteer"));

        var (second, hint) = Level(store, b => b.BindKey(InputAction.Throttle, 0, Key.I));
        Assert.False(second.Find("Hints").ActiveSelf);

        // ShowAgain has to switch on the two labels as well as the plate; with the plate alone,
        // the player would see an empty box.
        second.Find("HintDrive").SetActive(false); // as the OK leaves them
        second.Find("HintSteer").SetActive(false);
        hint.ShowAgain();
        Assert.True(second.Find("Hints").ActiveSelf);
        Assert.True(second.Find("HintDrive").ActiveSelf && second.Find("HintSteer").ActiveSelf);
        Assert.Equal("I / Down or W / S: gas and brake", second.Label("HintDrive"));
    }
}
