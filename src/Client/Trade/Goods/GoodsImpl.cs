namespace Zint.Trade;

/// <summary>The requests of the shop and the knapsack. Only the descriptions of the three fixed cards are cached.</summary>
public sealed class GoodsImpl(IHttpWatcher watcher) : IGoodsService
{
    private const string G_Change_Nick_Card = "modify_nick_card_info";
    private const string G_Vip_Card = "vip_card_info";
    private const string G_Charm_Card = "charm_card_info";

    private readonly Api m_api = new(watcher);
    private readonly Dictionary<string, GoodInfo> m_cards = [];

    public void QueryAllGoodsInMall(OnQueryGoodsDelegate? callback) =>
        m_api.Get("/finance_api/goodses")
            .Decode(reply => reply.ListSkipping("infos", ParseShelf).ToArray(), orElse: [], (err, goods) => callback?.Invoke(err, goods));

    public void QueryGoodsIOwned(OnQueryGoodsDelegate? callback) =>
        m_api.Get("/finance_api/user_goodses?status=0")
            .Decode<GoodInfo[]?>(ParseOwned, orElse: null, (err, goods) => callback?.Invoke(err, goods));

    public void BuyGood(int type, OnResponseDelegate? callback) =>
        m_api.Put("/finance_api/user_goodses").Field("type", type).Send(callback);

    public void UseGood(string id, OnResponseDelegate? callback) =>
        m_api.Put("/finance_api/user_used_goodses").Field("sn", id).Send(callback);

    public void QueryDefaultGoodsInfo(OnQueryDefaultGoodsInfoDelegate? callback)
    {
        if (m_cards.Count == 3)
            Report(new ErrorInfo(ErrorCode.Success, "Success"));

        m_api.Get($"/misc_api/sys_config/items?&names={G_Change_Nick_Card},{G_Vip_Card},{G_Charm_Card}")
            .Decode(reply => reply.ListSkipping("items", ParseCard), orElse: [], (err, cards) =>
            {
                foreach (var card in cards)
                    m_cards[card.ConfigName] = card.Info;
                Report(err);
            });

        void Report(ErrorInfo err) => callback?.Invoke(
            err,
            m_cards.GetValueOrDefault(G_Change_Nick_Card),
            m_cards.GetValueOrDefault(G_Vip_Card),
            m_cards.GetValueOrDefault(G_Charm_Card));
    }

    public void BuyChangNick(string nick, OnResponseDelegate? callback) =>
        m_api.Put("/user_api/user_modify_nick_cards").Field("nick", nick).Send(callback);

    public void BuyVipCard(OnResponseDelegate? callback) => m_api.Put("/user_api/user_vip_cards").Send(callback);

    public void BuyCharmCard(OnResponseDelegate? callback) => m_api.Put("/finance_api/user_charm_cards").Send(callback);

    private static GoodInfo ParseShelf(Json entry)
    {
        var info = entry["info"];
        return new GoodInfo
        {
            Type = info.I32("type"),
            Name = info.Text("name"),
            LogoUrl = info.Text("logo_url"),
            Count = entry.U32("count"),
            Price = info.ListOrEmpty("price", ParseHelper.Json2AssetItem).LastOrDefault(),
        };
    }

    private static GoodInfo[] ParseOwned(Json reply)
    {
        var pieces = reply.ListSkipping("infos", piece => new GoodInfo
        {
            Type = piece.I32("goods_type"),
            Name = piece.Text("name", ""),
            LogoUrl = piece.Text("logo_url", ""),
            IDs = [piece.Text("sn")],
        });
        var kinds = pieces.GroupBy(piece => piece.Type);
        return [.. kinds.Select(kind => kind.First() with { IDs = [.. kind.SelectMany(piece => piece.IDs!)] })];
    }

    private static FixedCard? ParseCard(Json item)
    {
        var name = item.Text("name");
        if (name is not (G_Change_Nick_Card or G_Vip_Card or G_Charm_Card))
            return null;

        var card = item.Embedded("value");
        return new FixedCard(name, new GoodInfo
        {
            LogoUrl = card.Text("logo_url"),
            Price = card.ListOrEmpty("asset_infos", ParseHelper.Json2AssetItem).FirstOrDefault(),
            VipDurationTime = name == G_Vip_Card ? card.U32("duration") : 0,
            AmountCharm = name == G_Charm_Card ? card.U32("amount") : 0,
        });
    }

    private sealed record FixedCard(string ConfigName, GoodInfo Info);
}
