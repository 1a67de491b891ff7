namespace Atelier.Core;

/// <summary>Sums on the coin and gem balances. A balance never wraps past the integer limit: a
/// credit stops at <see cref="int.MaxValue"/>, so a crafted or long-played save cannot turn rich
/// into negative. A negative balance read from a crafted file stays as it is until a credit lifts it.</summary>
public static class Balance
{
    public static int Credit(int balance, int amount) =>
        (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);
}
