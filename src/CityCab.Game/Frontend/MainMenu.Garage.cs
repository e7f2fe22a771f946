using System.Globalization;
using CityCab.Game.State;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Frontend;

/// <summary>The garage: browsing the cars, buying them with coins and selecting one for play.</summary>
public sealed partial class MainMenu
{
    /// <summary>Index of the car on show.</summary>
    public int i;

    /// <summary>One display model per car, in garage order.</summary>
    public SceneObject[] Player = [];

    /// <summary>Price in coins of each car, in garage order.</summary>
    public int[] PlayerPrice = [];

    public TextLabel PriceText = null!;

    /// <summary>Shown while the car on show is not owned.</summary>
    public SceneObject BuyButton = null!;

    /// <summary>Shown while the car on show is owned.</summary>
    public SceneObject SelectButton = null!;

    public Button NextButton = null!;

    public Button PreviousButton = null!;

    /// <summary>Notice shown for a second when the balance is below the price.</summary>
    public SceneObject buyWarning = null!;

    public TextLabel MenuCoinsText = null!;

    public TextLabel MenuXpcsText = null!;

    /// <summary>The Next button: shows the following car. At the last car it stays there.</summary>
    public void nextPlayer()
    {
        PlayClick();
        // The Next button is not clickable at the last car, but its keyboard shortcut can still
        // reach here; stepping past the end would read beyond the price table.
        var last = Math.Min(Player.Length, PlayerPrice.Length) - 1;
        if (i < last)
        {
            i++;
        }

        UpdateCarPrice();
        UpdatePlayer();
    }

    /// <summary>The Previous button: shows the car before, if any.</summary>
    public void PreviousPlayer()
    {
        PlayClick();
        if (i != 0)
        {
            i--;
        }

        UpdateCarPrice();
        UpdatePlayer();
    }

    /// <summary>Shows car <see cref="i"/> with its Select or Buy button and the browse buttons' state.</summary>
    public void UpdatePlayer()
    {
        PlayerStatus();
        var count = Player.Length;
        i = Math.Clamp(i, 0, Math.Max(0, count - 1));
        for (var k = 0; k < count; k++)
        {
            Player[k].SetActive(false);
        }

        if (count > 0)
        {
            Player[i].SetActive(true);
        }

        PreviousButton.Clickable = i > 0;
        NextButton.Clickable = i < count - 1;
    }

    /// <summary>Shows the price of car <see cref="i"/>.</summary>
    public void UpdateCarPrice() =>
        PriceText.Text = "  " + PlayerPrice[i].ToString(CultureInfo.InvariantCulture);

    /// <summary>The Select button: the car on show is the one the level uses.</summary>
    public void Sel()
    {
        PlayClick();
        selectedPlayer = i;
    }

    /// <summary>The Buy button: buys the car on show when the stored balance covers its price.</summary>
    public void Buy()
    {
        PlayClick();
        var balance = Store.ReadCoins();
        var price = PlayerPrice[i];
        if (balance < price)
        {
            StartSequence(buywarning());
            return;
        }

        Store.WriteCoins(Store.ReadCoins() - price);
        Store.GiveCar(i);
        MenuCoinsText.Text = Store.ReadCoins().ToString(CultureInfo.InvariantCulture) + " ";
        MenuXpcsText.Text = Store.ReadXps().ToString(CultureInfo.InvariantCulture) + " ";
        PlayerStatus();
    }

    /// <summary>Kept for scene controls; does nothing.</summary>
    public void SpawnVehicle()
    {
    }

    /// <summary>Kept for scene controls; does nothing.</summary>
    public void GarageOn()
    {
    }

    /// <summary>Kept for scene controls; does nothing.</summary>
    public void GarageOff()
    {
    }

    private void PlayerStatus()
    {
        var owned = Store.OwnsCar(i);
        SelectButton.SetActive(owned);
        BuyButton.SetActive(!owned);
    }

    private IEnumerable<float> buywarning()
    {
        buyWarning.SetActive(true);
        yield return 1f;
        buyWarning.SetActive(false);
    }
}
