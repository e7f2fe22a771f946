namespace CityCab.Platform.Input;

/// <summary>
/// Which keys and pad buttons do what: two key slots and two pad slots per action. A key or button
/// does one action only; binding it to another moves it there, and the action it came from takes the
/// one it replaced (so the two swap).
/// </summary>
public sealed class ActionBindings
{
    /// <summary>Slots per action and device.</summary>
    public const int Slots = 2;

    /// <summary>The actions a player can rebind, in the order the controls screen lists them.</summary>
    public static readonly InputAction[] Bindable =
    [
        InputAction.Throttle, InputAction.Brake, InputAction.SteerLeft, InputAction.SteerRight,
        InputAction.Handbrake, InputAction.Reset, InputAction.Pause, InputAction.CameraView,
        InputAction.Walk, InputAction.Board,
    ];

    private static readonly int Count = Enum.GetValues<InputAction>().Length;

    private readonly Key[] keys = new Key[Count * Slots];
    private readonly PadButton[] pads = new PadButton[Count * Slots];

    public ActionBindings() => ResetToDefaults();

    /// <summary>The key in <paramref name="slot"/> of <paramref name="action"/> (None when empty).</summary>
    public Key KeyAt(InputAction action, int slot) => keys[Index(action, slot)];

    /// <summary>The pad button in <paramref name="slot"/> of <paramref name="action"/> (None when empty).</summary>
    public PadButton PadAt(InputAction action, int slot) => pads[Index(action, slot)];

    /// <summary>The default keys of <paramref name="action"/>.</summary>
    public static (Key First, Key Second) DefaultKeys(InputAction action) => action switch
    {
        InputAction.Throttle => (Key.Up, Key.W),
        InputAction.Brake => (Key.Down, Key.S),
        InputAction.SteerLeft => (Key.Left, Key.A),
        InputAction.SteerRight => (Key.Right, Key.D),
        InputAction.Handbrake => (Key.Space, Key.None),
        InputAction.Reset => (Key.R, Key.None),
        InputAction.Pause => (Key.Escape, Key.P),
        InputAction.CameraView => (Key.C, Key.None),
        InputAction.Walk => (Key.L, Key.None),
        InputAction.Board => (Key.U, Key.None),
        _ => (Key.None, Key.None),
    };

    /// <summary>The default pad buttons of <paramref name="action"/>.</summary>
    public static (PadButton First, PadButton Second) DefaultPads(InputAction action) => action switch
    {
        InputAction.Throttle => (PadButton.RightTrigger, PadButton.None),
        InputAction.Brake => (PadButton.LeftTrigger, PadButton.None),
        InputAction.SteerLeft => (PadButton.StickLeft, PadButton.DpadLeft),
        InputAction.SteerRight => (PadButton.StickRight, PadButton.DpadRight),
        InputAction.Handbrake => (PadButton.X, PadButton.None),
        InputAction.Reset => (PadButton.Y, PadButton.None),
        InputAction.Pause => (PadButton.Start, PadButton.None),
        InputAction.CameraView => (PadButton.RightBumper, PadButton.None),
        InputAction.Walk => (PadButton.None, PadButton.None),
        InputAction.Board => (PadButton.A, PadButton.None),
        _ => (PadButton.None, PadButton.None),
    };

    /// <summary>Puts every action back on its default keys and buttons.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in Enum.GetValues<InputAction>())
        {
            ResetKeys(action);
            ResetPads(action);
        }
    }

    /// <summary>Puts <paramref name="action"/>'s keys back to its defaults.</summary>
    public void ResetKeys(InputAction action)
    {
        var (a, b) = DefaultKeys(action);
        keys[Index(action, 0)] = a;
        keys[Index(action, 1)] = b;
    }

    /// <summary>Puts <paramref name="action"/>'s pad buttons back to its defaults.</summary>
    public void ResetPads(InputAction action)
    {
        var (a, b) = DefaultPads(action);
        pads[Index(action, 0)] = a;
        pads[Index(action, 1)] = b;
    }

    /// <summary>The action <paramref name="key"/> is bound to, or None.</summary>
    public InputAction ActionOf(Key key) => key == Key.None ? InputAction.None : (InputAction)(Find(keys, key) / Slots);

    /// <summary>The action <paramref name="button"/> is bound to, or None.</summary>
    public InputAction ActionOf(PadButton button) =>
        button == PadButton.None ? InputAction.None : (InputAction)(Find(pads, button) / Slots);

    /// <summary>Binds <paramref name="key"/> to <paramref name="slot"/> of <paramref name="action"/>. Returns the
    /// action that had the key (None if none): it now holds the key the slot held before.</summary>
    public InputAction BindKey(InputAction action, int slot, Key key) => Bind(keys, action, slot, key);

    /// <summary>Binds <paramref name="button"/> like <see cref="BindKey"/> binds a key.</summary>
    public InputAction BindPad(InputAction action, int slot, PadButton button) => Bind(pads, action, slot, button);

    private static InputAction Bind<T>(T[] table, InputAction action, int slot, T value) where T : struct, Enum
    {
        var at = Index(action, slot);
        var old = table[at];
        var taken = EqualityComparer<T>.Default.Equals(value, default) ? -1 : Find(table, value);
        table[at] = value;
        if (taken < 0 || taken == at)
        {
            return InputAction.None;
        }

        table[taken] = old;
        return (InputAction)(taken / Slots);
    }

    private static int Find<T>(T[] table, T value) where T : struct, Enum
    {
        for (var i = Slots; i < table.Length; i++)
        {
            if (EqualityComparer<T>.Default.Equals(table[i], value))
            {
                return i;
            }
        }

        return -1;
    }

    private static int Index(InputAction action, int slot)
    {
        if ((uint)slot >= Slots)
        {
            throw new ArgumentOutOfRangeException(nameof(slot));
        }

        return (int)action * Slots + slot;
    }
}
