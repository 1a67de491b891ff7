namespace Atelier.Core;

/// <summary>The coin board's offers: diamonds paid, coins received. The exchange and the board's labels both read them.</summary>
public static class GemExchange
{
    public sealed record Offer(int Gems, int Coins);

    public static readonly Offer Small = new(5, 100000), Medium = new(10, 220000), Large = new(20, 500000);

    public static readonly IReadOnlyList<Offer> All = [Small, Medium, Large];
}
