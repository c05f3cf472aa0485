/*
 * Fetches the gift catalogue and game props, sends gifts and prop uses, and turns gift pushes into
 * events. The catalogue in m_configs ties these together: QueryConfigInfo fills it, a token update
 * clears it, and OnGiftPushed looks up the name and logo of a pushed gift in it. Prop queries keep
 * nothing and hand their results straight to the callback.
 */
namespace Zint.Social;

/// <inheritdoc cref="IGiftService"/>
public sealed class GiftImpl : IGiftService
{
    private const string G_ItemLimit = "item_max_prop_count";
    private const string G_UserItemLimit = "user_item_max_prop_count";

    private readonly GiftHttp m_http;
    private readonly Api m_api;
    private List<GiftConfigInfo>? m_configs;

    public GiftImpl(ClientDispacher dispacher, UserIMpl userImpl, IHttpWatcher watcher)
    {
        m_http = new GiftHttp(watcher);
        m_api = new Api(watcher);
        userImpl.OnTokenUpdateCallback += (_, _) => m_configs = null;
        dispacher.OnGiftNotifyCallback += OnGiftPushed;
    }

    public event OnGivingGiftNotifyDetegate? OnGivingGiftNotifyCallback;

    /// <summary>
    /// Each read makes a new array, so callers can't add to or reorder the catalogue, but the
    /// records in it are shared.
    /// </summary>
    public GiftConfigInfo[]? ConfigInfo => m_configs?.ToArray();

    public void QueryConfigInfo(OnQueryGiftConfigDetegate? callback) =>
        m_http.QueryConfigInfo().Decode(
            reply => reply.Has("infos") ? reply.ListSkipping("infos", ParseGift) : null, orElse: null, (err, gifts) =>
            {
                // A failure, or a reply without "infos", gives null here and keeps the catalogue
                // already held. The callback then receives the error together with that older
                // list, or null if there is none.
                m_configs = gifts ?? m_configs;
                callback?.Invoke(err, ConfigInfo);
            });

    public void Give(ulong uid, uint giftID, OnResponseDelegate? callback) => m_http.Give(uid, giftID).Send(callback);

    public void QueryPropInfo(uint gameID, OnQueryPropInfoDelegate? callback) =>
        m_api.Get($"/game_api/{gameID}/prop_infos")
            .Decode(reply => reply.ListSkipping("infos", ParseProp), orElse: [], (err, props) => callback?.Invoke(err, [.. props]));

    public void UseProp(uint gameID, uint propID, uint itemID, OnResponseDelegate? callback) =>
        m_api.Put($"/game_api/{gameID}/user_props").Field("prop_id", propID).Field("item_id", itemID).Send(callback);

    /// <summary>
    /// Both limits come from one reply. A failed request reports 0 for each, just as a missing item
    /// does, so only the error tells the two apart.
    /// </summary>
    public void QueryPropConfigInfo(uint gameID, OnQueryPropConfigInfoDelegate? callback) =>
        m_api.Get($"/misc_api/sys_config/items?game_id={gameID}&names={G_ItemLimit},{G_UserItemLimit}").Decode(
            reply => (PerItem: ParseLimit(reply, G_ItemLimit), PerUser: ParseLimit(reply, G_UserItemLimit)),
            orElse: default,
            (err, limits) => callback?.Invoke(err, limits.PerItem, limits.PerUser));

    private void OnGiftPushed(uint giftId, UserInfo fromUser, UserInfo toUser)
    {
        // A gift that the catalogue lacks raises nothing, nor does a push that comes before the
        // catalogue is loaded.
        foreach (var gift in m_configs?.FindAll(gift => gift.ID == giftId) ?? [])
            OnGivingGiftNotifyCallback?.Invoke(new GiftInfo(giftId, gift.Name, gift.Logo, fromUser, toUser));
    }

    private static GiftConfigInfo ParseGift(Json json)
    {
        var id = json.U32("id");
        // The price is the first asset entry of type "2"; a gift without one gets the price 0.
        var gold = json.Find("asset_infos")?.Items.FirstOrDefault(price => price.Text("type") == "2");
        return new GiftConfigInfo(
            id,
            ParseHelper.GiftId2Name(id),
            json.Text("description"),
            json.Text("logo_url"),
            gold?.U64("value") ?? 0,
            json.ListOrEmpty("dest_asset_earnings", ParseHelper.Json2AssetItem));
    }

    private static PropInfo ParseProp(Json json) =>
        new(json.U32("id"), json.Text("name"), json.Text("desc"), [.. json.ListOrEmpty("asset_infos", ParseHelper.Json2AssetItem)]);

    /// <summary>
    /// If a name occurs twice, the last entry wins: values 5 and then 8 give 8.
    /// </summary>
    private static uint ParseLimit(Json reply, string name) =>
        reply.Find("items")?.Items.LastOrDefault(item => item.Text("name", "") == name)?.U32("value") ?? 0;
}
