namespace Zint.Trade;

/// <summary>One kind of goods: in the shop, in the knapsack, or one of the shop's three fixed cards.</summary>
public sealed record GoodInfo
{
    public string? Name { get; init; }

    /// <summary>The goods type, which is also what a purchase names.</summary>
    public int Type { get; init; }

    /// <summary>The shop's stock.</summary>
    public uint Count { get; set; }

    public string? LogoUrl { get; init; }

    /// <summary>Null for owned goods, and for goods that the shop has not priced.</summary>
    public AssetItem? Price { get; init; }

    /// <summary>The serial numbers of the pieces that the player owns; null in the shop.</summary>
    public List<string>? IDs { get; init; }

    public uint AmountCharm { get; init; }
    public uint VipDurationTime { get; init; }
}

public delegate void OnQueryGoodsDelegate(ErrorInfo err, GoodInfo[]? list);

public delegate void OnQueryDefaultGoodsInfoDelegate(
    ErrorInfo err, GoodInfo? changNickGoodInfo, GoodInfo? vipCardGoodInfo, GoodInfo? charmCardInfo);

/// <summary>The shop and the goods that the player owns.</summary>
public interface IGoodsService
{
    void QueryAllGoodsInMall(OnQueryGoodsDelegate? callback);

    /// <summary>The unused goods, one entry per kind; null on failure.</summary>
    void QueryGoodsIOwned(OnQueryGoodsDelegate? callback);

    void BuyGood(int type, OnResponseDelegate? callback);
    void UseGood(string id, OnResponseDelegate? callback);

    /// <summary>The rename, VIP and charm cards. Once all three are known, calls back at once and again with the reply.</summary>
    void QueryDefaultGoodsInfo(OnQueryDefaultGoodsInfoDelegate? callback);

    void BuyChangNick(string nick, OnResponseDelegate? callback);
    void BuyVipCard(OnResponseDelegate? callback);
    void BuyCharmCard(OnResponseDelegate? callback);
}
