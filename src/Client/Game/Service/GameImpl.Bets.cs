/*
 * Loads a game's bet rules, places bets and reads what the player and the others have staked.
 * QueryBetConfigInfo stores the rules in m_betConfig, and the limit properties calculate from
 * them, so it must succeed before they return anything but 0. Other replies are not kept: they go
 * to the caller's callback, to an event, or to both. Several queries stay silent on failure, so a
 * caller cannot rely on being called back.
 */
namespace Zint.Game;

// Bet rules, the player's bets and what the others have staked.
public sealed partial class GameImpl
{
    private const string G_Hidden_Flag_Item = "game_item_bet_hidden_flag";

    /// <summary>
    /// Null until the first successful QueryBetConfigInfo. It holds one set of rules, whichever
    /// game they were requested for.
    /// </summary>
    private BetConfigInfo? m_betConfig;

    public event OnBetTopUpdateDelegate? OnBetTopUpdateCallback;
    public event OnBetStatisticsDelegate? OnBetStatisticsUpdateCallback;
    public event OnBetConfigChangedDelegate? OnBetConfigChangedCallback;

    public BetConfigInfo? BetConfig
    {
        get
        {
            if (m_betConfig is null)
                Log.Error("bet config==null");
            return m_betConfig;
        }
    }

    /// <summary>
    /// The first argument uses the property, which logs missing rules; the second reads the field,
    /// so one access logs only once.
    /// </summary>
    public ulong TotalTopGoldCount => Limit(BetConfig?.MaxTotalBetGold, m_betConfig?.TotalBetGoldRadixForLevel);
    public ulong TotalTopSilverCount => Limit(BetConfig?.MaxTotalBetSilver, m_betConfig?.TotalBetSilverRadixForLevel);
    public ulong SingleTopGoldCount => Limit(BetConfig?.MaxItemBetGold, m_betConfig?.ItemBetGoldRadixForLevel);
    public ulong SingleTopSilverCount => Limit(BetConfig?.MaxItemBetSilver, m_betConfig?.ItemBetSilverRadixForLevel);
    /// <summary>
    /// Also false while no rules are loaded, and without logging.
    /// </summary>
    public bool IsUseBean => m_betConfig is { ConsumeBeanToBetJifenRate: not 0 };

    public void QueryBetConfigInfo(uint gameId, OnQueryBetConfigDelegate? callback) =>
        m_http.GetConfigItems(gameId, BetConfigInfo.ItemNames).Decode<BetConfigInfo?>(ParseBetConfig, orElse: null, (err, config) =>
        {
            // A failed query yields null and keeps the earlier rules. The callback may therefore
            // receive an error together with usable older rules.
            m_betConfig = config ?? m_betConfig;
            callback?.Invoke(err, BetConfig);
        });

    public void QureyBetInfo(uint gameId, OnGetBetInfoDelegate? callback) =>
        m_http.GetBetInfo(gameId).Decode<List<BetItem>?>(ParseOwnBets, orElse: null, (err, bets) => callback?.Invoke(err, bets));

    public void Bet(uint gameId, List<BetItem> list, OnBetResponseDelegate? callback)
    {
        // Must come first, so that the entry check runs before any request is sent.
        RequireEntered(gameId);
        m_http.Bet(gameId, list).DecodeSpend(reply => reply.U64("consume_magic_bean_count", 0), orElse: 0ul, (err, beans) =>
        {
            // Failed bets are reported too, with their error. The totals are taken from the
            // caller's list when the reply arrives, so the list must not change before then.
            TalkingDataHelper.ReportBetEvent(
                gameId, list.Total(bet => bet.Gold), list.Total(bet => bet.Silver), list.Total(bet => bet.EventCoin), err);
            callback?.Invoke(err, beans);
        });
    }

    public void QueryBetStatistics(uint gameId, OnQueryBetStatisticsResponseDelegate? callback) =>
        m_http.GetBetStatictis(gameId).Decode(
            reply => (Totals: reply.List("infos", ParseHelper.Json2BetStatisticsItem),
                Hidden: reply.ListOrEmpty("hidden_assets", ParseHelper.Json2AssetItem)),
            orElse: ([], []),
            (err, stakes) =>
            {
                // Subscribers hear only of successful replies, and before the caller does. The
                // callback also runs on failure, with empty lists.
                if (err.IsSuccess)
                    OnBetStatisticsUpdateCallback?.Invoke(stakes.Totals, stakes.Hidden);
                callback?.Invoke(err, stakes.Totals, stakes.Hidden);
            });

    public void QueryEarningTopList(uint gameId, OnEarningTopUpdateDelegate? callback) =>
        m_http.GetWinnerTopList(gameId).Decode(
            reply => (Hits: reply.List("infos", ParseHelper.Json2EarningTopItem),
                Wins: reply.List("infos2", ParseHelper.Json2EarningTopItem)),
            orElse: default,
            (err, lists) =>
            {
                // This delegate has no error parameter, so a failure is passed over without a
                // call.
                if (err.IsSuccess)
                    callback?.Invoke(lists.Hits, lists.Wins);
            });

    public void QueryBetHiddenStatus(uint gameId, OnQueryBetHideStatusDelegate? callback) =>
        m_api.Get($"/game_api/{gameId}/user_bet_hidden_status").Decode(reply => reply.Text("status", "") == "1", false, (err, isHide) =>
        {
            // On failure the callback is not run, so the false given as fallback never reaches the
            // caller.
            if (err.IsSuccess)
                callback?.Invoke(err, isHide);
        });

    public void SetBetHiddenStatus(uint gameId, bool isHide, OnResponseDelegate? callback) =>
        m_api.Patch($"/game_api/{gameId}/user_bet_hidden_status").Field("status", isHide ? 1 : 0).Send(err =>
        {
            if (err.IsSuccess)
                callback?.Invoke(err);
        });

    public void QueryBetHiddenEnable(uint gameId, OnQueryBetHideEnableDelegate? callback) =>
        m_http.GetConfigItems(gameId, G_Hidden_Flag_Item).Decode(reply => ConfigItem(reply, G_Hidden_Flag_Item)?.Text(), "0", (err, flag) =>
        {
            // A reply without the item gives null and no call. A failed request falls back to "0",
            // so the callback runs with its error and false.
            if (flag is not null)
                callback?.Invoke(err, flag == "1");
        });

    /// <summary>
    /// The list goes to OnBetTopUpdateCallback alone; after a failure subscribers keep what they
    /// last received.
    /// </summary>
    private void QueryBetTopList(uint gameId) =>
        m_http.GetBetTopList(gameId).Decode(reply => reply.List("infos", ParseHelper.Json2BetTopItem), orElse: [], (err, bettors) =>
        {
            if (err.IsSuccess)
                OnBetTopUpdateCallback?.Invoke(bettors);
        });

    /// <summary>
    /// Returns 0 if the rules are missing. A player who is not loaded counts as level 0 and gets
    /// the bare base: with base 1000 and step 50, level 10 gives 1500 and no player gives 1000.
    /// </summary>
    private ulong Limit(ulong? baseCount, ulong? perLevel) => baseCount is { } count && perLevel is { } step
        ? Amounts.Plus(count, Amounts.Times(step, m_user.CurrentUserInfo?.Level ?? 0))
        : 0;

    private static BetConfigInfo ParseBetConfig(Json reply) =>
        BetConfigInfo.From(reply.List("items", item => (item.Text("name"), item.U64("value"))));

    /// <summary>
    /// The reply groups bets by bettor. Only the groups with the current user's uid are flattened
    /// into the list, which is empty if the player has no bets.
    /// </summary>
    private List<BetItem> ParseOwnBets(Json reply) =>
    [
        .. reply["infos"].Items
            .Where(bettor => bettor.U64("uid") == m_user.CurrentUID)
            .SelectMany(bettor => bettor.List("infos", ParseHelper.Json2BetItem)),
    ];
}
