/*
 * Drives the garage through its buttons and checks the shown car, the stored coins and the car in
 * service. Browsing moves the menu's index, buying changes the coins and the owned flag in the
 * store, and selecting changes the static selected player, so the tests check that one step
 * doesn't do the work of the next. The last test feeds pointer movement straight into the input to
 * compare a drag with the turntable's own motion.
 */
using System.Numerics;
using CityCab.Game.Frontend;
using CityCab.Game.Scenes.Cars;
using CityCab.Platform.Ui;

namespace CityCab.Game.Tests.Menu;

/// <summary>Browsing, buying and selecting cars in the menu's garage.</summary>
public sealed class MenuGarageTests
{
    [Fact]
    public void Next_and_previous_show_each_car_with_its_name_price_and_bars()
    {
        var f = MenuSceneFixture.Ready();
        f.Click("GarageButton");
        var cars = GarageCars.All;
        // Browsing stops at both ends instead of wrapping round: Previous is off at the first car
        // and Next at the last.
        Assert.False(f.Button("PreviousButton").Clickable);
        for (var k = 0; k < cars.Count; k++)
        {
            if (k > 0)
            {
                f.Click("NextButton");
            }

            Assert.Equal(k, f.Menu.i);
            Assert.Equal("  " + cars[k].Price, f.Host.Label("PriceText"));
            Assert.Equal(cars[k].Name.ToUpperInvariant(), f.Host.Label("CarNameText"));
            Assert.Equal(cars[k].SpeedBar, f.Obj("TopSpeedBar").GetComponent<FillImage>()!.Fill);
            Assert.Equal(cars[k].HandlingBar, f.Obj("HandlingBar").GetComponent<FillImage>()!.Fill);
            // Exactly one model may be active, or two cars would stand on the turntable together.
            for (var other = 0; other < cars.Count; other++)
            {
                Assert.Equal(other == k, f.Menu.Player[other].ActiveSelf);
            }
        }

        Assert.False(f.Button("NextButton").Clickable);
        f.Click("PreviousButton");
        Assert.Equal(cars.Count - 2, f.Menu.i);
        Assert.True(f.Button("NextButton").Clickable);
    }

    [Fact]
    public void Buying_without_enough_coins_shows_the_notice_for_a_second_and_changes_nothing()
    {
        // One coin short is the closest amount that must still be refused.
        var f = MenuSceneFixture.Ready(s => s.SetInt("coins", GarageCars.All[1].Price - 1));
        f.Click("GarageButton");
        f.Click("NextButton");
        Assert.True(f.Visible("BuyButton"));
        Assert.False(f.Visible("SelectButton"));

        f.Click("BuyButton");
        Assert.True(f.Visible("buyWarning"));
        // The extra 0.05 s carries the run just past the notice's one second.
        f.Run(1.05f);
        Assert.False(f.Visible("buyWarning"));
        Assert.Equal(GarageCars.All[1].Price - 1, f.Store.GetInt("coins"));
        Assert.Equal(0, f.Store.GetInt("Cars1"));
    }

    [Fact]
    public void Buying_then_selecting_a_car_makes_it_the_car_in_service()
    {
        var price = GarageCars.All[1].Price;
        // The 40 coins above the price must be what is left, both in the store and on the menu's
        // label.
        var f = MenuSceneFixture.Ready(s => s.SetInt("coins", price + 40));
        Assert.Equal(GarageCars.All[0].Name.ToUpperInvariant(), f.Host.Label("SelectedCarText"));
        f.Click("GarageButton");
        Assert.True(f.Visible("SelectedBadge"));
        f.Click("NextButton");
        Assert.False(f.Visible("SelectedBadge"));

        f.Click("BuyButton");
        Assert.Equal(40, f.Store.GetInt("coins"));
        Assert.Equal("40 ", f.Host.Label("MenuCoinsText"));
        Assert.True(f.Visible("SelectButton"));
        // Buying alone leaves car 0 in service; only the Select press below changes it.
        Assert.Equal(0, MainMenu.selectedPlayer);

        f.Click("SelectButton");
        Assert.Equal(1, MainMenu.selectedPlayer);
        Assert.True(f.Visible("SelectedBadge"));
        Assert.Equal(GarageCars.All[1].Name.ToUpperInvariant(), f.Host.Label("SelectedCarText"));
    }

    [Fact]
    public void Dragging_the_turntable_to_the_right_turns_the_car_the_other_way_than_it_turns_alone()
    {
        var f = MenuSceneFixture.Ready();
        var table = f.Obj("Turntable");
        var input = f.Host.Engine.Input;
        f.Step();
        var before = table.Forward;
        f.Step();
        // The Y of the cross product is the sine of the turn between two steps, so its sign gives
        // the direction. From (0, 0, 1) to (1, 0, 0) it is 1, and the opposite turn gives -1.
        var alone = Vector3.Cross(before, table.Forward).Y;

        before = table.Forward;
        input.DragTarget = table;
        input.PointerDelta = new Vector2(60f, 0f);
        f.Step();
        input.DragTarget = null;
        var dragged = Vector3.Cross(before, table.Forward).Y;

        // Without its own motion the turntable would give 0, and the two checks below would pass
        // for a drag in either direction.
        Assert.NotEqual(0f, alone);
        Assert.True(MathF.Abs(dragged) > MathF.Abs(alone) * 10f, "the drag hardly turned the turntable");
        Assert.True(MathF.Sign(dragged) != MathF.Sign(alone), "a drag to the right turned it the way it turns alone");
    }
}
