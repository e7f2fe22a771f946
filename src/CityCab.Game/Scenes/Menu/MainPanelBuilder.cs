/*
 * Lays out the menu's root screen and attaches click handlers that lead to MainMenu actions or to
 * screens of the navigator. The large buttons stack in a card, while a local function places the
 * small ones in a row and adds a claim check and a coin tag to those that pay a reward. Lambdas
 * read the garage panel, settings panel and message from the shared MenuBuild at the moment of a
 * press. That matters for the message, which is made only after this panel is built. The finished
 * panel is registered with MenuBuild and returned to become the navigator's main panel.
 */
using System.Numerics;
using CityCab.Game.Frontend;
using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Menu;

/// <summary>The main panel: the title, play, garage, depot and settings, the reward and share buttons,
/// more games and quit.</summary>
internal static class MainPanelBuilder
{
    private static readonly Vector2 BigButton = new(360f, 74f);
    private static readonly Vector2 SmallButton = new(200f, 54f);

    /// <summary>
    /// The levels screen is passed in and captured directly, so it has to be built before this
    /// call.
    /// </summary>
    public static SceneObject Build(MenuBuild b, SceneObject levels)
    {
        var scene = b.Scene;
        var menu = b.Menu;
        var nav = b.Navigator;
        var panel = b.Screen("MainPanel");

        MenuUi.Label(scene, "Title", panel, MenuUi.TopLeft, new Vector2(56f, 36f), new Vector2(520f, 96f), "CITY CAB", 88f, MenuPalette.Taxi, TextAlign.Left);
        MenuUi.Label(scene, "Subtitle", panel, MenuUi.TopLeft, new Vector2(62f, 124f), new Vector2(520f, 36f), "NIGHT SHIFT TAXI DRIVER", 26f,
            MenuPalette.White, TextAlign.Left);

        // Buttons are 74 high and start 88 apart, which leaves gaps of 14. The fourth starts at
        // 284 and ends at 358, inside the card's height of 376.
        var column = MenuUi.Card(scene, "MainCard", panel, MenuUi.TopLeft, new Vector2(40f, 182f), new Vector2(400f, 376f), MenuPalette.Card);
        var play = MenuUi.Button(scene, "PlayButton", column, MenuUi.Top, new Vector2(0f, 20f), BigButton, "PLAY", MenuPalette.Go, "steering_wheel");
        play.Shortcut = Key.P;
        play.OnClick(menu.PlayButtonSound);
        play.OnClick(() => nav.Open(levels));

        var garage = MenuUi.Button(scene, "GarageButton", column, MenuUi.Top, new Vector2(0f, 108f), BigButton, "GARAGE", MenuPalette.TaxiDark, "car_icon");
        garage.OnClick(menu.PlayButtonSound);
        // The garage is prepared by these three menu calls before the last handler opens its
        // panel, so keep the opening last.
        garage.OnClick(menu.GarageOn);
        garage.OnClick(menu.UpdateCarPrice);
        garage.OnClick(menu.UpdatePlayer);
        garage.OnClick(() => nav.Open(b.GaragePanel));

        var depot = MenuUi.Button(scene, "DepotButton", column, MenuUi.Top, new Vector2(0f, 196f), BigButton, "DEPOT", MenuPalette.Blue, "portrait_driver");
        depot.OnClick(menu.PlayButtonSound);
        depot.OnClick(menu.Waiting);
        depot.OnClick(nav.OpenDepot);
        // The navigator keeps the button itself as well, since the depot is opened through its own
        // OpenDepot method and not through Open with a panel.
        nav.DepotButton = depot;

        var settings = MenuUi.Button(scene, "SettingsButton", column, MenuUi.Top, new Vector2(0f, 284f), BigButton, "SETTINGS", MenuPalette.Slate, "gear");
        settings.OnClick(menu.PlayButtonSound);
        settings.OnClick(() => nav.Open(b.SettingsPanel));

        // The rewards, the links and quit along the bottom.
        var row = MenuUi.Rect(scene, "BottomRow", panel, MenuUi.BottomLeft, new Vector2(40f, -52f), new Vector2(1200f, 54f));
        // The local function below captures this running left edge and moves it on by 212 per
        // button (200 wide plus 12). Five buttons start at 0, 212, 424, 636 and 848, so the last
        // ends at 1048. Quit takes 1060 to 1200 at the right end of the row, so a sixth small
        // button would overlap it.
        var x = 0f;
        var tags = scene.CreateObject("RewardTags").AddComponent(new RewardTags { Menu = menu });
        // A notice of zero or more is the index of a reward and adds the claim check and the tag.
        // The default of -1 makes a plain button.
        void Small(string name, string caption, Vector4 color, string icon, Action handler, int notice = -1)
        {
            var button = MenuUi.Button(scene, name, row, MenuUi.Left, new Vector2(x, 0f), SmallButton, caption, color, icon);
            if (notice >= 0)
            {
                // Said before the handler runs, so only a press after the reward was paid hears it.
                button.OnClick(() =>
                {
                    if (menu.RewardClaimed(notice))
                    {
                        b.Message.Show("ALREADY CLAIMED", "This reward pays once a visit.");
                    }
                });
            }

            button.OnClick(handler);
            x += SmallButton.X + 12f;
            if (notice >= 0)
            {
                // A coin tag on the corner of each button that pays; it reads "CLAIMED" once it has.
                var tag = MenuUi.Card(scene, name + "Tag", button.Object, MenuUi.TopRight, new Vector2(8f, -16f), new Vector2(92f, 28f), MenuPalette.Ink, 1f);
                // The tag is a child of the button, so it follows the button's place in the row.
                // Its offset pushes it 8 past the right edge and 16 above the top.
                MenuUi.Image(scene, name + "TagCoin", tag, MenuUi.Left, new Vector2(3f, 0f), new Vector2(22f, 22f), MenuPalette.White, "coin");
                tags.Add(notice, MenuUi.Label(scene, name + "TagText", tag, MenuUi.Left, new Vector2(26f, 0f), new Vector2(64f, 28f), "+100", 18f, MenuPalette.Taxi));
            }
        }

        // The last argument must match the reward's position in the AvailedText array made by
        // NoticesBuilder: 0 like, 1 follow, 2 share, 3 subscribe. Subscribe stands before share on
        // screen, so the numbers here run 0, 1, 3, 2.
        Small("LikeButton", "LIKE", MenuPalette.Blue, "star", menu.FaceBookLikeButton, 0);
        Small("FollowButton", "FOLLOW", MenuPalette.Teal, "star", menu.TwitterFollowButton, 1);
        Small("SubscribeButton", "SUBSCRIBE", MenuPalette.Stop, "star", menu.SubscribeYoutubeButton, 3);
        Small("ShareButton", "SHARE", MenuPalette.Purple, "phone", menu.shareButton, 2);
        Small("MoreGamesButton", "MORE GAMES", MenuPalette.Slate, "arrow", menu.MoreGamesButton);
        var quit = MenuUi.Button(scene, "QuitButton", row, MenuUi.Right, Vector2.Zero, new Vector2(140f, 54f), "QUIT", MenuPalette.Stop);
        quit.OnClick(menu.QuitButton);

        // This screen has no back button, hence the null, and Play is its first control to focus.
        b.AddScreen(panel, null, play.Object);
        return panel;
    }
}
