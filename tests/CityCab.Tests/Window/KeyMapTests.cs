/*
 * Checks that KeyMap.All pairs every Key except None with exactly one keyboard key, and that no
 * keyboard key serves twice.
 */
using CityCab.Platform.Input;
using CityCab.Window;

namespace CityCab.Tests.Window;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_key_the_game_knows_is_read_from_one_keyboard_key()
    {
        var keys = KeyMap.All.Select(p => p.Key).ToList();
        var devices = KeyMap.All.Select(p => p.Device).ToList();

        // Both sides are sorted and compared as whole sequences, so a missing key, a repeated key
        // or a mapped None fails alike.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).OrderBy(k => k), keys.OrderBy(k => k));
        Assert.Equal(devices.Count, devices.Distinct().Count());
        Assert.Contains((Key.Z, Raylib_cs.KeyboardKey.Z), KeyMap.All);
        Assert.Contains((Key.F10, Raylib_cs.KeyboardKey.F10), KeyMap.All);
        Assert.Contains((Key.Keypad9, Raylib_cs.KeyboardKey.Kp9), KeyMap.All);
    }
}
