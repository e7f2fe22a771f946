/*
 * Checks the menu's handlers for controls, volume, links, quitting and timed panels. Started
 * builds the menu with a given reachability and runs one frame, so the menu's start is over when a
 * test calls a handler. The handlers act on the store, the engine's audio, the app services or the
 * panels, and the tests read the result there. Some are resolved by name through OperationTable,
 * which lets one theory run over many of them.
 */
using CityCab.Platform.App;
using CityCab.Platform.Core;

namespace CityCab.Game.Tests.Frontend;

public sealed class MenuSettingsTests
{
    private static MenuFixture Started(NetworkReachability reachability = NetworkReachability.ViaLocalArea)
    {
        var f = MenuFixture.Build(reachability: reachability);
        f.Host.Step();
        return f;
    }

    [Fact]
    public void Controls_and_steering_side_store_whatever_they_are_given()
    {
        var f = Started();

        // 5 and -2 lie outside the 0 and 1 that the toggle handlers write, so their unchanged
        // arrival shows that no limit is applied.
        f.Menu.Controls(5);
        f.Menu.SteeringSide(-2);

        Assert.Equal(5, f.Store.GetInt("Control"));
        Assert.Equal(-2, f.Store.GetInt("SteeringPosition"));
        Assert.Equal(0, f.Clicks);
    }

    [Fact]
    public void The_toggle_handlers_switch_the_toggles_and_store_the_choice()
    {
        var f = Started();

        // With nothing stored, Control reads as 0 and the menu starts with arrows on and steering
        // off, so this press changes both toggles.
        f.Menu.SteeringToggle();
        Assert.Equal((false, true, 1), (f.Menu.DriveArrows.IsOn, f.Menu.DriveSteering.IsOn, f.Store.GetInt("Control")));
        f.Menu.ArrowToggle();
        Assert.Equal((true, false, 0), (f.Menu.DriveArrows.IsOn, f.Menu.DriveSteering.IsOn, f.Store.GetInt("Control")));

        f.Menu.RightToggle();
        Assert.Equal(1, f.Store.GetInt("SteeringPosition"));
        f.Menu.LeftToggle();
        Assert.Equal(0, f.Store.GetInt("SteeringPosition"));
        // A missing key also reads as 0, so this tells a stored 0 from a removed key.
        Assert.True(f.Store.HasKey("SteeringPosition"));
        Assert.Equal(4, f.Clicks);
    }

    /// <summary>
    /// The two switches are opposites: Mp(true) gives full volume and Rih(true) gives silence.
    /// </summary>
    [Theory]
    [InlineData("Mp", true, 1f)]
    [InlineData("Mp", false, 0f)]
    [InlineData("Rih", true, 0f)]
    [InlineData("Rih", false, 1f)]
    public void The_volume_switches_set_the_master_volume(string handler, bool value, float volume)
    {
        var f = Started();
        // Halfway, so that neither expected result, 0 or 1, is already in place before the handler
        // runs.
        f.Host.Engine.Audio.MasterVolume = 0.5f;

        if (handler == "Mp")
        {
            f.Menu.Mp(value);
        }
        else
        {
            f.Menu.Rih(value);
        }

        Assert.Equal(volume, f.Host.Engine.Audio.MasterVolume);
    }

    /// <summary>
    /// Buy runs at car 0, whose price of 0 is covered by the balance of 0, so this list includes a
    /// purchase that succeeds.
    /// </summary>
    [Theory]
    [InlineData("PlayButtonSound")]
    [InlineData("QuitButton")]
    [InlineData("MoreGamesButton")]
    [InlineData("LikeUsButton")]
    [InlineData("PrivacyPolicyButton")]
    [InlineData("FaceBookLikeButton")]
    [InlineData("TwitterFollowButton")]
    [InlineData("SubscribeYoutubeButton")]
    [InlineData("shareButton")]
    [InlineData("nextPlayer")]
    [InlineData("PreviousPlayer")]
    [InlineData("Sel")]
    [InlineData("Buy")]
    public void Button_handlers_click_once(string handler)
    {
        var f = Started();

        OperationTable.Resolve(f.Menu.GetType(), handler)(f.Menu);

        Assert.Equal(1, f.Clicks);
    }

    [Theory]
    [InlineData("Waiting")]
    [InlineData("LevelSelBackButtonHideAds")]
    [InlineData("SpawnVehicle")]
    [InlineData("GarageOn")]
    [InlineData("GarageOff")]
    public void Silent_handlers_do_not_click(string handler)
    {
        var f = Started();

        OperationTable.Resolve(f.Menu.GetType(), handler)(f.Menu);

        Assert.Equal(0, f.Clicks);
    }

    [Fact]
    public void Quit_asks_the_app_to_quit()
    {
        var f = Started();
        f.Menu.QuitButton();
        Assert.True(f.App.QuitRequested);
    }

    [Fact]
    public void More_games_opens_the_developer_page_online_and_shows_the_notice_offline()
    {
        var f = Started();
        f.Menu.MoreGamesButton();
        Assert.Equal(new[] { f.App.Links.DeveloperPage }, f.App.OpenedLinks);
        Assert.False(f.Shown("noInternetPanel"));

        // Reachability is read at the press, so going offline takes effect without a reload. The
        // single link found below is the one from the first press.
        f.App.Reachability = NetworkReachability.NotReachable;
        f.Menu.MoreGamesButton();
        Assert.Single(f.App.OpenedLinks);
        Assert.True(f.Shown("noInternetPanel"));
        f.Run(1.05f);
        Assert.False(f.Shown("noInternetPanel"));
    }

    /// <summary>
    /// A carrier and a local network both count as online. No link opens in either state, so the
    /// notice is the one difference between the cases.
    /// </summary>
    [Theory]
    [InlineData("LikeUsButton", NetworkReachability.NotReachable, true)]
    [InlineData("LikeUsButton", NetworkReachability.ViaCarrier, false)]
    [InlineData("PrivacyPolicyButton", NetworkReachability.NotReachable, true)]
    [InlineData("PrivacyPolicyButton", NetworkReachability.ViaLocalArea, false)]
    public void Like_and_privacy_only_tell_when_there_is_no_internet(string handler, NetworkReachability reachability, bool notice)
    {
        var f = Started(reachability);

        OperationTable.Resolve(f.Menu.GetType(), handler)(f.Menu);

        Assert.Equal(notice, f.Shown("noInternetPanel"));
        Assert.Empty(f.App.OpenedLinks);
    }

    [Fact]
    public void Waiting_shows_its_panel_for_two_seconds()
    {
        var f = Started();
        f.Menu.Waiting();
        // Looks at 1.95 s and then at 2.05 s, just before and just after the panel's limit.
        f.Run(1.95f);
        Assert.True(f.Shown("WaitingPanel"));
        f.Run(0.1f);
        Assert.False(f.Shown("WaitingPanel"));
    }

    [Fact]
    public void At_time_scale_0_the_timed_panels_stay_up()
    {
        var f = Started(NetworkReachability.NotReachable);
        f.Menu.Waiting();
        f.Menu.LikeUsButton();
        // Car 0 costs 0 in the fixture, which a balance of 0 would cover, so its price is raised
        // to make the purchase fail.
        f.Menu.PlayerPrice[0] = 10; // more than the balance of 0
        f.Menu.Buy();
        f.Host.Engine.Time.TimeScale = 0f;

        // Frames still run here but game time stands still, so waits of one and two seconds do not
        // end.
        f.Run(5f);

        Assert.True(f.Shown("WaitingPanel"));
        Assert.True(f.Shown("noInternetPanel"));
        Assert.True(f.Shown("buyWarning"));

        f.Host.Engine.Time.TimeScale = 1f;
        // Outlasts the longest of the three waits, the two seconds of WaitingPanel.
        f.Run(2.1f);
        Assert.False(f.Shown("WaitingPanel"));
        Assert.False(f.Shown("noInternetPanel"));
        Assert.False(f.Shown("buyWarning"));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("store/page")]
    [InlineData("")]
    public void A_store_link_that_is_not_a_web_address_is_refused_and_logged(string link)
    {
        var f = Started();
        // Both pages get the same text, so one value covers the developer link and the store link.
        f.App.Links = new StoreLinks(link, link);

        f.Menu.MoreGamesButton();
        f.Menu.shareButton();

        Assert.Empty(f.App.OpenedLinks);
        // The link is checked when a handler tries to open it, and each refusal adds a line: one
        // from MoreGamesButton and one from shareButton.
        Assert.Equal(2, f.Host.Engine.Log.Lines.Count(l => l.StartsWith("link refused", StringComparison.Ordinal)));
        f.Run(3.05f);
        Assert.Equal(100, f.Store.GetInt("coins")); // the share reward does not depend on the link
    }
}
