namespace CityCab.Game.State;

/// <summary>Coin arithmetic: a balance never wraps round, it stops at the largest int.</summary>
public static class CoinBalance
{
    /// <summary><paramref name="balance"/> + <paramref name="earned"/>, held at <see cref="int.MaxValue"/>
    /// (and at <see cref="int.MinValue"/> going down).</summary>
    public static int Add(int balance, int earned) => (int)Math.Clamp((long)balance + earned, int.MinValue, int.MaxValue);
}
