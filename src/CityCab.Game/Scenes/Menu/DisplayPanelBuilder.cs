/*
 * Builds the display settings screen from the option rows in OptionChoices.DisplayScreen, one
 * button per row. A click passes the row's index to the DisplayScreen component on the card, which
 * also receives the captions.
 */
using System.Numerics;
using CityCab.Game.Options;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Menu;

/// <summary>The menu's display screen (window, sync, quality, frame rate, camera, speed unit), opened
/// from the settings panel.</summary>
internal static class DisplayPanelBuilder
{
    private static readonly Vector2 RowSize = new(560f, 46f);

    public static SceneObject Build(MenuBuild b)
    {
        var scene = b.Scene;
        var panel = b.Screen("DisplayPanel");
        var rows = OptionChoices.DisplayScreen;
        var card = MenuUi.Card(scene, "DisplayCard", panel, MenuUi.Centre, new Vector2(40f, 15f), new Vector2(660f, 600f), MenuPalette.Card);
        MenuUi.Label(scene, "DisplayTitle", card, MenuUi.Top, new Vector2(0f, 14f), new Vector2(600f, 50f), "DISPLAY", 40f, MenuPalette.Taxi);
        var view = card.AddComponent<DisplayScreen>();
        var captions = new TextLabel[rows.Length];
        SceneObject? first = null;
        for (var k = 0; k < rows.Length; k++)
        {
            // A for variable is shared by all its closures; without this copy every button would
            // cycle index rows.Length.
            var row = k;
            // Rows are 56 apart and 46 high, so row 1 starts at 132, ten below the end of row 0.
            var button = MenuUi.Button(scene, "Display" + rows[k].Key, card, MenuUi.Top, new Vector2(0f, 76f + k * 56f), RowSize, "", MenuPalette.Slate);
            button.OnClick(() => view.Cycle(row));
            captions[k] = button.Object.AddComponent(new TextLabel { Text = rows[k].Name, FontSize = 24f, Color = MenuPalette.White });
            first ??= button.Object;
        }

        // Captions keep the order of the rows, so one index serves both.
        view.Captions = captions;
        var back = b.BackButton("DisplayBack", panel);
        b.AddScreen(panel, back, first);
        return panel;
    }
}
