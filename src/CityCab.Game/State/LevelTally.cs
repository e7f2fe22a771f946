using CityCab.Game.World.Props;

namespace CityCab.Game.State;

/// <summary>
/// What the level being played has paid and how it went, item by item: fares, the finish bonus, coins
/// picked up, and how often the car was put back on the road. Every credit to the level's earnings
/// (<see cref="CoinsCollector.PickedCoins"/>) goes through here, so the earnings are always
/// fares + bonus + <see cref="CoinsCollector.CoinValue"/> x coins.
/// </summary>
public static class LevelTally
{
    /// <summary>Coins paid by fares this level.</summary>
    public static int Fares { get; private set; }

    /// <summary>Coins paid as the finish bonus this level (it is paid once).</summary>
    public static int Bonus { get; private set; }

    /// <summary>Coins picked up from the road this level (a count, not their value).</summary>
    public static int Coins { get; private set; }

    /// <summary>Times the car was put back on the road this level, by the player or automatically.</summary>
    public static int Resets { get; private set; }

    /// <summary>Starts a new level's tally (its earnings start at 0 too).</summary>
    public static void Clear()
    {
        Fares = 0;
        Bonus = 0;
        Coins = 0;
        Resets = 0;
        CoinsCollector.PickedCoins = 0;
    }

    /// <summary>Pays a passenger's fare.</summary>
    public static void PayFare(int coins)
    {
        Fares += coins;
        CoinsCollector.PickedCoins += coins;
    }

    /// <summary>Pays the finish bonus unless this level already paid it; true when it was paid now.</summary>
    public static bool PayBonus(int coins)
    {
        if (Bonus > 0)
        {
            return false;
        }

        Bonus = coins;
        CoinsCollector.PickedCoins += coins;
        return true;
    }

    /// <summary>Counts a coin picked up from the road and pays its value.</summary>
    public static void PickCoin()
    {
        Coins++;
        CoinsCollector.PickedCoins += CoinsCollector.CoinValue;
    }

    /// <summary>Counts one time the car was put back on the road (the reset key, the on-screen button,
    /// or an automatic reset).</summary>
    public static void CountReset() => Resets++;
}
