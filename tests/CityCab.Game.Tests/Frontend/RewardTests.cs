/*
 * Checks the 100-coin rewards for the social and share buttons. An accepted press stores its key
 * at once and starts a three-second wait, after which the balance and a notice are updated. The
 * number of the notice is shared by the rewards, so overlapping ones affect each other. Started
 * gives a balance of 40 and runs one frame, so a single payment leaves 140.
 */
using CityCab.Game.Level;
using CityCab.Platform.App;
using CityCab.Platform.Core;

namespace CityCab.Game.Tests.Frontend;

public sealed class RewardTests
{
    private static MenuFixture Started(NetworkReachability reachability = NetworkReachability.ViaLocalArea)
    {
        var f = MenuFixture.Build(seed: s => s.SetInt("coins", 40), reachability: reachability);
        f.Host.Step();
        return f;
    }

    private static void Press(MenuFixture f, string handler) => OperationTable.Resolve(f.Menu.GetType(), handler)(f.Menu);

    [Theory]
    [InlineData("FaceBookLikeButton", 0, "facebookClicked")]
    [InlineData("TwitterFollowButton", 1, "TwitterClicked")]
    [InlineData("SubscribeYoutubeButton", 3, "SubscribeClicked")]
    public void Online_the_first_press_grants_100_coins_three_seconds_later_once_per_visit(string button, int notice, string key)
    {
        var f = Started();

        Press(f, button);
        Assert.Equal(1, f.Store.GetInt(key));
        // Looks at 2.95 s, and after the next run at 3.05 s, to pin the payment to the
        // three-second mark.
        f.Run(2.95f);
        Assert.Equal(40, f.Store.GetInt("coins"));
        Assert.False(f.Shown("Availed" + notice));

        f.Run(0.1f);
        Assert.Equal(140, f.Store.GetInt("coins"));
        Assert.Equal(140, GameManager.Coins);
        Assert.Equal("140 ", f.Host.Label("MenuCoinsText"));
        Assert.True(f.Shown("Availed" + notice));
        Assert.Empty(f.App.OpenedLinks);

        // The second press still clicks but pays nothing, because this visit's reward is used up.
        Press(f, button);
        f.Run(3.1f);
        Assert.Equal(140, f.Store.GetInt("coins"));
        Assert.Equal(2, f.Clicks);
        // The menu's static copy dates from its start and does not follow payments, unlike the
        // store and GameManager.Coins.
        Assert.Equal(40, Game.Frontend.MainMenu.Coins);

        // The store survives the reload with the key still at 1, so the stored key is not what
        // blocks a repeat; the block ends with the loaded menu. The new payment makes 140 + 100 =
        // 240.
        f.Reload(); // a new visit opens the button again
        f.Host.Step();
        Press(f, button);
        f.Run(3.05f);
        Assert.Equal(240, f.Store.GetInt("coins"));
    }

    [Theory]
    [InlineData("FaceBookLikeButton", "facebookClicked")]
    [InlineData("TwitterFollowButton", "TwitterClicked")]
    [InlineData("SubscribeYoutubeButton", "SubscribeClicked")]
    public void Offline_a_press_shows_the_notice_and_a_later_online_press_still_pays(string button, string key)
    {
        var f = Started(NetworkReachability.NotReachable);

        Press(f, button);
        Assert.True(f.Shown("noInternetPanel"));
        // Longer than both the one-second notice and the three-second reward wait, so a payment
        // started by the offline press would show.
        f.Run(3.5f);
        Assert.False(f.Shown("noInternetPanel"));
        Assert.Equal(40, f.Store.GetInt("coins"));
        Assert.False(f.Store.HasKey(key));

        f.App.Reachability = NetworkReachability.ViaCarrier;
        Press(f, button);
        f.Run(3.05f);
        Assert.Equal(140, f.Store.GetInt("coins"));
    }

    /// <summary>
    /// Presses at 0 s and 1 s pay at 3 s and 4 s. The first payment shows notice 1, because the
    /// second press has already moved the shared number from 0 to 1. Each payment adds to the
    /// balance of its own moment, which gives 140 and then 240.
    /// </summary>
    [Fact]
    public void Two_rewards_within_three_seconds_pay_twice_and_both_show_the_notice_of_the_last()
    {
        var f = Started();

        f.Menu.FaceBookLikeButton();
        f.Run(1f);
        f.Menu.TwitterFollowButton();
        f.Run(2.05f);

        Assert.Equal(140, f.Store.GetInt("coins"));
        Assert.True(f.Shown("Availed1"));
        Assert.False(f.Shown("Availed0"));

        f.Run(1f);
        Assert.Equal(240, f.Store.GetInt("coins"));
        Assert.Equal("240 ", f.Host.Label("MenuCoinsText"));
    }

    [Fact]
    public void Share_during_a_running_reward_makes_it_show_the_share_notice()
    {
        var f = Started();

        f.Menu.SubscribeYoutubeButton();
        f.Run(1f);
        f.Menu.shareButton();
        // At 3.05 s the subscribe reward has paid, but with notice 2 instead of its own 3; the
        // share reward is due at 4 s.
        f.Run(2.05f);

        Assert.True(f.Shown("Availed2"));
        Assert.False(f.Shown("Availed3"));
    }

    [Fact]
    public void Share_opens_the_store_page_and_pays_once_per_visit_even_offline()
    {
        var f = Started(NetworkReachability.NotReachable);

        f.Menu.shareButton();
        Assert.Equal(new[] { f.App.Links.StorePage }, f.App.OpenedLinks);
        Assert.False(f.Shown("noInternetPanel"));
        Assert.Equal(1, f.Store.GetInt("ShareClicked"));
        f.Run(3.05f);
        Assert.Equal(140, f.Store.GetInt("coins"));
        Assert.True(f.Shown("Availed2"));

        // A repeat opens the page and clicks again; the payment alone is limited to once a visit.
        f.Menu.shareButton();
        f.Run(3.05f);
        Assert.Equal(2, f.App.OpenedLinks.Count);
        Assert.Equal(140, f.Store.GetInt("coins"));
        Assert.Equal(2, f.Clicks);
    }

    [Fact]
    public void At_time_scale_0_no_reward_arrives()
    {
        var f = Started();
        f.Menu.FaceBookLikeButton();
        f.Host.Engine.Time.TimeScale = 0f;

        // More than three times the reward wait, so a wait that ignored the time scale would have
        // paid.
        f.Run(10f);

        Assert.Equal(40, f.Store.GetInt("coins"));
        Assert.False(f.Shown("Availed0"));
    }
}
