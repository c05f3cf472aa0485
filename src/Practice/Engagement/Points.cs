namespace Zint.Practice;

/// <summary>Points, the common measure of stakes and wins: one for a gold coin, or for a hundred silver.</summary>
static class Points
{
    public const long SilverEach = 100;

    public static long Of(Func<Asset, long> amountOf) => amountOf(Asset.Gold) + amountOf(Asset.Silver) / SilverEach;
}
