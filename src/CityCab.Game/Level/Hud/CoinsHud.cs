using CityCab.Game.World.Props;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Level.Hud;

/// <summary>Shows the coins earned in this level (<see cref="CoinsCollector.PickedCoins"/>) beside a coin picture.</summary>
public sealed class CoinsHud : Behaviour
{
    /// <summary>Picture name given to <see cref="icon"/> when it has none.</summary>
    public const string CoinSprite = "coin";

    /// <summary>The label showing the amount.</summary>
    public TextLabel? label;

    /// <summary>The coin picture, if any.</summary>
    public UiImage? icon;

    private int shown = int.MinValue;

    /// <summary>The amount the label shows now.</summary>
    public int Shown => shown;

    protected override void OnLoad()
    {
        if (icon is { Sprite.Length: 0 })
        {
            icon.Sprite = CoinSprite;
        }
    }

    protected override void OnEnable() => shown = int.MinValue;

    protected override void OnUpdate()
    {
        var coins = CoinsCollector.PickedCoins;
        if (coins == shown || label is null)
        {
            return;
        }

        shown = coins;
        label.Text = HudText.Number(coins);
    }
}
