using System.Numerics;
using CityCab.Game.Level.Hud;
using CityCab.Game.Options;
using CityCab.Game.Scenes.Ui;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles.Controls;
using Mini = CityCab.Platform.MiniMap.MiniMap;

namespace CityCab.Game.Scenes.Level;

/// <summary>
/// The in-level interface layer "UiFull": countdown, passengers, the driving interface (coins, speed,
/// guidance, objective, mini-map route), pause and settings buttons, the waiting bars and prompts, the
/// passenger popups, the on-screen driving controls and three hints.
/// </summary>
internal static class LevelHudBuilder
{
    private static readonly Vector2 TopLeft = new(0, 0);
    private static readonly Vector2 TopRight = new(1, 0);
    private static readonly Vector2 TopCentre = new(0.5f, 0);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1);

    /// <summary>How long the pickup and drop-off banners stay up.</summary>
    public const float BannerSeconds = 4f;

    public sealed record Parts(SceneObject UiFull, TextLabel Timer, TextLabel Passengers, SceneObject PassengerCounter,
        SceneObject MiniMapObject, SceneObject[] Hints, Platform.Ui.Button Pause, Platform.Ui.Button Settings);

    public static Parts Build(Scene scene, SceneObject canvas, LevelWiring wiring, out LevelHud hudParts, SceneObject driveCamera)
    {
        var ui = UiFactory.Layer(scene, canvas, "UiFull");
        var timerBox = UiFactory.Image(scene, ui, "TimerBox", TopLeft, new Vector2(20, 16), new Vector2(190, 70), UiFactory.PanelColor, "clock");
        var timer = UiFactory.Label(scene, timerBox, "timertext", "00:00", Centre, new Vector2(28, 0), new Vector2(126, 60), 42);
        var counter = UiFactory.Image(scene, ui, "PassengerCounter", TopLeft, new Vector2(20, 96), new Vector2(150, 54), UiFactory.PanelColor, "passenger");
        var passengers = UiFactory.Label(scene, counter, "Passangers", "0/1", Centre, new Vector2(22, 0), new Vector2(100, 48), 32);

        var pause = UiFactory.Button(scene, ui, "PauseButton", "", TopLeft, new Vector2(20, 166), new Vector2(56, 56), wiring.Pause, sprite: "pause");
        var settings = UiFactory.Button(scene, ui, "SettingsButton", "", TopLeft, new Vector2(90, 166), new Vector2(56, 56), wiring.OpenSettings, sprite: "gear");
        pause.Shortcut = Platform.Input.Key.Escape;
        pause.Action = Platform.Input.InputAction.Pause;

        var mapFrame = UiFactory.Image(scene, ui, "MiniMapFrame", TopRight, new Vector2(-20, 84), new Vector2(190, 190), new Vector4(0.05f, 0.06f, 0.1f, 0.75f), "map_frame", 0.1f);
        var mapObject = UiFactory.Rect(scene, mapFrame, "MiniMap", Centre, Vector2.Zero, new Vector2(178, 178));
        var map = mapObject.AddComponent(new Mini { Span = 260f });
        // Coins earned, the speed dial, the guidance arrow with the distance, the objective line and
        // the route on the mini-map.
        var driving = DrivingHud.Build(scene, ui, map, findPathFacing: wiring.FindPathFacing);

        var parking = WaitBar(scene, ui, "ParkingPanel", "Hold still, your passenger is getting in", new Vector4(1f, 0.7f, 0.1f, 1));
        var dropping = WaitBar(scene, ui, "DropPanel", "Hold still, your passenger is getting out", new Vector4(0.1f, 0.9f, 0.95f, 1));
        driving.Arrow.waitPanels = [parking, dropping];
        var pick = Prompt(scene, ui, "PickPrompt", "pick", "Passenger boarding...");
        var drop = Prompt(scene, ui, "DropPrompt", "drop", "Passenger leaving...");
        ui.AddComponent(new PromptFollowsPanel { Prompt = pick, Panel = parking });
        ui.AddComponent(new PromptFollowsPanel { Prompt = drop, Panel = dropping });
        var pickupDone = Banner(scene, ui, "PickupDoneBanner", "Passenger on board! Follow the cyan dots.");
        var dropDone = Banner(scene, ui, "DropDoneBanner", "Fare paid. Well driven!");

        var (girl, girlLine) = Popup(scene, ui, "PopupGirl", "portrait_girl", "Megan: Thank you!");
        var (boy, boyLine) = Popup(scene, ui, "PopupBoy", "portrait_boy", "Tommy: Thanks!");
        var (driver, _) = Popup(scene, ui, "PopupDriver", "portrait_driver", "Driver: Buckle up, off we go!");

        DriveControlsFactory.Create(scene, ui);
        var hints = Hints(scene, ui, wiring.HideHints);

        hudParts = new LevelHud
        {
            ParkingPanel = parking,
            DropPanel = dropping,
            PickupDone = pickupDone,
            DropDone = dropDone,
            PopupGirl = girl,
            PopupBoy = boy,
            PopupDriver = driver,
            GirlLine = girlLine,
            BoyLine = boyLine,
            Phone = null!,
            CallLine = null!,
            DriveCamera = driveCamera,
            Objective = driving.Tracker,
            Guidance = driving.Guidance,
        };
        return new Parts(ui, timer, passengers, counter, mapObject, hints, pause, settings);
    }

    // A frame whose first child is the fill; a caption under it.
    private static SceneObject WaitBar(Scene scene, SceneObject ui, string name, string caption, Vector4 color)
    {
        var panel = UiFactory.Rect(scene, ui, name, Centre, new Vector2(0, 150), new Vector2(420, 70));
        panel.AddComponent(new UiImage { Color = UiFactory.PanelColor, Roundness = 0.3f });
        var fill = scene.CreateObject(name + "Fill", panel);
        fill.AddComponent(new UiRect { Anchor = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 0), Offset = new Vector2(0, 10), Size = new Vector2(390, 22) });
        fill.AddComponent(new FillImage { Color = color, Roundness = 0.5f });
        UiFactory.Label(scene, panel, name + "Caption", caption, new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(400, 28), 20);
        panel.SetActive(false);
        return panel;
    }

    private static TextLabel Prompt(Scene scene, SceneObject ui, string name, string tag, string text)
    {
        var label = UiFactory.Label(scene, ui, name, text, Centre, new Vector2(0, 92), new Vector2(520, 40), 30, UiFactory.ButtonColor);
        label.Object.Tag = tag;
        label.Enabled = false;
        return label;
    }

    private static SceneObject Banner(Scene scene, SceneObject ui, string name, string text)
    {
        var banner = UiFactory.Image(scene, ui, name, TopCentre, new Vector2(0, 228), new Vector2(420, 40), new Vector4(0.1f, 0.5f, 0.2f, 0.9f), roundness: 0.4f);
        UiFactory.Label(scene, banner, name + "Text", text, Centre, Vector2.Zero, new Vector2(410, 36), 19);
        banner.AddComponent(new AutoHide { Seconds = BannerSeconds }); // its moment is over once read
        banner.SetActive(false);
        return banner;
    }

    // The keyboard hints on a plate under the pause and settings buttons, clear of the driving controls
    // (its lines' size keeps the longest bound keys, "Left / Right or A / D: steer, Space: handbrake", clear
    // of the OK button, and the plate clear of the banners and the road ahead)
    // in both layouts and of the road ahead; the first is the plate (with the OK button, also taken by
    // Enter), so hiding the hints hides it all.
    private static SceneObject[] Hints(Scene scene, SceneObject ui, Action hide)
    {
        var plate = UiFactory.Image(scene, ui, "Hints", TopLeft, new Vector2(20, 234), new Vector2(410, 84), new Vector4(0.08f, 0.1f, 0.16f, 0.7f), roundness: 0.25f);
        var drive = UiFactory.Label(scene, plate, "HintDrive", "W / S or arrow keys: gas and brake", TopLeft, new Vector2(12, 3), new Vector2(320, 26), 16, align: TextAlign.Left);
        var steer = UiFactory.Label(scene, plate, "HintSteer", "A / D: steer, Space: handbrake", TopLeft, new Vector2(12, 29), new Vector2(320, 26), 16, align: TextAlign.Left);
        UiFactory.Label(scene, plate, "HintMap", "The arrow leads along the route to the goal", TopLeft, new Vector2(12, 55), new Vector2(320, 26), 16, align: TextAlign.Left);
        var ok = UiFactory.Button(scene, plate, "HideHintsButton", "OK", new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(52, 40), hide);
        ok.Shortcut = Platform.Input.Key.Enter;
        ok.TakesPress = true; // the phone's moment may hide the interface between press and release
        plate.AddComponent(new AutoHide { Seconds = 25f });
        plate.AddComponent(new KeyHint { Drive = drive, Steer = steer });
        return [plate, drive.Object, steer.Object];
    }

    // A passenger's or the driver's face with what they say in a bubble beside it, on the left under
    // the hints: above the reset and handbrake buttons when they sit on the left, and off the road ahead.
    private static (SceneObject Popup, TextLabel Line) Popup(Scene scene, SceneObject ui, string name, string portrait, string text)
    {
        var popup = UiFactory.Image(scene, ui, name, TopLeft, new Vector2(20, 324), new Vector2(420, 80), UiFactory.PanelColor, roundness: 0.25f);
        var frame = UiFactory.Image(scene, popup, name + "Frame", new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(70, 70), UiFactory.ButtonColor, roundness: 0.4f);
        UiFactory.Image(scene, frame, name + "Portrait", Centre, Vector2.Zero, new Vector2(66, 66), Vector4.One, portrait, 0.4f);
        var bubble = UiFactory.Image(scene, popup, name + "Bubble", new Vector2(1, 0.5f), new Vector2(-8, -4), new Vector2(328, 62), Vector4.One, "speech_bubble", 0.45f);
        var line = UiFactory.Label(scene, bubble, name + "Line", text, Centre, Vector2.Zero, new Vector2(312, 56), 19, UiFactory.TextDark);
        line.Outline = false;
        popup.SetActive(false);
        return (popup, line);
    }
}
