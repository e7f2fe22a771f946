using System.Text;
using CityCab.Platform.Input;
using CityCab.Platform.Settings;

namespace CityCab.Game.Options;

/// <summary>
/// The player's key and pad bindings in the settings store: per action a string of names joined by
/// commas under "Keys." + action and "Pad." + action ("None" for an empty slot). A missing or broken
/// entry (an unknown name, too many names) leaves that action on its defaults.
/// </summary>
public static class BindingOptions
{
    /// <summary>The settings file's checks for the binding keys: one text row per action and device.</summary>
    public static IEnumerable<SettingsKeyRule> Rules()
    {
        foreach (var action in ActionBindings.Bindable)
        {
            yield return SettingsKeyRule.Text(OptionKeys.KeysPrefix + action, "");
            yield return SettingsKeyRule.Text(OptionKeys.PadPrefix + action, "");
        }
    }

    /// <summary>Loads the stored bindings into <paramref name="bindings"/>, starting from the defaults.</summary>
    public static void Load(SettingsStore store, ActionBindings bindings)
    {
        bindings.ResetToDefaults();
        foreach (var action in ActionBindings.Bindable)
        {
            if (TryParse<Key>(store.GetString(OptionKeys.KeysPrefix + action), out var keys))
            {
                for (var s = 0; s < ActionBindings.Slots; s++)
                {
                    bindings.BindKey(action, s, keys[s]);
                }
            }

            if (TryParse<PadButton>(store.GetString(OptionKeys.PadPrefix + action), out var pads))
            {
                for (var s = 0; s < ActionBindings.Slots; s++)
                {
                    bindings.BindPad(action, s, pads[s]);
                }
            }
        }
    }

    /// <summary>Stores every action's bindings.</summary>
    public static void Save(SettingsStore store, ActionBindings bindings)
    {
        foreach (var action in ActionBindings.Bindable)
        {
            store.SetString(OptionKeys.KeysPrefix + action, Join(bindings.KeyAt(action, 0), bindings.KeyAt(action, 1)));
            store.SetString(OptionKeys.PadPrefix + action, Join(bindings.PadAt(action, 0), bindings.PadAt(action, 1)));
        }
    }

    private static string Join<T>(T first, T second) where T : struct, Enum =>
        new StringBuilder().Append(first).Append(',').Append(second).ToString();

    private static bool TryParse<T>(string text, out T[] values) where T : struct, Enum
    {
        values = new T[ActionBindings.Slots];
        if (text.Length == 0)
        {
            return false;
        }

        var parts = text.Split(',');
        if (parts.Length > ActionBindings.Slots)
        {
            return false;
        }

        for (var i = 0; i < parts.Length; i++)
        {
            var name = parts[i].Trim();
            // Names only: a number would parse as any value, which is how a broken entry would slip through.
            if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-' || !Enum.TryParse(name, false, out values[i])
                || !Enum.IsDefined(values[i]))
            {
                return false;
            }
        }

        return true;
    }
}
