using CityCab.Game.World;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Support;

/// <summary>Shows the coins earned in the level; the label is rewritten only when the count changes.</summary>
public sealed class CoinsReadout : Behaviour
{
    public TextLabel? Label;

    private int shown = int.MinValue;

    protected override void OnUpdate()
    {
        var coins = CoinsCollector.PickedCoins;
        if (coins != shown && Label is not null)
        {
            shown = coins;
            Label.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
