/*
 * Lays out the menu's main screen and connects its buttons to the menu controller and the
 * navigator. Build makes the panel, the titles, a card with four large buttons and a bottom row of
 * small ones, then registers the panel as a screen and returns it. A button can carry several
 * handlers: those on the card play the click sound, do any preparation and then open the next
 * view.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Menu;

/// <summary>The main panel: the title, play, garage, depot and settings, the reward and share buttons,
/// more games and quit.</summary>
internal static class MainPanelBuilder
{
    private static readonly Vector2 BigButton = new(360f, 74f);
    private static readonly Vector2 SmallButton = new(178f, 54f);

    public static SceneObject Build(MenuBuild b, SceneObject levels)
    {
        var scene = b.Scene;
        var menu = b.Menu;
        var nav = b.Navigator;
        var panel = b.Screen("MainPanel");

        MenuUi.Label(scene, "Title", panel, MenuUi.TopLeft, new Vector2(56f, 36f), new Vector2(520f, 96f), "CITY CAB", 88f, MenuPalette.Taxi, TextAlign.Left);
        MenuUi.Label(scene, "Subtitle", panel, MenuUi.TopLeft, new Vector2(62f, 124f), new Vector2(520f, 36f), "NIGHT SHIFT TAXI DRIVER", 26f,
            MenuPalette.White, TextAlign.Left);

        var column = MenuUi.Card(scene, "MainCard", panel, MenuUi.TopLeft, new Vector2(40f, 182f), new Vector2(400f, 376f), MenuPalette.Card);
        // The card's buttons are 74 high and start 88 apart (20, 108, 196, 284), leaving gaps of
        // 14; the last ends at 358 in the 376 high card.
        var play = MenuUi.Button(scene, "PlayButton", column, MenuUi.Top, new Vector2(0f, 20f), BigButton, "PLAY", MenuPalette.Go, "steering_wheel");
        play.Shortcut = Key.P;
        play.OnClick(menu.PlayButtonSound);
        play.OnClick(() => nav.Open(levels));

        var garage = MenuUi.Button(scene, "GarageButton", column, MenuUi.Top, new Vector2(0f, 108f), BigButton, "GARAGE", MenuPalette.TaxiDark, "car_icon");
        garage.OnClick(menu.PlayButtonSound);
        garage.OnClick(menu.GarageOn);
        garage.OnClick(menu.UpdateCarPrice);
        garage.OnClick(menu.UpdatePlayer);
        // The garage panel is read from the build object at the click, so it may be assigned after
        // this method returns; the levels panel must exist beforehand.
        garage.OnClick(() => nav.Open(b.GaragePanel));

        var depot = MenuUi.Button(scene, "DepotButton", column, MenuUi.Top, new Vector2(0f, 196f), BigButton, "DEPOT", MenuPalette.Blue, "portrait_driver");
        depot.OnClick(menu.PlayButtonSound);
        depot.OnClick(menu.Waiting);
        depot.OnClick(nav.OpenDepot);

        var settings = MenuUi.Button(scene, "SettingsButton", column, MenuUi.Top, new Vector2(0f, 284f), BigButton, "SETTINGS", MenuPalette.Slate, "gear");
        settings.OnClick(menu.PlayButtonSound);
        settings.OnClick(() => nav.Open(b.SettingsPanel));

        // The rewards, the links and quit along the bottom.
        var row = MenuUi.Rect(scene, "BottomRow", panel, MenuUi.BottomLeft, new Vector2(40f, -52f), new Vector2(1200f, 54f));
        // Left edge of the next small button. The local function below advances it by 190 per call
        // (178 wide plus a gap of 12), so the order of the calls is the order on screen.
        var x = 0f;
        Button Small(string name, string caption, Vector4 color, string icon, Action handler)
        {
            var button = MenuUi.Button(scene, name, row, MenuUi.Left, new Vector2(x, 0f), SmallButton, caption, color, icon);
            button.OnClick(handler);
            x += SmallButton.X + 12f;
            return button;
        }

        Small("LikeButton", "LIKE +100", MenuPalette.Blue, "star", menu.FaceBookLikeButton);
        Small("FollowButton", "FOLLOW +100", MenuPalette.Teal, "star", menu.TwitterFollowButton);
        Small("SubscribeButton", "SUBSCRIBE", MenuPalette.Stop, "star", menu.SubscribeYoutubeButton);
        Small("ShareButton", "SHARE +100", MenuPalette.Purple, "phone", menu.shareButton);
        Small("MoreGamesButton", "MORE GAMES", MenuPalette.Slate, "arrow", menu.MoreGamesButton);
        // The five small buttons end at 938 of the row's 1200 and this one starts at 1050, so a
        // sixth would overlap it.
        var quit = MenuUi.Button(scene, "QuitButton", row, MenuUi.Right, Vector2.Zero, new Vector2(150f, 54f), "QUIT", MenuPalette.Stop);
        quit.OnClick(menu.QuitButton);

        // Comes after the card is built because it needs the play button's object.
        b.AddScreen(panel, null, play.Object);
        return panel;
    }
}
