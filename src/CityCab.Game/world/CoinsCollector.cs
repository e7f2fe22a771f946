using CityCab.Platform.Core;

namespace CityCab.Game.World;

/// <summary>The car's collector (placeholder until the props land).</summary>
public sealed class CoinsCollector : Behaviour
{
    public static int PickedCoins;
}
