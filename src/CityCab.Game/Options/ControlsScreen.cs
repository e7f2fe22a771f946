using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;

namespace CityCab.Game.Options;

/// <summary>
/// The controls screen: every action with its two keys and two pad buttons. Choosing a slot waits for
/// the next key (or pad button) and binds it there; Esc (or B for a key slot, or a wait of 15 s)
/// cancels, Backspace empties the slot. A key
/// that did something else moves here and the other action takes the one it replaced, which the
/// message line says. Every change is stored at once.
/// </summary>
public sealed class ControlsScreen : Behaviour
{
    /// <summary>Slots per row: two keys, then two pad buttons.</summary>
    public const int Columns = 2 * ActionBindings.Slots;

    private const float ListenSeconds = 15f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly PadButton[] AllPads = Enum.GetValues<PadButton>();

    /// <summary>The slot captions, <see cref="Columns"/> per row of <see cref="ActionBindings.Bindable"/> (scene data).</summary>
    public TextLabel[] Captions = [];

    /// <summary>The line that says what is awaited or what moved (scene data).</summary>
    public TextLabel Message = null!;

    private int listening = -1;
    private long listenFrame;
    private float listenLeft;
    private bool stopListening;

    /// <summary>The slot waiting for a key or button, or -1.</summary>
    public int ListeningSlot => listening;

    private ActionBindings Bindings => Engine.Actions.Bindings;

    protected override void OnEnable()
    {
        Refresh();
        Message.Text = "Choose a slot, then press the key or pad button for it.";
    }

    protected override void OnDisable() => Cancel();

    protected override void OnUpdate()
    {
        if (listening < 0)
        {
            return;
        }

        // The press that chose the slot is not the key to bind.
        if (Time.FrameCount == listenFrame)
        {
            return;
        }

        var input = Engine.Input;
        listenLeft -= Time.UnscaledDeltaTime;
        // B cancels a key slot too (a pad slot takes B as the button to bind).
        var padCancel = !IsPadColumn(listening) && input.Pad.WasPressed(PadButton.B);
        if (input.WasPressed(Key.Escape) || padCancel || listenLeft <= 0f)
        {
            Message.Text = "Nothing changed.";
            Stop();
            return;
        }

        var clear = input.WasPressed(Key.Backspace);
        if (IsPadColumn(listening))
        {
            var pad = clear ? PadButton.None : PressedPad(input.Pad);
            if (clear || pad != PadButton.None)
            {
                Bind(pad, BindingNames.Of(pad));
            }
        }
        else
        {
            var key = clear ? Key.None : PressedKey(input);
            if (clear || key != Key.None)
            {
                Bind(key, BindingNames.Of(key));
            }
        }
    }

    protected override void OnLateUpdate()
    {
        // Let go of the keys only after this frame's readers (the menu's Esc) have seen that they were taken.
        if (stopListening)
        {
            stopListening = false;
            Engine.Actions.Listening = listening >= 0;
        }
    }

    /// <summary>Waits for a key or button for <paramref name="slot"/> (row times <see cref="Columns"/> plus column).</summary>
    public void Listen(int slot)
    {
        var row = slot / Columns;
        if (slot < 0 || row >= ActionBindings.Bindable.Length)
        {
            return;
        }

        listening = slot;
        listenFrame = Time.FrameCount;
        listenLeft = ListenSeconds;
        stopListening = false;
        Engine.Actions.Listening = true;
        Captions[slot].Text = "...";
        var device = IsPadColumn(slot) ? "pad button" : "key";
        Message.Text = "Press a " + device + " for " + BindingNames.Of(ActionBindings.Bindable[row]) + " (Esc cancels, Backspace empties).";
    }

    /// <summary>Puts every action back on its default keys and buttons.</summary>
    public void ResetDefaults()
    {
        Cancel();
        Bindings.ResetToDefaults();
        BindingOptions.Save(Engine.Settings, Bindings);
        Refresh();
        Message.Text = "Every action is back on its default keys and buttons.";
    }

    private void Bind(Key key, string name)
    {
        var replaced = BindingNames.Of(Bindings.KeyAt(ActionOf(listening), listening % Columns));
        Finish(Bindings.BindKey(ActionOf(listening), listening % Columns, key), name, replaced);
    }

    private void Bind(PadButton pad, string name)
    {
        var slot = listening % Columns - ActionBindings.Slots;
        var replaced = BindingNames.Of(Bindings.PadAt(ActionOf(listening), slot));
        Finish(Bindings.BindPad(ActionOf(listening), slot, pad), name, replaced);
    }

    private void Finish(InputAction moved, string name, string replaced)
    {
        var action = ActionOf(listening);
        BindingOptions.Save(Engine.Settings, Bindings);
        Stop();
        Message.Text = moved == InputAction.None
            ? BindingNames.Of(action) + ": " + name + "."
            : name + " was on " + BindingNames.Of(moved) + ": it now does " + BindingNames.Of(action) + ", and "
              + BindingNames.Of(moved) + " takes " + replaced + ".";
    }

    private void Cancel()
    {
        if (listening >= 0)
        {
            listening = -1;
            Refresh();
        }

        if (IsAlive)
        {
            Engine.Actions.Listening = false;
        }
    }

    private void Stop()
    {
        listening = -1;
        stopListening = true;
        Refresh();
    }

    private void Refresh()
    {
        for (var i = 0; i < Captions.Length && i / Columns < ActionBindings.Bindable.Length; i++)
        {
            if (i == listening)
            {
                continue;
            }

            var action = ActionBindings.Bindable[i / Columns];
            var column = i % Columns;
            Captions[i].Text = column < ActionBindings.Slots
                ? BindingNames.Of(Bindings.KeyAt(action, column))
                : BindingNames.Of(Bindings.PadAt(action, column - ActionBindings.Slots));
        }
    }

    private static InputAction ActionOf(int slot) => ActionBindings.Bindable[slot / Columns];

    private static bool IsPadColumn(int slot) => slot % Columns >= ActionBindings.Slots;

    private static Key PressedKey(InputState input)
    {
        foreach (var key in AllKeys)
        {
            if (key is not (Key.None or Key.Escape or Key.Backspace or Key.F11) && input.WasPressed(key))
            {
                return key;
            }
        }

        return Key.None;
    }

    private static PadButton PressedPad(PadState pad)
    {
        foreach (var button in AllPads)
        {
            if (button != PadButton.None && pad.WasPressed(button))
            {
                return button;
            }
        }

        return PadButton.None;
    }
}
