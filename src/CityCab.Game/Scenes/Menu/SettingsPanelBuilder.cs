/*
 * Lays out the settings card and connects its switches, volume sliders and buttons. The driving
 * pair is given to MainMenu, while the side, sound and mute switches go to a SettingsView. Changes
 * made by the player reach MainMenu through the handlers attached here. The controls and display
 * screens are built on the way, so that their buttons can open them through the navigator. The
 * panel is stored on MenuBuild, where the main panel's settings button finds it, and is registered
 * together with its back button.
 */
using System.Numerics;
using CityCab.Game.Frontend;
using CityCab.Game.Scenes.Ui;
using CityCab.Platform.App;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Menu;

/// <summary>The settings panel: arrow buttons or steering wheel, the steering side, sound and mute,
/// the volume levels, and the rate-us and privacy links.</summary>
internal static class SettingsPanelBuilder
{
    /// <summary>
    /// Two switches fit side by side in the 780 wide card: 50 to 370 and 410 to 730, with margins
    /// of 50.
    /// </summary>
    private static readonly Vector2 Switch = new(320f, 50f);
    /// <summary>
    /// Four buttons of this width start at 50, 230, 410 and 585, so the last ends at 730, level
    /// with the switches above.
    /// </summary>
    private static readonly Vector2 Row = new(145f, 54f);

    public static SceneObject Build(MenuBuild b)
    {
        var scene = b.Scene;
        var menu = b.Menu;
        var panel = b.Screen("SettingsPanel");
        b.SettingsPanel = panel;
        var card = MenuUi.Card(scene, "SettingsCard", panel, MenuUi.Centre, new Vector2(0f, 0f), new Vector2(780f, 600f), MenuPalette.Card);
        MenuUi.Label(scene, "SettingsTitle", card, MenuUi.Top, new Vector2(0f, 18f), new Vector2(700f, 50f), "SETTINGS", 40f, MenuPalette.Taxi);

        Section(scene, card, "ControlsHeading", "DRIVING CONTROLS", 86f);
        var arrows = MenuUi.Toggle(scene, "DriveArrows", card, MenuUi.TopLeft, new Vector2(50f, 120f), Switch, "Arrow buttons", "Control");
        var steering = MenuUi.Toggle(scene, "DriveSteering", card, MenuUi.TopLeft, new Vector2(410f, 120f), Switch, "Steering wheel", "Control");
        // The scene starts on arrows; the menu shows the stored scheme when it becomes active.
        arrows.SetWithoutNotify(true);
        // Handlers in this pair and in the side pair act only when their switch turns on. Moving
        // from arrows to steering therefore calls SteeringToggle and nothing for the switch that
        // went off.
        arrows.OnChanged(on => { if (on) menu.ArrowToggle(); });
        steering.OnChanged(on => { if (on) menu.SteeringToggle(); });
        menu.DriveArrows = arrows;
        menu.DriveSteering = steering;

        Section(scene, card, "SideHeading", "STEERING SIDE", 186f);
        // The group name differs from "Control" above, which keeps the steering side a separate
        // choice from the driving scheme.
        var left = MenuUi.Toggle(scene, "LeftToggle", card, MenuUi.TopLeft, new Vector2(50f, 220f), Switch, "Left", "SteeringSide");
        var right = MenuUi.Toggle(scene, "RightToggle", card, MenuUi.TopLeft, new Vector2(410f, 220f), Switch, "Right", "SteeringSide");
        left.OnChanged(on => { if (on) menu.LeftToggle(); });
        right.OnChanged(on => { if (on) menu.RightToggle(); });

        Section(scene, card, "SoundHeading", "SOUND", 286f);
        var sound = MenuUi.Toggle(scene, "SoundToggle", card, MenuUi.TopLeft, new Vector2(50f, 320f), Switch, "Sound");
        var mute = MenuUi.Toggle(scene, "MuteToggle", card, MenuUi.TopLeft, new Vector2(410f, 320f), Switch, "Mute");
        // The starting state is set without notifying, so building the panel neither reaches the
        // menu nor plays a click.
        sound.SetWithoutNotify(true);
        // Sound and mute have no group and pass the new state on for both on and off, unlike the
        // paired switches, which ignore off.
        sound.OnChanged(menu.Mp);
        sound.OnChanged(_ => menu.PlayButtonSound());
        mute.OnChanged(menu.Rih);
        mute.OnChanged(_ => menu.PlayButtonSound());

        Section(scene, card, "VolumeHeading", "VOLUME", 386f);
        // The width of 680 from a left edge of 50 ends at 730, the same right margin as the rows
        // above.
        VolumeSlidersBuilder.Build(scene, card, new Vector2(50f, 420f), 680f);

        // The screen is built before its button so that the click handler can capture it; the
        // display screen below follows the same order.
        var controlsScreen = ControlsPanelBuilder.Build(b);
        var controls = MenuUi.Button(scene, "ControlsButton", card, MenuUi.BottomLeft, new Vector2(50f, -24f), Row, "CONTROLS", MenuPalette.Blue);
        controls.OnClick(menu.PlayButtonSound);
        controls.OnClick(() => b.Navigator.Open(controlsScreen));
        var displayScreen = DisplayPanelBuilder.Build(b);
        var display = MenuUi.Button(scene, "DisplayButton", card, MenuUi.BottomLeft, new Vector2(230f, -24f), Row, "DISPLAY", MenuPalette.Blue);
        display.OnClick(menu.PlayButtonSound);
        display.OnClick(() => b.Navigator.Open(displayScreen));
        var rate = MenuUi.Button(scene, "LikeUsButton", card, MenuUi.BottomLeft, new Vector2(410f, -24f), Row, "RATE US", MenuPalette.Slate, "star");
        rate.OnClick(menu.LikeUsButton);
        var privacy = MenuUi.Button(scene, "PrivacyButton", card, MenuUi.BottomLeft, new Vector2(585f, -24f), Row, "PRIVACY", MenuPalette.Slate);
        privacy.OnClick(menu.PrivacyPolicyButton);
        // The line occupies 2 to 22 above the card's bottom edge, just under the buttons, which
        // start 24 above it.
        MenuUi.Label(scene, "AboutLine", card, MenuUi.Bottom, new Vector2(0f, -2f), new Vector2(700f, 20f), $"CityCab {GameVersion.Current}", 16f, MenuPalette.Muted);

        // The view gets the four switches that were not handed to the menu.
        var view = scene.CreateObject("SettingsView").AddComponent<SettingsView>();
        view.LeftSide = left;
        view.RightSide = right;
        view.SoundOn = sound;
        view.Mute = mute;

        var back = b.BackButton("SettingsBack", panel);
        // The arrows switch is the first control to focus when this screen opens.
        b.AddScreen(panel, back, arrows.Object);
        return panel;
    }

    /// <summary>
    /// Headings are 100 apart, at 86, 186, 286 and 386, and the controls of a section start 34
    /// below its heading. A new section needs both steps kept and a taller card.
    /// </summary>
    private static void Section(Scene scene, SceneObject card, string name, string text, float y) =>
        MenuUi.Label(scene, name, card, MenuUi.TopLeft, new Vector2(50f, y), new Vector2(680f, 30f), text, 22f, MenuPalette.Muted, TextAlign.Left);
}
