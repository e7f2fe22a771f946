/*
 * Fills a card with the key binding table and wires it to a ControlsScreen component. Build adds
 * that component first, because the button callbacks refer to it, then creates the rows, and
 * finally hands over the captions and the message label. Captions and callbacks share one slot
 * number, which ties each button to its text.
 */
using System.Numerics;
using CityCab.Game.Options;
using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Ui;

/// <summary>Lays out the controls screen in a card 1000 x 600: a row per action with its two key slots
/// and two pad slots, the message line and the reset button.</summary>
public static class ControlsScreenBuilder
{
    /// <summary>The card's size.</summary>
    public static readonly Vector2 CardSize = new(1000f, 600f);

    private const float RowTop = 104f;
    private const float RowStep = 40f;
    /// <summary>
    /// Needs an entry for each of ControlsScreen.Columns. Slots are 150 wide, so a pair spans 310,
    /// the width given to its heading, and the last one ends at 990 inside the card.
    /// </summary>
    private static readonly float[] ColumnX = [340f, 500f, 680f, 840f];
    private static readonly Vector2 SlotSize = new(150f, 34f);
    private static readonly Vector4 KeyColor = new(0.85f, 0.87f, 0.92f, 1f);
    private static readonly Vector4 PadColor = new(0.55f, 0.78f, 1f, 1f);

    /// <summary>Builds the screen into <paramref name="card"/>; returns the first slot (for the keyboard focus).</summary>
    public static SceneObject Build(Scene scene, SceneObject card)
    {
        var screen = card.AddComponent<ControlsScreen>();
        Header(scene, card, "KeysHeading", "KEYS", ColumnX[0], 310f);
        Header(scene, card, "PadHeading", "GAMEPAD", ColumnX[2], 310f);
        var captions = new TextLabel[ActionBindings.Bindable.Length * ControlsScreen.Columns];
        SceneObject? first = null;
        for (var row = 0; row < ActionBindings.Bindable.Length; row++)
        {
            var y = RowTop + row * RowStep;
            var action = ActionBindings.Bindable[row];
            UiFactory.Label(scene, card, "Action" + action, BindingNames.Of(action), Vector2.Zero, new Vector2(30f, y),
                new Vector2(300f, SlotSize.Y), 22f, align: TextAlign.Left);
            for (var column = 0; column < ControlsScreen.Columns; column++)
            {
                // Slots are numbered row by row: with four columns, row 2, column 1 is 9.
                // Declaring the variable inside the loop gives each callback its own number.
                var slot = row * ControlsScreen.Columns + column;
                var button = UiFactory.Button(scene, card, "Bind" + action + column, "", Vector2.Zero, new Vector2(ColumnX[column], y),
                    SlotSize, () => screen.Listen(slot), column < ActionBindings.Slots ? KeyColor : PadColor);
                captions[slot] = button.Object.AddComponent(new TextLabel
                {
                    Text = BindingNames.Empty, FontSize = 20f, Color = UiFactory.TextDark, Outline = false,
                });
                // Keeps the first button made, at row 0, column 0. At least one bindable action is
                // needed, or this stays null.
                first ??= button.Object;
            }
        }

        screen.Captions = captions;
        // Room is kept for ten rows: the tenth ends at 498 and the message starts at 508. An
        // eleventh row would start at 504 and run into it.
        screen.Message = UiFactory.Label(scene, card, "ControlsMessage", "", Vector2.Zero, new Vector2(30f, RowTop + 10 * RowStep + 4f),
            new Vector2(940f, 30f), 20f, UiFactory.ButtonColor);
        UiFactory.Button(scene, card, "ResetBindings", "Reset to defaults", new Vector2(1f, 1f), new Vector2(-30f, -14f),
            new Vector2(260f, 44f), screen.ResetDefaults, UiFactory.SecondaryColor);
        return first!;
    }

    private static void Header(Scene scene, SceneObject card, string name, string text, float x, float width) =>
        UiFactory.Label(scene, card, name, text, Vector2.Zero, new Vector2(x, 70f), new Vector2(width, 28f), 20f,
            new Vector4(0.7f, 0.74f, 0.82f, 1f), TextAlign.Left);
}
