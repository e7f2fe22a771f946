/*
 * Builds the garage screen and connects it to the menu controller, which handles browsing, buying
 * and selecting. Build lays out the card and buttons and stores the ones the controller needs on
 * it, then Cars creates one turntable model per car, and ShowFirstCar sets the opening state. That
 * order is required, since ShowFirstCar touches both the models and the buttons. A GarageView and
 * a ShowroomCamera component are added afterwards to follow the menu and the navigator.
 */
using System.Globalization;
using System.Numerics;
using CityCab.Game.Frontend;
using CityCab.Game.Scenes.Cars;
using CityCab.Game.World.Scenery;
using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Menu;

/// <summary>
/// The garage: the cars on the turntable, one shown at a time, a card with the name, price and three
/// bars of the car on show, browse buttons, and Buy or Select.
/// </summary>
internal static class GaragePanelBuilder
{
    public static SceneObject Build(MenuBuild b, TextLabel selectedCarText)
    {
        var scene = b.Scene;
        var menu = b.Menu;
        var panel = b.Screen("GaragePanel");
        // Kept on the shared build state as well, so other steps of the menu build can reach this
        // panel.
        b.GaragePanel = panel;

        var card = MenuUi.Card(scene, "GarageCard", panel, MenuUi.TopLeft, new Vector2(40f, 110f), new Vector2(420f, 440f), MenuPalette.Card);
        MenuUi.Label(scene, "GarageTitle", card, MenuUi.TopLeft, new Vector2(28f, 18f), new Vector2(360f, 40f), "GARAGE", 30f, MenuPalette.Muted, TextAlign.Left);
        var name = MenuUi.Label(scene, "CarNameText", card, MenuUi.TopLeft, new Vector2(28f, 60f), new Vector2(370f, 56f), "", 44f,
            MenuPalette.Taxi, TextAlign.Left);
        var number = MenuUi.Label(scene, "CarNumberText", card, MenuUi.TopRight, new Vector2(-28f, 18f), new Vector2(120f, 40f), "", 26f,
            MenuPalette.Muted, TextAlign.Right);
        MenuUi.Image(scene, "PriceIcon", card, MenuUi.TopLeft, new Vector2(28f, 128f), new Vector2(40f, 40f), MenuPalette.White, "coin");
        menu.PriceText = MenuUi.Label(scene, "PriceText", card, MenuUi.TopLeft, new Vector2(64f, 124f), new Vector2(300f, 48f), "", 34f,
            align: TextAlign.Left);

        // Adds a caption at y and its bar 34 below: BRAKE at 270 has its bar at 304, which ends at
        // 322, clear of HANDLING at 344. The caption object is named after the bar plus "Label",
        // and Cars looks up the top speed caption by that name.
        FillImage Stat(string label, string barName, float y, Vector4 color)
        {
            MenuUi.Label(scene, barName + "Label", card, MenuUi.TopLeft, new Vector2(28f, y), new Vector2(360f, 30f), label, 22f, MenuPalette.Muted, TextAlign.Left);
            return MenuUi.Bar(scene, barName, card, MenuUi.TopLeft, new Vector2(28f, y + 34f), new Vector2(364f, 18f), color);
        }

        var speed = Stat("TOP SPEED", "TopSpeedBar", 196f, MenuPalette.Taxi);
        var brake = Stat("BRAKE", "BrakeBar", 270f, MenuPalette.Stop);
        var handling = Stat("HANDLING", "HandlingBar", 344f, MenuPalette.Go);

        var selectedBadge = MenuUi.Card(scene, "SelectedBadge", panel, MenuUi.Bottom, new Vector2(150f, -162f), new Vector2(220f, 44f), MenuPalette.Go, 1f);
        MenuUi.Image(scene, "SelectedBadgeIcon", selectedBadge, MenuUi.Left, new Vector2(10f, 0f), new Vector2(32f, 32f), MenuPalette.White, "star");
        MenuUi.Label(scene, "SelectedBadgeText", selectedBadge, MenuUi.Left, new Vector2(48f, 0f), new Vector2(164f, 44f), "IN SERVICE", 22f,
            align: TextAlign.Left);

        MenuUi.Label(scene, "DragHint", panel, MenuUi.Bottom, new Vector2(150f, -124f), new Vector2(420f, 30f), "Drag the car to turn it", 20f, MenuPalette.Muted);

        var previous = MenuUi.Button(scene, "PreviousButton", panel, MenuUi.Bottom, new Vector2(-60f, -40f), new Vector2(84f, 72f), "<", MenuPalette.Slate);
        previous.Shortcut = Key.A;
        previous.OnClick(menu.PreviousPlayer);
        var next = MenuUi.Button(scene, "NextButton", panel, MenuUi.Bottom, new Vector2(360f, -40f), new Vector2(84f, 72f), ">", MenuPalette.Slate);
        next.Shortcut = Key.D;
        next.OnClick(menu.nextPlayer);
        menu.PreviousButton = previous;
        menu.NextButton = next;

        // Buy and Select occupy the same spot and size, so just one of them should be active at a
        // time; ShowFirstCar sets the first such state.
        var buy = MenuUi.Button(scene, "BuyButton", panel, MenuUi.Bottom, new Vector2(150f, -40f), new Vector2(300f, 72f), "BUY", MenuPalette.TaxiDark, "coin");
        buy.OnClick(menu.Buy);
        var select = MenuUi.Button(scene, "SelectButton", panel, MenuUi.Bottom, new Vector2(150f, -40f), new Vector2(300f, 72f), "SELECT", MenuPalette.Go, "steering_wheel");
        // One click both selects the car and spawns the vehicle, through two separate handlers.
        select.OnClick(menu.Sel);
        select.OnClick(menu.SpawnVehicle);
        menu.BuyButton = buy.Object;
        menu.SelectButton = select.Object;

        var back = b.BackButton("GarageBack", panel);
        back.OnClick(menu.GarageOff);

        // Must come after the bars and buttons exist, and before ShowFirstCar, which reads the
        // arrays filled here.
        Cars(b, speed, brake, handling);
        ShowFirstCar(b);

        var view = panel.Scene.CreateObject("GarageView").AddComponent<GarageView>();
        view.Menu = menu;
        // A second handler on the back button, next to GarageOff; it can only be added now that
        // the view exists.
        back.OnClick(view.ShowCarInService);
        view.CarName = name;
        view.CarNumber = number;
        view.SelectedBadge = selectedBadge;
        view.SelectedCarText = selectedCarText;
        // Names share their index with menu.Player and menu.PlayerPrice, so all three must follow
        // the order of b.Cars.
        view.CarNames = new string[b.Cars.Count];
        for (var k = 0; k < b.Cars.Count; k++)
        {
            view.CarNames[k] = b.Cars[k].Name.ToUpperInvariant();
        }

        // The camera object must already be in the scene under this name; otherwise Find gives
        // nothing and the build fails here.
        scene.Find("ShowroomCamera")!.AddComponent(new ShowroomCamera
        {
            Navigator = b.Navigator,
            CloseUpScreen = panel,
            WidePosition = ShowroomBuilder.WideView,
            WideTarget = ShowroomBuilder.WideTarget,
            ClosePosition = ShowroomBuilder.CloseView,
            CloseTarget = ShowroomBuilder.CloseTarget,
        });

        b.AddScreen(panel, back, next.Object);
        return panel;
    }

    // One display model per car on the turntable, each with its bar values wired to the card's bars;
    // only the car on show is active, so only its values reach the bars.
    private static void Cars(MenuBuild b, FillImage speed, FillImage brake, FillImage handling)
    {
        var menu = b.Menu;
        // Models and prices are parallel arrays: index k in both is the car b.Cars[k].
        menu.Player = new SceneObject[b.Cars.Count];
        menu.PlayerPrice = new int[b.Cars.Count];
        for (var k = 0; k < b.Cars.Count; k++)
        {
            var car = b.Cars[k];
            var model = GarageCars.BuildDisplay(b.Scene, k, b.Turntable);
            // Lifts the model 0.17 above the turntable's origin; as its child it is meant to move
            // with it.
            model.LocalPosition = new Vector3(0f, 0.17f, 0f);
            // Nose toward the camera, three-quarters on.
            model.LocalRotation = MathUtil.Yaw(150f);
            // All models write to the same three bars and the same caption, which is why no more
            // than one may be active. A missing caption is tolerated and leaves topSpeedText null.
            model.AddComponent(new carStatusBar
            {
                topSpeedSlider = speed,
                BrakeSlider = brake,
                handlingSlider = handling,
                MaxspeedSliderValue = car.SpeedBar,
                MaxBrakeSliderValue = car.BrakeBar,
                MaxhandSliderValue = car.HandlingBar,
                topSpeedText = b.Scene.Find("TopSpeedBarLabel")?.GetComponent<TextLabel>(),
                TopSpeedKmh = car.Spec.TopSpeedKmh,
            });
            menu.Player[k] = model;
            menu.PlayerPrice[k] = car.Price;
        }
    }

    // The garage as it stands before the first browse: the first car, owned, with nothing before it.
    private static void ShowFirstCar(MenuBuild b)
    {
        var menu = b.Menu;
        // The index of the car on show; it has to agree with the model activated below.
        menu.i = 0;
        for (var k = 0; k < menu.Player.Length; k++)
        {
            menu.Player[k].SetActive(k == 0);
        }

        // The leading spaces keep the digits off the coin, whose right edge at 68 overlaps the
        // text box starting at 64. An empty garage shows 0.
        menu.PriceText.Text = "  " + (menu.PlayerPrice.Length > 0 ? menu.PlayerPrice[0] : 0).ToString(CultureInfo.InvariantCulture);
        menu.PreviousButton.Clickable = false;
        // With a single car there is nothing to browse to, so both browse buttons are off.
        menu.NextButton.Clickable = menu.Player.Length > 1;
        // The first car counts as owned, so Select is offered and Buy is hidden whatever its
        // price.
        menu.SelectButton.SetActive(true);
        menu.BuyButton.SetActive(false);
    }
}
