/*
 * Builds the level scene's modal panels (complete, failed, pause, settings, keys and pad) and
 * binds their buttons and toggles to handlers on GameManager. Modal makes each panel as a
 * full-screen shade holding a card: content goes on the card, while the shade is what gets shown
 * and hidden. Build stores the complete, failed and pause shades on the GameManager, returns the
 * settings shade and hands the failed line out to its caller. All panels start hidden, so nothing
 * appears until a shade is activated. RecordRows fills the middle of the complete card and leaves
 * a RecordPanel on it for the results.
 */
using System.Numerics;
using CityCab.Game.Level;
using CityCab.Game.Options;
using CityCab.Game.Records;
using CityCab.Game.Replays;
using CityCab.Game.Scenes.Ui;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Level;

/// <summary>The level's panels: level complete, level failed, pause and the in-level settings, wired
/// to the level controller's handlers.</summary>
internal static class LevelPanelsBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent, with y = 0 at the top and y = 1 at the bottom. Offsets
    /// grow downwards, so rows above the middle and buttons anchored to Bottom take a negative y.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>The shade behind a panel: dark enough that the interface under it (the white speech
    /// bubble above all) reads as behind the panel, not beside it.</summary>
    internal static readonly Vector4 ShadeColor = new(0.02f, 0.03f, 0.06f, 0.8f);

    /// <summary>Builds the panels; returns the settings panel, which the settings button opens.</summary>
    public static SceneObject Build(Scene scene, SceneObject canvas, GameManager gm, out TextLabel failedLine)
    {
        // The card comes back as the return value and takes the content; the shade comes out
        // separately and is kept for the GameManager below.
        var complete = Modal(scene, canvas, "LevelCompletedPanel", "LEVEL COMPLETE", new Vector2(620, 600), out var completeShade);
        gm.RecordPanel = RecordRows(scene, complete);
        // The card's rows share three columns: caption at x = -120, icon at 0, value at 110. They
        // step down by 53: Balance at -75, Earned at -22, then Time at 31 and Best at 84 from
        // RecordRows. Moving one row means checking its neighbours in both methods.
        UiFactory.Label(scene, complete, "BalanceCaption", "Balance", Centre, new Vector2(-120, -75), new Vector2(220, 40), 26);
        gm.CoinsTextONlevelComplete = UiFactory.Label(scene, complete, "CoinsTextONlevelComplete", "", Centre, new Vector2(110, -75), new Vector2(240, 44), 34, UiFactory.ButtonColor);
        UiFactory.Image(scene, complete, "BalanceCoin", Centre, new Vector2(0, -75), new Vector2(40, 40), Vector4.One, "coin");
        UiFactory.Image(scene, complete, "EarnedCoin", Centre, new Vector2(0, -22), new Vector2(40, 40), Vector4.One, "coin");
        UiFactory.Label(scene, complete, "EarnedCaption", "Earned", Centre, new Vector2(-120, -22), new Vector2(220, 40), 26);
        gm.PrizeCoinsText = UiFactory.Label(scene, complete, "PrizeCoinsText", "", Centre, new Vector2(110, -22), new Vector2(240, 44), 34, UiFactory.ButtonColor);
        // Under the record line, above the buttons: where Next leads.
        gm.NextLevelText = UiFactory.Label(scene, complete, "NextLevelText", "", Centre, new Vector2(0, 172), new Vector2(560, 30), 22);
        // Enter takes the panel's main action: Next here, Restart on the failed panel.
        UiFactory.Button(scene, complete, "NextLevelButton", "Next", Bottom, new Vector2(190, -40), new Vector2(170, 64), gm.NextLevelButton).Shortcut = Platform.Input.Key.Enter;
        UiFactory.Button(scene, complete, "CompleteRestartButton", "Restart", Bottom, new Vector2(0, -40), new Vector2(170, 64), gm.RestartButton, UiFactory.SecondaryColor);
        UiFactory.Button(scene, complete, "CompleteMenuButton", "Menu", Bottom, new Vector2(-190, -40), new Vector2(170, 64), gm.mainmenuButton, UiFactory.SecondaryColor);
        // The GameManager gets the shade, not the card. The card is active from the start but sits
        // under an inactive shade, so only activating the shade brings the panel up.
        gm.LevelCompletedPanel = completeShade;

        var failed = Modal(scene, canvas, "LevelFailedPanel", "TIME'S UP!", new Vector2(560, 360), out var failedShade);
        // The label starts with the NotPickedUp text and goes to two users: the FareFailedLine
        // component on its own object, and the caller through the out parameter.
        failedLine = UiFactory.Label(scene, failed, "FailedLine", FareFailedLine.NotPickedUp, Centre, new Vector2(0, -30), new Vector2(500, 40), 26);
        failedLine.Object.AddComponent(new FareFailedLine { Label = failedLine });
        UiFactory.Button(scene, failed, "FailedRestartButton", "Restart", Bottom, new Vector2(100, -40), new Vector2(170, 64), gm.RestartButton).Shortcut = Platform.Input.Key.Enter;
        UiFactory.Button(scene, failed, "FailedMenuButton", "Menu", Bottom, new Vector2(-100, -40), new Vector2(170, 64), gm.mainmenuButton, UiFactory.SecondaryColor);
        gm.LevelFailedPanel = failedShade;

        var pause = Modal(scene, canvas, "PauseMenuPanel", "PAUSED", new Vector2(520, 560), out var pauseShade);
        var resume = UiFactory.Button(scene, pause, "ResumeButton", "Resume", Centre, new Vector2(0, -80), new Vector2(260, 64), gm.ResumeButton);
        // The same key and input action as the pause button of the driving interface, so one key
        // both opens and closes the pause menu.
        resume.Shortcut = Platform.Input.Key.Escape;
        resume.Action = Platform.Input.InputAction.Pause;
        UiFactory.Button(scene, pause, "PauseRestartButton", "Restart", Centre, new Vector2(0, -6), new Vector2(260, 64), gm.RestartButton, UiFactory.SecondaryColor);
        UiFactory.Button(scene, pause, "PauseMenuButton", "Menu", Centre, new Vector2(0, 68), new Vector2(260, 64), gm.mainmenuButton, UiFactory.SecondaryColor);
        // The hints are looked up when the button is pressed, not now, so gm.rci may be filled
        // after Build has run. An empty array, a null first entry or one without a KeyHint makes
        // the press do nothing, but the array itself must not be null. LevelHudBuilder puts its
        // KeyHint on the plate, the first of the hints it returns.
        UiFactory.Button(scene, pause, "ShowKeysButton", "Show the keys", Centre, new Vector2(0, 142), new Vector2(260, 56), () =>
        {
            if (gm.rci.Length > 0 && gm.rci[0]?.GetComponent<KeyHint>() is { } hint)
            {
                hint.ShowAgain();
            }
        }, UiFactory.SecondaryColor);
        UiFactory.Toggle(scene, pause, "Soundon", "Sound", Bottom, new Vector2(-100, -36), new Vector2(184, 56), "", gm.Soundon, isOn: true);
        UiFactory.Toggle(scene, pause, "MusicOn", "Music", Bottom, new Vector2(100, -36), new Vector2(184, 56), "", gm.MusicOn, isOn: true);
        gm.PauseMenuPanel = pauseShade;

        // Vertical bands on this card, from the middle: ghost toggle -206 to -154, scheme caption
        // and toggles -128 to -26, side caption and toggles -4 to 98, focus toggle 110 to 162. A
        // new row has to fit between these.
        var settings = Modal(scene, canvas, "SettingsPanel", "CONTROLS", new Vector2(640, 700), out var settingsShade);
        UiFactory.Label(scene, settings, "SchemeCaption", "Driving controls", Centre, new Vector2(0, -110), new Vector2(400, 36), 24);
        // The two scheme toggles share the name "scheme", as the two side toggles share "side".
        // Each handler acts only on switching on, so the toggle being switched off does not also
        // call the GameManager. Both scheme toggles are kept on the GameManager and get no isOn
        // here, unlike the side pair, where Left starts on.
        gm.DriveArrows = UiFactory.Toggle(scene, settings, "DriveArrows", "Arrows", Centre, new Vector2(-110, -56), new Vector2(200, 60), "scheme", on => { if (on) gm.ArrowToggle(); });
        gm.DriveSteering = UiFactory.Toggle(scene, settings, "DriveSteering", "Steering wheel", Centre, new Vector2(110, -56), new Vector2(200, 60), "scheme", on => { if (on) gm.SteeringToggle(); });
        UiFactory.Label(scene, settings, "SideCaption", "Steering side", Centre, new Vector2(0, 14), new Vector2(400, 36), 24);
        UiFactory.Toggle(scene, settings, "LeftToggle", "Left", Centre, new Vector2(-110, 68), new Vector2(200, 60), "side", on => { if (on) gm.LeftToggle(); }, isOn: true);
        UiFactory.Toggle(scene, settings, "RightToggle", "Right", Centre, new Vector2(110, 68), new Vector2(200, 60), "side", on => { if (on) gm.RightToggle(); });
        // The toggle's own callback is empty because the FocusPause component holds the toggle
        // itself. That component lives on an object created without the settings card as parent,
        // so hiding the panel does not deactivate it. The ghost toggle below works the same way.
        var focus = UiFactory.Toggle(scene, settings, "FocusPauseToggle", "Pause when the window loses focus", Centre,
            new Vector2(0, 136), new Vector2(420, 52), "", _ => { });
        scene.CreateObject("FocusPause").AddComponent(new FocusPause { toggle = focus });
        var ghost = UiFactory.Toggle(scene, settings, "GhostToggle", "Ghost of the best run", Centre,
            new Vector2(0, -180), new Vector2(420, 52), "", _ => { });
        scene.CreateObject("GhostSwitch").AddComponent(new GhostSwitch { toggle = ghost });
        VolumeSlidersBuilder.Build(scene, settings, new Vector2(40, 530), 560);
        var panel = settingsShade;
        UiFactory.Button(scene, settings, "SettingBackButton", "Back", Bottom, new Vector2(-120, -36), new Vector2(200, 60), () =>
        {
            // The GameManager's handler runs first, then the shade is hidden here.
            gm.SettingBackButton();
            panel.SetActive(false);
        });

        // The card is 60 taller than the rows, and the rows start 60 below its top edge, so the
        // title has that strip to itself and the rows fill the rest exactly. Change both 60s
        // together.
        var controls = Modal(scene, canvas, "ControlsPanel", "KEYS AND PAD", ControlsScreenBuilder.CardSize + new Vector2(0, 60), out var controlsShade);
        var rows = UiFactory.Rect(scene, controls, "ControlsRows", new Vector2(0.5f, 0f), new Vector2(0, 60), ControlsScreenBuilder.CardSize);
        ControlsScreenBuilder.Build(scene, rows);
        // Hides only this panel. The settings shade stays active while the keys are shown, so Back
        // returns to the settings.
        UiFactory.Button(scene, controls, "ControlsBackButton", "Back", Bottom, new Vector2(-300, -14), new Vector2(200, 44), () => controlsShade.SetActive(false));
        UiFactory.Button(scene, settings, "ControlsButton", "Keys & pad", Bottom, new Vector2(120, -36), new Vector2(200, 60), () => controlsShade.SetActive(true), UiFactory.SecondaryColor);
        return settingsShade;
    }

    // Three stars under the title, then this run's time and the best time under the coins, and the
    // "New record!" line above the buttons.
    private static RecordPanel RecordRows(Scene scene, SceneObject complete)
    {
        var stars = new UiImage[StarTable.MaxStars];
        for (var i = 0; i < stars.Length; i++)
        {
            // The (i - 1) * 76 offset gives x = -76, 0 and 76, which is centred for three stars
            // only; another MaxStars needs another formula. At 66 wide the stars stand 10 apart.
            var star = UiFactory.Image(scene, complete, "RecordStar" + (i + 1), Centre, new Vector2((i - 1) * 76, -148), new Vector2(66, 66),
                StarRow.Dim, "star");
            // RecordPanel needs the images rather than their objects. This relies on
            // UiFactory.Image having put a UiImage on the object; the ! only quiets the compiler
            // and checks nothing.
            stars[i] = star.GetComponent<UiImage>()!;
        }

        UiFactory.Label(scene, complete, "RunTimeCaption", "Time", Centre, new Vector2(-120, 31), new Vector2(220, 40), 26);
        var time = UiFactory.Label(scene, complete, "RunTimeText", "", Centre, new Vector2(110, 31), new Vector2(240, 44), 34);
        UiFactory.Image(scene, complete, "RunTimeClock", Centre, new Vector2(0, 31), new Vector2(40, 40), Vector4.One, "clock");
        UiFactory.Label(scene, complete, "BestTimeCaption", "Best", Centre, new Vector2(-120, 84), new Vector2(220, 40), 26);
        var best = UiFactory.Label(scene, complete, "BestTimeText", "", Centre, new Vector2(110, 84), new Vector2(240, 44), 34, UiFactory.ButtonColor);
        UiFactory.Image(scene, complete, "BestTimeStar", Centre, new Vector2(0, 84), new Vector2(40, 40), Vector4.One, "star");
        var newRecord = UiFactory.Label(scene, complete, "NewRecordLine", "New record!", Centre, new Vector2(0, 134), new Vector2(400, 40), 30,
            new Vector4(0.45f, 0.95f, 0.55f, 1));
        // Hidden until needed: RecordPanel gets the object, not the label, so that the whole line
        // can be switched on.
        newRecord.Object.SetActive(false);
        return complete.AddComponent(new RecordPanel { RunTime = time, BestTime = best, NewRecord = newRecord.Object, Stars = stars });
    }

    /// <summary>A panel on a full-screen shade: the shade (named <paramref name="name"/>) dims the
    /// frozen street behind and keeps clicks from reaching the driving interface; the card carries the
    /// content and is returned.</summary>
    private static SceneObject Modal(Scene scene, SceneObject canvas, string name, string title, Vector2 size, out SceneObject shade)
    {
        shade = UiFactory.Layer(scene, canvas, name);
        shade.AddComponent(new UiImage { Color = ShadeColor, Roundness = 0f });
        // The card is made active because the shade alone decides visibility; an inactive card
        // would leave a bare shade when the panel opens.
        var card = UiFactory.Panel(scene, shade, name + "Card", title, size, active: true);
        shade.SetActive(false);
        return card;
    }
}
