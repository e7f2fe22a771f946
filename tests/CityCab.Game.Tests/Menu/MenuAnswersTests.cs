/*
 * Presses menu buttons that are refused, already used or have nowhere to lead, and checks the
 * answer left on screen. Each test starts from a menu past its loading screen, and most read the
 * title of the shared message panel, which closes by itself after a while. The last test covers
 * browsing in the garage, which must not outlive the visit.
 */
using CityCab.Game.Scenes.Cars;
using CityCab.Platform.App;

namespace CityCab.Game.Tests.Menu;

/// <summary>Every button the player presses answers on screen, even when it can do nothing now.</summary>
public sealed class MenuAnswersTests
{
    [Fact]
    public void A_locked_level_says_which_win_opens_it()
    {
        var f = MenuSceneFixture.Ready();
        f.Click("PlayButton");
        Assert.False(f.Visible("MessagePanel"));

        // The click returns false because the button refuses it, yet the press must still bring up
        // the message.
        Assert.False(f.Host.Click("Level3")); // refused, and said why
        f.Step();

        Assert.True(f.Visible("MessagePanel"));
        Assert.Equal("LEVEL 3 IS LOCKED", f.Host.Label("MessagePanelTitle"));
        Assert.Equal("Win level 2 to open it.", f.Host.Label("MessagePanelLine"));
        f.Run(3f);
        Assert.False(f.Visible("MessagePanel"));
    }

    [Fact]
    public void A_claimed_reward_is_marked_and_a_second_press_says_so()
    {
        var f = MenuSceneFixture.Ready();
        f.Click("LikeButton");
        f.Step();
        Assert.Equal("CLAIMED", f.Host.Label("LikeButtonTagText"));
        Assert.Equal("+100", f.Host.Label("FollowButtonTagText"));
        Assert.False(f.Visible("MessagePanel"));

        f.Click("LikeButton");
        Assert.Equal("ALREADY CLAIMED", f.Host.Label("MessagePanelTitle"));
    }

    [Fact]
    public void A_link_with_nothing_to_open_says_so()
    {
        var f = MenuSceneFixture.Ready();
        // Only the developer page is replaced, by an address that is not a web page; the other
        // links keep their defaults.
        f.App.Links = StoreLinks.Defaults with { DeveloperPage = "file:///etc/passwd" };
        f.Click("MoreGamesButton");
        Assert.Equal("CANNOT OPEN THE LINK", f.Host.Label("MessagePanelTitle"));

        f.Click("SettingsButton");
        f.Click("LikeUsButton");
        // A link with no page gets its own title, which replaces the one still showing from the
        // refused address.
        Assert.Equal("NO PAGE TO OPEN", f.Host.Label("MessagePanelTitle"));
    }

    [Fact]
    public void Leaving_the_garage_puts_the_car_in_service_back_on_the_turntable()
    {
        var f = MenuSceneFixture.Ready();
        f.Click("GarageButton");
        f.Click("NextButton");
        f.Click("NextButton");
        Assert.True(f.Menu.Player[2].ActiveSelf);

        f.Click("GarageBack");

        // Two presses of Next only browsed to car 2. Nothing was selected, so index, model and
        // price must all return to car 0.
        Assert.Equal(0, f.Menu.i);
        Assert.True(f.Menu.Player[0].ActiveSelf);
        Assert.False(f.Menu.Player[2].ActiveSelf);
        Assert.Equal(GarageCars.All[0].Price, int.Parse(f.Host.Label("PriceText").Trim(), System.Globalization.CultureInfo.InvariantCulture));
    }
}
