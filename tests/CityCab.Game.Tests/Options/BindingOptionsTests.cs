/*
 * Checks how key and pad bindings are written to the settings store and read back into a fresh
 * ActionBindings. Entries are named "Keys." or "Pad." plus the action, and a key entry lists its
 * slots separated by a comma. Load works on top of the defaults, so the tests look both at what an
 * entry changes and at what it leaves alone. Two tests go through a real file, the others through
 * a store in memory.
 */
using CityCab.Game.Options;
using CityCab.Game.State;
using CityCab.Platform.Input;
using CityCab.Platform.Settings;

namespace CityCab.Game.Tests.Options;

public sealed class BindingOptionsTests
{
    [Fact]
    public void Bindings_survive_a_round_trip_through_the_settings_file()
    {
        // The random name keeps runs from sharing a file, so no earlier bindings can leak in.
        var path = Path.Combine(Path.GetTempPath(), "citycab-bind-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var bindings = new ActionBindings();
            bindings.BindKey(InputAction.Throttle, 0, Key.I);
            bindings.BindKey(InputAction.Handbrake, 1, Key.RightControl);
            bindings.BindPad(InputAction.Reset, 0, PadButton.Back);
            var store = SettingsStore.Open(path);
            BindingOptions.Save(store, bindings);
            // The second store reads from disk, so the values must be flushed before it is opened.
            Assert.True(store.Flush());

            var loaded = new ActionBindings();
            BindingOptions.Load(SettingsStore.Open(path, schema: StoredKeyRules.Table), loaded);

            // Only one slot of each action was rebound. The other keeps its default, W for
            // Throttle and Space for Handbrake, which shows that slots are saved in their own
            // positions.
            Assert.Equal((Key.I, Key.W), (loaded.KeyAt(InputAction.Throttle, 0), loaded.KeyAt(InputAction.Throttle, 1)));
            Assert.Equal((Key.Space, Key.RightControl), (loaded.KeyAt(InputAction.Handbrake, 0), loaded.KeyAt(InputAction.Handbrake, 1)));
            Assert.Equal(PadButton.Back, loaded.PadAt(InputAction.Reset, 0));
            Assert.Equal(PadButton.RightTrigger, loaded.PadAt(InputAction.Throttle, 0));
        }
        finally
        {
            // File.Delete does not throw when the file is absent, so this cleanup also works if
            // the test failed before anything was written.
            File.Delete(path);
            File.Delete(path + ".bak");
        }
    }

    [Fact]
    public void A_binding_stored_as_a_number_leaves_that_action_on_its_defaults()
    {
        var path = Path.Combine(Path.GetTempPath(), "citycab-bind-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var store = SettingsStore.Open(path);
            // An integer sits where a text entry belongs. Throttle must come back as Up, while the
            // well-formed Brake entry beside it still loads as K.
            store.SetInt("Keys.Throttle", 5);
            store.SetString("Keys.Brake", "K,None");
            Assert.True(store.Flush());

            var loaded = new ActionBindings();
            BindingOptions.Load(SettingsStore.Open(path, schema: StoredKeyRules.Table), loaded);

            Assert.Equal(Key.Up, loaded.KeyAt(InputAction.Throttle, 0));
            Assert.Equal(Key.K, loaded.KeyAt(InputAction.Brake, 0));
        }
        finally
        {
            File.Delete(path);
            File.Delete(path + ".bak");
        }
    }

    /// <summary>
    /// The key rows cover an unknown name, a number held as text, three names for two slots, and
    /// empty names. One bad part rejects the entire entry, so "Up,W,E" is not cut down to its first
    /// two keys. The last row puts an unknown name in a pad entry.
    /// </summary>
    [Theory]
    [InlineData("Keys.Throttle", "Banana,W")]
    [InlineData("Keys.Throttle", "7")]
    [InlineData("Keys.Throttle", "Up,W,E")]
    [InlineData("Keys.Throttle", ",")]
    [InlineData("Pad.Throttle", "RightTrigger,Kazoo")]
    public void A_broken_binding_falls_back_to_the_default(string key, string stored)
    {
        var store = SettingsStore.InMemory();
        store.SetString(key, stored);
        // A single name without a comma is a valid entry, so this one must load despite its broken
        // neighbour.
        store.SetString("Keys.Brake", "K");
        var bindings = new ActionBindings();

        BindingOptions.Load(store, bindings);

        Assert.Equal((Key.Up, Key.W), (bindings.KeyAt(InputAction.Throttle, 0), bindings.KeyAt(InputAction.Throttle, 1)));
        Assert.Equal(PadButton.RightTrigger, bindings.PadAt(InputAction.Throttle, 0));
        Assert.Equal(Key.K, bindings.KeyAt(InputAction.Brake, 0)); // the others still load
    }

    [Fact]
    public void A_stored_key_already_used_elsewhere_moves_and_the_other_action_takes_the_replaced_one()
    {
        var store = SettingsStore.InMemory();
        // R starts out as Reset's first key and Space as Handbrake's. Loading R into Handbrake
        // works as a swap: Reset receives Space, so neither action loses its first key.
        store.SetString("Keys.Handbrake", "R,None");
        var bindings = new ActionBindings();

        BindingOptions.Load(store, bindings);

        Assert.Equal(InputAction.Handbrake, bindings.ActionOf(Key.R));
        Assert.Equal(Key.Space, bindings.KeyAt(InputAction.Reset, 0));
    }
}
