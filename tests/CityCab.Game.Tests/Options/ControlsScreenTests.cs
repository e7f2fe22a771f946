/*
 * Drives the controls screen through its buttons and checks the live bindings, the labels and the
 * stored text together. A click on a "Bind" button starts listening, and the next suitable input
 * fills that slot, cancels or empties it. In the button names, endings 0 and 1 are an action's two
 * key slots and 2 is its pad slot.
 */
using CityCab.Game.Options;
using CityCab.Game.Scenes.Ui;
using CityCab.Platform.Hosting;
using CityCab.Platform.Input;
using CityCab.Platform.Settings;

namespace CityCab.Game.Tests.Options;

public sealed class ControlsScreenTests
{
    /// <summary>
    /// Builds just the card on a canvas, without the rest of the menu, and takes one step before a
    /// test clicks anything.
    /// </summary>
    private static TestHost Screen(SettingsStore store)
    {
        var host = new TestHost(store);
        host.Load(scene =>
        {
            var canvas = UiFactory.Canvas(scene, "Canvas", 0);
            var card = UiFactory.Rect(scene, canvas, "Card", default, default, ControlsScreenBuilder.CardSize);
            ControlsScreenBuilder.Build(scene, card);
        });
        host.Step();
        return host;
    }

    [Fact]
    public void Pressing_a_key_taken_by_another_action_moves_it_says_so_and_stores_both()
    {
        var store = SettingsStore.InMemory();
        var host = Screen(store);
        var bindings = host.Engine.Actions.Bindings;

        host.Click("BindHandbrake0");
        Assert.True(host.Engine.Actions.Listening);
        Assert.Equal("...", host.Label("BindHandbrake0"));
        // R belongs to Reset, so the two actions trade: Handbrake takes R and Reset receives the
        // Space that Handbrake gave up. Both labels and both stored entries must follow, since
        // saving only the clicked action would leave R stored twice.
        host.Tap(Key.R);

        Assert.Equal((Key.R, Key.Space), (bindings.KeyAt(InputAction.Handbrake, 0), bindings.KeyAt(InputAction.Reset, 0)));
        Assert.Equal(("R", "Space"), (host.Label("BindHandbrake0"), host.Label("BindReset0")));
        Assert.Contains("Back on the wheels takes Space", host.Label("ControlsMessage"));
        Assert.Equal(("R,None", "Space,None"), (store.GetString("Keys.Handbrake"), store.GetString("Keys.Reset")));
        Assert.False(host.Engine.Actions.Listening);
    }

    [Fact]
    public void A_pad_slot_takes_the_next_pad_button_and_Esc_or_Backspace_cancel_or_empty()
    {
        var store = SettingsStore.InMemory();
        var host = Screen(store);
        var bindings = host.Engine.Actions.Bindings;

        // Slot 2 on the screen is pad slot 0 in the bindings.
        host.Click("BindThrottle2");
        // The screen goes on listening after the unsuitable key, which is why the bumper press
        // below still lands in the slot.
        host.Tap(Key.W); // a key does not fill a pad slot
        host.Engine.Input.Pad.Set(PadButton.LeftBumper, 1f);
        host.Step();
        Assert.Equal(PadButton.LeftBumper, bindings.PadAt(InputAction.Throttle, 0));
        Assert.Equal("LB", host.Label("BindThrottle2"));

        host.Click("BindBrake0");
        host.Tap(Key.Escape);
        Assert.Equal(Key.Down, bindings.KeyAt(InputAction.Brake, 0));
        Assert.Equal("Down", host.Label("BindBrake0"));

        host.Click("BindBrake0");
        // A pad button cannot fill a key slot. Pressing B ends the listening instead, so the slot
        // reads -1 and the key is still Down.
        host.Engine.Input.Pad.Set(PadButton.B, 1f);
        host.Step();
        host.Engine.Input.Pad.Set(PadButton.B, 0f);
        Assert.Equal((-1, Key.Down), (host.Find("Card").GetComponent<ControlsScreen>()!.ListeningSlot, bindings.KeyAt(InputAction.Brake, 0)));

        host.Click("BindBrake1");
        host.Tap(Key.Backspace);
        Assert.Equal(Key.None, bindings.KeyAt(InputAction.Brake, 1));

        // The reset must undo both changes made above, the emptied Brake key and the bumper on
        // Throttle, and must also write the defaults to the store.
        host.Click("ResetBindings");
        Assert.Equal((Key.S, PadButton.RightTrigger), (bindings.KeyAt(InputAction.Brake, 1), bindings.PadAt(InputAction.Throttle, 0)));
        Assert.Equal("Down,S", store.GetString("Keys.Brake"));
    }
}
