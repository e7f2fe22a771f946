/*
 * Checks browsing, buying and selecting cars in the garage part of the menu. AtCar seeds the
 * balance, opens the fixture's menu at a chosen car and runs one frame, so the menu has started
 * before a handler is called. The tests then call the handlers or click a button and read back the
 * store, the labels and the visible objects. Prices are the fixture's defaults: 0, 500 and 1200
 * for cars 0, 1 and 2.
 */
using CityCab.Game.Frontend;

namespace CityCab.Game.Tests.Frontend;

public sealed class GarageTests
{
    private static MenuFixture AtCar(int index, int coins, int xps = 7)
    {
        var f = MenuFixture.Build(
            seed: s =>
            {
                s.SetInt("coins", coins);
                s.SetInt("xps", xps);
            },
            startIndex: index);
        f.Host.Step();
        return f;
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_the_car_and_leaves_0()
    {
        var f = AtCar(1, coins: 500);
        // selectedPlayer is static, so it is set here for the later check that buying leaves it
        // alone.
        MainMenu.selectedPlayer = 0;

        f.Menu.Buy();

        Assert.Equal(0, f.Store.GetInt("coins"));
        Assert.Equal(1, f.Store.GetInt("Cars1"));
        // The trailing blank shows that the purchase rewrote the label: the menu start writes the
        // balance without one.
        Assert.Equal("0 ", f.Host.Label("MenuCoinsText"));
        Assert.Equal("7 ", f.Host.Label("MenuXpcsText"));
        Assert.True(f.Shown("SelectButton"));
        Assert.False(f.Shown("BuyButton"));
        Assert.False(f.Shown("buyWarning"));
        Assert.Equal(0, MainMenu.selectedPlayer);
        Assert.Equal(500, MainMenu.Coins); // the menu's copy of the balance is left alone
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void A_balance_one_short_shows_the_notice_for_a_second_and_changes_nothing()
    {
        var f = AtCar(1, coins: 499);
        var coinsLabel = f.Host.Label("MenuCoinsText");

        f.Menu.Buy();

        Assert.True(f.Shown("buyWarning"));
        Assert.Equal(499, f.Store.GetInt("coins"));
        Assert.False(f.Store.HasKey("Cars1"));
        Assert.Equal(coinsLabel, f.Host.Label("MenuCoinsText"));
        // The two runs look at 0.95 s and 1.05 s, three frames either side of the one-second
        // limit.
        f.Run(0.95f);
        Assert.True(f.Shown("buyWarning"));
        f.Run(0.1f);
        Assert.False(f.Shown("buyWarning"));
    }

    /// <summary>
    /// Each failed purchase starts its own hide sequence and does not extend the earlier one. With
    /// presses at 0 s and 0.5 s, the first sequence has hidden the notice by 1.05 s, although the
    /// second runs until 1.5 s.
    /// </summary>
    [Fact]
    public void Two_failed_purchases_within_a_second_hide_the_notice_a_second_after_the_first()
    {
        var f = AtCar(2, coins: 0);

        f.Menu.Buy();
        f.Run(0.5f);
        f.Menu.Buy();
        f.Run(0.55f);
        Assert.False(f.Shown("buyWarning"));

        f.Run(0.5f); // the second sequence ends now and hides it again
        Assert.False(f.Shown("buyWarning"));
        Assert.Equal(2, f.Clicks);
    }

    [Fact]
    public void Select_chooses_the_car_on_show_and_buying_does_not()
    {
        var f = AtCar(2, coins: 5000);

        f.Menu.Buy();
        Assert.Equal(0, MainMenu.selectedPlayer);

        f.Menu.Sel();
        Assert.Equal(2, MainMenu.selectedPlayer);
        Assert.Equal(2, f.Clicks);
    }

    [Fact]
    public void Browsing_shows_one_car_its_price_its_button_and_the_browse_limits()
    {
        var f = AtCar(0, coins: 0);
        // Stored after the menu start, so the Select button below shows that browsing reads
        // ownership from the store again.
        f.Store.SetInt("Cars1", 7); // any value but 0 counts as owned

        Assert.True(f.Host.Click("NextButton"));

        Assert.Equal(1, f.Menu.i);
        Assert.Equal("  500", f.Host.Label("PriceText"));
        Assert.Equal(new[] { false, true, false }, new[] { f.Shown("Car0"), f.Shown("Car1"), f.Shown("Car2") });
        Assert.True(f.Shown("SelectButton"));
        Assert.False(f.Shown("BuyButton"));
        Assert.True(f.Menu.PreviousButton.Clickable);
        Assert.True(f.Menu.NextButton.Clickable);

        f.Menu.nextPlayer();
        Assert.Equal("  1200", f.Host.Label("PriceText"));
        Assert.False(f.Shown("SelectButton"));
        Assert.True(f.Shown("BuyButton"));
        Assert.False(f.Menu.NextButton.Clickable);
    }

    [Fact]
    public void Previous_at_the_first_car_stays_there_and_still_refreshes()
    {
        var f = AtCar(0, coins: 0);
        // Hidden by hand, so that car 0 being visible again proves a refresh although the index
        // did not move.
        f.Menu.Player[0].SetActive(false);

        f.Menu.PreviousPlayer();

        Assert.Equal(0, f.Menu.i);
        Assert.Equal("  0", f.Host.Label("PriceText"));
        Assert.True(f.Shown("Car0"));
        Assert.False(f.Menu.PreviousButton.Clickable);
        Assert.True(f.Shown("SelectButton")); // car 0 became owned at the menu start
    }

    [Fact]
    public void Next_at_the_last_car_stays_on_the_last_car()
    {
        var f = AtCar(2, coins: 0);

        // Index 3 would lie outside the three prices, so i has to stay at 2 while both presses
        // still click.
        f.Menu.nextPlayer();
        f.Menu.nextPlayer();

        Assert.Equal(2, f.Menu.i);
        Assert.Equal("  1200", f.Host.Label("PriceText"));
        Assert.True(f.Shown("Car2"));
        Assert.False(f.Menu.NextButton.Clickable);
        Assert.Equal(2, f.Clicks);

        f.Menu.Buy(); // still reads the last car's price
        Assert.True(f.Shown("buyWarning"));
    }
}
