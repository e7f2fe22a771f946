/*
 * Checks how keys and pad buttons reach game actions and menu keys. An InputState holds the raw
 * device state, ActionBindings maps keys and buttons to actions in numbered slots, and ActionInput
 * combines the two into pressed, held, released and analog values. The tests set raw input and
 * read the result at once, with no frame in between.
 */
using CityCab.Platform.Input;

namespace CityCab.Platform.Tests.Input;

public sealed class ActionInputTests
{
    /// <summary>
    /// Each call makes new bindings with the defaults, so rebinding in one test cannot reach
    /// another.
    /// </summary>
    private static (InputState Input, ActionInput Actions) Fresh()
    {
        var input = new InputState();
        return (input, new ActionInput(input, new ActionBindings()));
    }

    [Theory]
    [InlineData(PadButton.RightTrigger, InputAction.Throttle)]
    [InlineData(PadButton.LeftTrigger, InputAction.Brake)]
    [InlineData(PadButton.StickLeft, InputAction.SteerLeft)]
    [InlineData(PadButton.DpadLeft, InputAction.SteerLeft)]
    [InlineData(PadButton.StickRight, InputAction.SteerRight)]
    [InlineData(PadButton.DpadRight, InputAction.SteerRight)]
    [InlineData(PadButton.X, InputAction.Handbrake)]
    [InlineData(PadButton.Y, InputAction.Reset)]
    [InlineData(PadButton.Start, InputAction.Pause)]
    [InlineData(PadButton.RightBumper, InputAction.CameraView)]
    [InlineData(PadButton.A, InputAction.Board)]
    public void Each_default_pad_button_reaches_its_action_and_no_other(PadButton button, InputAction action)
    {
        var (input, actions) = Fresh();

        input.Pad.Set(button, 1f);

        Assert.True(actions.WasPressed(action));
        Assert.True(actions.IsHeld(action));
        Assert.Equal(1f, actions.Value(action));
        // Walks the whole bindable set, so a button that also serves a second action by default
        // fails here with both names.
        foreach (var other in ActionBindings.Bindable)
        {
            if (other != action)
            {
                Assert.False(actions.IsHeld(other), $"{button} also holds {other}");
            }
        }

        // No frame passes between press and release, yet the release is reported and the hold ends
        // at once.
        input.Pad.Set(button, 0f);
        Assert.True(actions.WasReleased(action));
        Assert.False(actions.IsHeld(action));
    }

    [Fact]
    public void A_trigger_gives_its_travel_and_counts_as_held_from_half_way()
    {
        var (input, actions) = Fresh();

        // 0.3 lies below the half-way point: the analog value comes through, but the action does
        // not count as held. Raising it to 0.6 crosses the point and counts as the press.
        input.Pad.Set(PadButton.RightTrigger, 0.3f);
        Assert.Equal((0.3f, false), (actions.Value(InputAction.Throttle), actions.IsHeld(InputAction.Throttle)));

        input.Pad.Set(PadButton.RightTrigger, 0.6f);
        Assert.True(actions.WasPressed(InputAction.Throttle));

        // A key has no travel and counts as 1, so it lifts the value to full although the trigger
        // still stands at 0.6.
        input.SetKey(Key.W, true);
        Assert.Equal(1f, actions.Value(InputAction.Throttle));
    }

    [Fact]
    public void Binding_a_key_of_another_action_swaps_the_two()
    {
        var bindings = new ActionBindings();

        // The arguments are action, slot and key, and the result is the action that held the key
        // before. Handbrake takes R from Reset, and Reset receives the Space that Handbrake gave
        // up, so neither is left without a key.
        var lost = bindings.BindKey(InputAction.Handbrake, 0, Key.R);

        Assert.Equal(InputAction.Reset, lost);
        Assert.Equal(Key.R, bindings.KeyAt(InputAction.Handbrake, 0));
        Assert.Equal(Key.Space, bindings.KeyAt(InputAction.Reset, 0));
        Assert.Equal(InputAction.Handbrake, bindings.ActionOf(Key.R));

        // H belonged to no action and slot 1 was empty, so there is nothing to swap and None comes
        // back.
        Assert.Equal(InputAction.None, bindings.BindKey(InputAction.Handbrake, 1, Key.H));
        Assert.Equal(InputAction.None, bindings.BindKey(InputAction.Handbrake, 1, Key.H)); // its own key: nothing moves

        // Pad buttons swap in the same way: Board loses A and receives X, the button Handbrake had
        // in that slot.
        Assert.Equal(InputAction.Board, bindings.BindPad(InputAction.Handbrake, 0, PadButton.A));
        Assert.Equal(PadButton.X, bindings.PadAt(InputAction.Board, 0));

        bindings.ResetToDefaults();
        // Slot 1 must be empty again, which shows that the reset also removes added bindings.
        Assert.Equal((Key.Space, Key.None), (bindings.KeyAt(InputAction.Handbrake, 0), bindings.KeyAt(InputAction.Handbrake, 1)));
    }

    [Fact]
    public void No_key_or_pad_button_is_bound_twice_by_default()
    {
        var bindings = new ActionBindings();
        var keys = new HashSet<Key>();
        var pads = new HashSet<PadButton>();
        foreach (var action in ActionBindings.Bindable)
        {
            for (var s = 0; s < ActionBindings.Slots; s++)
            {
                var key = bindings.KeyAt(action, s);
                var pad = bindings.PadAt(action, s);
                // None marks an empty slot and may repeat. Any other value must be new to its set,
                // since Add returns false for a duplicate.
                Assert.True(key == Key.None || keys.Add(key), $"{key} twice");
                Assert.True(pad == PadButton.None || pads.Add(pad), $"{pad} twice");
            }
        }
    }

    [Theory]
    [InlineData(PadButton.A, Key.Enter)]
    [InlineData(PadButton.B, Key.Escape)]
    [InlineData(PadButton.DpadDown, Key.Down)]
    [InlineData(PadButton.StickUp, Key.Up)]
    [InlineData(PadButton.DpadLeft, Key.Left)]
    [InlineData(PadButton.StickRight, Key.Right)]
    public void The_pad_moves_chooses_and_goes_back_in_menus(PadButton button, Key key)
    {
        var input = new InputState();
        input.Pad.Set(button, 1f);
        Assert.True(MenuInput.WasPressed(input, key));
        // Tab is the counter-check: a pad press must answer only for its own menu key, not for
        // whichever key is asked about.
        Assert.False(MenuInput.WasPressed(input, Key.Tab));
    }
}
