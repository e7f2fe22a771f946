/*
 * Builds the menu's status cards and key hints under the bars root, which draws over the screens,
 * so they stay visible as screens change beneath them. The coin and experience labels are handed
 * to MainMenu, and the star label to a StarsTotalLabel component on its own card. The bar, the
 * hints and the chosen car's label are returned: the scene builder puts the first two in the
 * menu's TWO array and passes the label to the garage builder.
 */
using System.Numerics;
using CityCab.Game.Records;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Menu;

/// <summary>The bar across the top (coins, stars won, experience, the car chosen for play) and the key hints
/// along the bottom. Both hide when a level starts loading.</summary>
internal static class MenuBarsBuilder
{
    public static (SceneObject TopBar, SceneObject Hints, TextLabel SelectedCar) Build(MenuBuild b)
    {
        var scene = b.Scene;
        // The cards fill the width of 720 with gaps of 10: car 0 to 270, stars 280 to 390,
        // experience 400 to 520, coins 530 to 720. Widening one means moving its neighbours or
        // widening the bar.
        var bar = MenuUi.Rect(scene, "TopBar", b.BarsRoot, MenuUi.TopRight, new Vector2(-24f, 18f), new Vector2(720f, 56f));

        var car = MenuUi.Card(scene, "SelectedCarCard", bar, MenuUi.Left, Vector2.Zero, new Vector2(270f, 52f), MenuPalette.Card, 1f);
        MenuUi.Image(scene, "SelectedCarIcon", car, MenuUi.Left, new Vector2(10f, 0f), new Vector2(40f, 40f), MenuPalette.Taxi, "car_icon");
        // The text starts empty because the car's name is not known here; the label is returned so
        // that the garage builder can receive it.
        var selected = MenuUi.Label(scene, "SelectedCarText", car, MenuUi.Left, new Vector2(58f, 0f), new Vector2(204f, 52f), "", 24f,
            align: TextAlign.Left);

        // The star count is the stars won; experience has its own card with a written "XP".
        var stars = MenuUi.Card(scene, "StarsCard", bar, MenuUi.Left, new Vector2(280f, 0f), new Vector2(110f, 52f), MenuPalette.Card, 1f);
        MenuUi.Image(scene, "StarsIcon", stars, MenuUi.Left, new Vector2(8f, 0f), new Vector2(40f, 40f), MenuPalette.White, "star");
        var starsText = MenuUi.Label(scene, "MenuStarsText", stars, MenuUi.Left, new Vector2(52f, 0f), new Vector2(54f, 52f), "0", 28f,
            align: TextAlign.Left);
        stars.AddComponent(new StarsTotalLabel { Label = starsText });

        var xp = MenuUi.Card(scene, "XpCard", bar, MenuUi.Left, new Vector2(400f, 0f), new Vector2(120f, 52f), MenuPalette.Card, 1f);
        MenuUi.Label(scene, "XpCaption", xp, MenuUi.Left, new Vector2(8f, 0f), new Vector2(36f, 52f), "XP", 22f, MenuPalette.Muted, TextAlign.Left);
        b.Menu.MenuXpcsText = MenuUi.Label(scene, "MenuXpcsText", xp, MenuUi.Left, new Vector2(44f, 0f), new Vector2(72f, 52f), "0 ", 28f,
            align: TextAlign.Left);

        var coins = MenuUi.Card(scene, "CoinsCard", bar, MenuUi.Right, Vector2.Zero, new Vector2(190f, 52f), MenuPalette.Card, 1f);
        MenuUi.Image(scene, "CoinsIcon", coins, MenuUi.Left, new Vector2(8f, 0f), new Vector2(40f, 40f), MenuPalette.White, "coin");
        b.Menu.MenuCoinsText = MenuUi.Label(scene, "MenuCoinsText", coins, MenuUi.Left, new Vector2(56f, 0f), new Vector2(128f, 52f), "0", 28f,
            MenuPalette.Taxi, TextAlign.Left);

        // Anchor and pivot are both the bottom right corner, so negative offsets move the text
        // inwards, 28 from the right edge and 12 from the bottom.
        var hints = MenuUi.Label(scene, "KeyHints", b.BarsRoot, MenuUi.BottomRight, new Vector2(-28f, -12f), new Vector2(760f, 28f),
            "Tab / arrows / d-pad: move     Enter / A: choose     Esc / B: back", 18f, MenuPalette.Muted, TextAlign.Right);
        // The hints go back as a scene object and not as a label, because the caller stores them
        // beside the bar as objects.
        return (bar, hints.Object, selected);
    }
}
