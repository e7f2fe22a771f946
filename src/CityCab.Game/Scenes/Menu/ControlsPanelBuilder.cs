/*
 * Builds the menu's controls screen by placing the shared controls card content on a menu card,
 * then registers the panel with its back button and the first control that content returns.
 */
using System.Numerics;
using CityCab.Game.Scenes.Ui;
using CityCab.Platform.Core;

namespace CityCab.Game.Scenes.Menu;

/// <summary>The menu's controls screen, opened from the settings panel.</summary>
internal static class ControlsPanelBuilder
{
    public static SceneObject Build(MenuBuild b)
    {
        var scene = b.Scene;
        var panel = b.Screen("ControlsPanel");
        var card = MenuUi.Card(scene, "ControlsCard", panel, MenuUi.Centre, new Vector2(90f, 15f), ControlsScreenBuilder.CardSize, MenuPalette.Card);
        MenuUi.Label(scene, "ControlsTitle", card, MenuUi.Top, new Vector2(0f, 14f), new Vector2(700f, 50f), "CONTROLS", 40f, MenuPalette.Taxi);
        // The content is laid out for ControlsScreenBuilder.CardSize, so the card above must keep
        // that size.
        var first = ControlsScreenBuilder.Build(scene, card);
        var back = b.BackButton("ControlsBack", panel);
        b.AddScreen(panel, back, first);
        return panel;
    }
}
