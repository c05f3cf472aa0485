using System.Numerics;

namespace Zint.Account;

/// <summary><paramref name="FromCount"/> units of one asset are worth <paramref name="ToCount"/> units of another.</summary>
internal readonly record struct ExchangeRateItem(ulong FromCount, ulong ToCount);

/// <summary>The server's exchange rates and the integer arithmetic built on them.</summary>
internal sealed record ExchangeRateInfo(
    ExchangeRateItem Diamonds2Jifen,
    ExchangeRateItem Diamonds2Gold,
    ExchangeRateItem Diamonds2Silver,
    ExchangeRateItem Gold2Diamonds,
    ExchangeRateItem Silver2Diamonds,
    ExchangeRateItem GoldMedal2Gold,
    ExchangeRateItem SilverMedal2Silver)
{
    private const int JifenPerGold = 1;
    private const int SilverPerGold = 2;
    private const int JifenPerDiamond = 3;
    private const int GoldPerMedal = 4;
    private const int SilverPerMedal = 5;

    public static ExchangeRateInfo Parse(Json reply)
    {
        var values = new Dictionary<int, ulong>();
        foreach (var item in reply["items"].Items)
            values[item.I32("type")] = item.U64("value");

        var goldPerDiamond = Divide(values.GetValueOrDefault(JifenPerDiamond), values.GetValueOrDefault(JifenPerGold));
        var silverPerDiamond = Amounts.Times(goldPerDiamond, values.GetValueOrDefault(SilverPerGold));
        return new(
            Diamonds2Jifen: new(1, values.GetValueOrDefault(JifenPerDiamond)),
            Diamonds2Gold: new(1, goldPerDiamond),
            Diamonds2Silver: new(1, silverPerDiamond),
            Gold2Diamonds: new(goldPerDiamond, 1),
            Silver2Diamonds: new(silverPerDiamond, 1),
            GoldMedal2Gold: new(1, values.GetValueOrDefault(GoldPerMedal)),
            SilverMedal2Silver: new(1, values.GetValueOrDefault(SilverPerMedal)));
    }

    /// <summary>The rate of a pair, or null when the pair cannot be exchanged.</summary>
    public ExchangeRateItem? Find(AssetType from, AssetType to) => (from, to) switch
    {
        (AssetType.Diamonds, AssetType.Gold) => Diamonds2Gold,
        (AssetType.Diamonds, AssetType.Silver) => Diamonds2Silver,
        (AssetType.Gold, AssetType.Diamonds) => Gold2Diamonds,
        (AssetType.Silver, AssetType.Diamonds) => Silver2Diamonds,
        (AssetType.GoldMedal, AssetType.Gold) => GoldMedal2Gold,
        (AssetType.SilverMedal, AssetType.Silver) => SilverMedal2Silver,
        _ => null,
    };

    public ulong JifenOf(ulong gold, ulong silver) => Amounts.Plus(JifenOf(gold, Gold2Diamonds), JifenOf(silver, Silver2Diamonds));

    // Worked out whole: the product of the server's rates may pass the largest amount where the points do not.
    private ulong JifenOf(ulong coins, ExchangeRateItem toDiamonds) =>
        toDiamonds.FromCount == 0 || Diamonds2Jifen.FromCount == 0
            ? 0
            : Amounts.Of((BigInteger)coins * toDiamonds.ToCount * Diamonds2Jifen.ToCount / toDiamonds.FromCount / Diamonds2Jifen.FromCount);

    private static ulong Divide(ulong dividend, ulong divisor) => divisor == 0 ? 0 : dividend / divisor;
}
