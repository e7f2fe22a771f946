/*
 * Builds the pop-ups on the notice canvas, which draws above the menu's screens and below the
 * opening cover, and leaves them hidden until something activates them. Plain notices and the
 * reusable message card share one layout, while the rewards use a full-screen shade with an OK
 * button that hides it again. The results are stored on MainMenu, the navigator and MenuBuild.
 * Buttons built earlier reach the message through MenuBuild, so this has to run before they can be
 * pressed.
 */
using System.Numerics;
using CityCab.Game.Frontend;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Menu;

/// <summary>The short notices over the menu: not enough coins, no internet, please wait, and the four
/// reward notices (which stay until their OK button is pressed), and the message that answers a
/// button that cannot do anything now.</summary>
internal static class NoticesBuilder
{
    public static void Build(MenuBuild b)
    {
        var menu = b.Menu;
        menu.buyWarning = Notice(b, "buyWarning", "NOT ENOUGH COINS", "Drive a few fares and come back.", MenuPalette.Stop, "coin");
        menu.noInternetPanel = Notice(b, "noInternetPanel", "NO INTERNET", "Check your connection and try again.", MenuPalette.Stop, "phone");
        menu.WaitingPanel = Notice(b, "WaitingPanel", "PLEASE WAIT", "Getting things ready...", MenuPalette.Blue, "gear");
        // Position in this array is the reward's index, the same number the main panel's buttons
        // pass to RewardClaimed. Reordering the entries would pair a button with another reward's
        // text.
        menu.AvailedText =
        [
            Reward(b, 0, "Thanks for the like!"),
            Reward(b, 1, "Thanks for following us!"),
            Reward(b, 2, "Thanks for sharing City Cab!"),
            Reward(b, 3, "Thanks for subscribing!"),
        ];
        // The navigator gets the same array as the menu, holding only the rewards and not the
        // three plain notices above.
        b.Navigator.Notices = menu.AvailedText;

        // Title and line start empty because this one card serves different messages; MenuMessage
        // receives both labels below.
        var card = Notice(b, "MessagePanel", "", "", MenuPalette.Taxi, "star");
        // The component sits on a separate object, since the card starts inactive and is switched
        // on and off.
        var message = b.Scene.CreateObject("MenuMessage").AddComponent<MenuMessage>();
        message.Card = card;
        // The labels are found by the names that Notice builds from its name argument plus "Title"
        // and "Line". Changing either side alone makes Find return null, and the null-forgiving
        // marks do not prevent the exception that follows. The card is already hidden here, so the
        // lookup also relies on Find reaching inactive objects.
        message.Title = card.Scene.Find("MessagePanelTitle")!.GetComponent<TextLabel>()!;
        message.Line = card.Scene.Find("MessagePanelLine")!.GetComponent<TextLabel>()!;
        b.Message = message;
        menu.Message = message;
    }

    /// <summary>
    /// The name is also the prefix of the child names, so it must be unique in the scene for
    /// lookups by name to hit the right card.
    /// </summary>
    private static SceneObject Notice(MenuBuild b, string name, string title, string line, Vector4 accent, string icon)
    {
        var scene = b.Scene;
        var card = MenuUi.Card(scene, name, b.NoticeCanvas, MenuUi.Top, new Vector2(0f, 96f), new Vector2(560f, 120f), MenuPalette.CardLight);
        MenuUi.Image(scene, name + "Accent", card, MenuUi.Left, Vector2.Zero, new Vector2(12f, 120f), accent, roundness: 0.5f);
        MenuUi.Image(scene, name + "Icon", card, MenuUi.Left, new Vector2(30f, 0f), new Vector2(64f, 64f), MenuPalette.White, icon);
        MenuUi.Label(scene, name + "Title", card, MenuUi.TopLeft, new Vector2(112f, 18f), new Vector2(430f, 44f), title, 34f, MenuPalette.White, TextAlign.Left);
        MenuUi.Label(scene, name + "Line", card, MenuUi.TopLeft, new Vector2(112f, 66f), new Vector2(430f, 32f), line, 22f, MenuPalette.Muted, TextAlign.Left);
        return MenuUi.Hidden(card);
    }

    private static SceneObject Reward(MenuBuild b, int index, string line)
    {
        var scene = b.Scene;
        var name = "AvailedText" + index;
        // The shade covers the whole canvas and is the object returned, so showing or hiding it
        // takes the card and its button along.
        var shade = MenuUi.Hidden(MenuUi.Fill(scene, name, b.NoticeCanvas));
        shade.AddComponent(new UiImage { Color = MenuPalette.Shade, Roundness = 0f });
        var card = MenuUi.Card(scene, name + "Card", shade, MenuUi.Centre, Vector2.Zero, new Vector2(520f, 300f), MenuPalette.CardLight);
        MenuUi.Image(scene, name + "Coin", card, MenuUi.Top, new Vector2(0f, 24f), new Vector2(84f, 84f), MenuPalette.White, "coin");
        MenuUi.Label(scene, name + "Amount", card, MenuUi.Top, new Vector2(0f, 112f), new Vector2(480f, 56f), "+100 COINS", 46f, MenuPalette.Taxi);
        MenuUi.Label(scene, name + "Line", card, MenuUi.Top, new Vector2(0f, 168f), new Vector2(480f, 32f), line, 24f);
        var ok = MenuUi.Button(scene, name + "Ok", card, MenuUi.Bottom, new Vector2(0f, -22f), new Vector2(200f, 60f), "OK", MenuPalette.Go);
        ok.OnClick(b.Menu.PlayButtonSound);
        // The handler captures this call's own shade, so each OK button closes only its own
        // reward.
        ok.OnClick(() => shade.SetActive(false));
        return shade;
    }
}
