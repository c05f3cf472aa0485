/*
 * Keeps four rankings for display: bettors, bet items, hitters and winners. After Init, each
 * update from the bet service rebuilds the bettor or item list, pairing every row with the amounts
 * remembered from the row before it, and then raises the matching event. Hitters and winners are
 * fetched on request through QueryLastTopEarningList and carry no previous amounts. OnBetStart
 * empties lists and memories for the new round, and ClearData detaches from the service.
 */
namespace Zint.Game;

/// <summary>Turns the bet service's rankings into rows that remember their previous amounts.</summary>
public sealed class GameTopListImpl : ProxyBase, IGameTopList
{
    // The latest row of everyone and everything seen this round, also of those that have since dropped out of the lists.
    private readonly Dictionary<ulong, TopBetUserInfo> m_seenBettors = [];
    private readonly Dictionary<uint, TopBetItemInfo> m_seenItems = [];

    public event Action? OnTopBetUpdate;
    public event Action? OnTopHitUpdate;
    public event Action? OnTopItemUpdate;
    public event Action? OnTopWinUpdate;

    public List<TopHitUserInfo> TopHitList { get; } = [];
    public List<TopBetUserInfo> TopBetUserList { get; } = [];
    public List<TopBetItemInfo> TopBetItemList { get; } = [];
    public List<TopWinUserInfo> TopWinList { get; } = [];
    public List<AssetItem> HiddenAssets { get; private set; } = [];

    /// <summary>
    /// Call once before each ClearData. A second subscription would process every update twice, and
    /// the second pass would compare each row with its own copy and find no increase.
    /// </summary>
    public override void Init()
    {
        ZintMgr.BetService.OnBetTopUpdateCallback += OnBettors;
        ZintMgr.BetService.OnBetStatisticsUpdateCallback += OnItemTotals;
    }

    public override void ClearData()
    {
        base.ClearData();
        // Drops the subscribers of all four events, so panels have to subscribe again after this.
        OnTopBetUpdate = OnTopHitUpdate = OnTopItemUpdate = OnTopWinUpdate = null;
        ZintMgr.BetService.OnBetTopUpdateCallback -= OnBettors;
        ZintMgr.BetService.OnBetStatisticsUpdateCallback -= OnItemTotals;
    }

    public override void OnBetStart()
    {
        TopHitList.Clear();
        TopWinList.Clear();
        TopBetUserList.Clear();
        TopBetItemList.Clear();
        // Without this, amounts of the last round would pass for previous ones. In a new round the
        // first row starts from 0, so its whole stake counts as an increase. No event announces
        // the emptied lists.
        m_seenBettors.Clear();
        m_seenItems.Clear();
    }

    /// <summary>
    /// The bet service calls back on success only, so a failed request leaves both lists as they
    /// were.
    /// </summary>
    public void QueryLastTopEarningList() => ZintMgr.BetService.QueryEarningTopList(ZintMgr.GameService.CurrentGameID, (hits, wins) =>
    {
        OnHitters(hits);
        OnWinners(wins);
    });

    public string GetItemTopBetName(uint itemId) => TopBetItemList.Find(row => row.ItemId == itemId)?.Nickname ?? "";

    private void OnBettors(List<BetTopItem> bettors)
    {
        TopBetUserList.Clear();
        foreach (var bettor in bettors)
        {
            // Looked up in the memory rather than in the list just cleared: someone who had 100
            // gold, dropped out and returns with 250 gets LastGold 100. An unknown bettor starts
            // from zeros.
            var last = m_seenBettors.GetValueOrDefault(bettor.UID) ?? new TopBetUserInfo();
            // A new object each time, because the row before it is still needed for comparison and
            // may still be held by a reader.
            var row = new TopBetUserInfo
            {
                Uid = bettor.UID,
                Nickname = bettor.Nick,
                Logo = bettor.HeadUrl,
                Gold = bettor.Gold,
                Silver = bettor.Silver,
                EventCoin = bettor.EventCoin,
                LastGold = last.Gold,
                LastSilver = last.Silver,
                LastEventCoin = last.EventCoin,
            };
            // Increases are measured against the bettor's previous row alone, so an item absent
            // from that row starts from 0. A bettor without item data gets an empty BetDetail.
            foreach (var stake in bettor.BetItemInfos ?? [])
                row.BetDetail[stake.ItemID] = Detail(stake, last.BetDetail.GetValueOrDefault(stake.ItemID) ?? new TopBetDetail());

            m_seenBettors[row.Uid] = row;
            TopBetUserList.Add(row);
        }

        OnTopBetUpdate?.Invoke();
    }

    private static TopBetDetail Detail(BetItem stake, TopBetDetail last) => new()
    {
        ItemId = stake.ItemID,
        Gold = stake.Gold,
        Silver = stake.Silver,
        EventCoin = stake.EventCoin,
        IncreaseGold = Increase(last.Gold, stake.Gold),
        IncreaseSilver = Increase(last.Silver, stake.Silver),
        IncreaseEventCoin = Increase(last.EventCoin, stake.EventCoin),
    };

    /// <summary>
    /// The amounts are unsigned, so a plain subtraction would wrap to a huge number when a stake
    /// shrinks. From 100 to 250 gives 150, from 250 to 100 gives 0.
    /// </summary>
    private static ulong Increase(ulong before, ulong now) => now > before ? now - before : 0;

    private void OnItemTotals(List<BetStatisticsItem> totals, List<AssetItem> hidden)
    {
        var finance = ZintMgr.FinanceService;
        TopBetItemList.Clear();
        // The list handed in is adopted below without a copy and emptied here at the next update,
        // so the sender must pass a fresh list each time and readers should not keep a reference.
        HiddenAssets.Clear();
        HiddenAssets = hidden;

        var line = "TopItemList:";
        foreach (var total in totals)
        {
            // Left null for an item not seen this round; the previous totals then become 0 and the
            // log line omits the nickname.
            var last = m_seenItems.GetValueOrDefault(total.ItemID);
            // TotalJifen adds the converted gold and silver before rounding down: at rates of 0.5,
            // 3 gold and 1 silver give 2, where rounding each part would give 1. Event coins do
            // not count. The sum is a float, exact to about seven digits, so very large totals are
            // approximate.
            var row = new TopBetItemInfo
            {
                ItemId = total.ItemID,
                Uid = total.UID,
                Nickname = total.Nick,
                Logo = total.HeadUrl,
                TotalGold = total.Gold,
                TotalSilver = total.Silver,
                TotalEventCoin = total.EventCoin,
                TotalJifen = (ulong)MathF.Floor(finance.OneGoldEqualJifen * total.Gold + finance.OneSilverEqualJifen * total.Silver),
                LastTotalGold = last?.TotalGold ?? 0,
                LastTotalSilver = last?.TotalSilver ?? 0,
                LastTotalEventCoin = last?.TotalEventCoin ?? 0,
                LastTotalJifen = last?.TotalJifen ?? 0,
            };
            // Count is read before the row is added, so the logged positions start at 0.
            line += $" #{TopBetItemList.Count}itemId={row.ItemId} g{row.LastTotalGold}=>{row.TotalGold} " +
                    $"s{row.LastTotalSilver}=>{row.TotalSilver} e{row.LastTotalEventCoin}=>{row.TotalEventCoin} " +
                    (last is null ? "" : row.Nickname);
            m_seenItems[row.ItemId] = row;
            TopBetItemList.Add(row);
        }

        Log.Info(line);
        OnTopItemUpdate?.Invoke();
    }

    private void OnHitters(List<BetTopItem> hitters)
    {
        Log.Info($"Process Top Hit Data..........count={hitters.Count}");
        // Refilled in place and in the order received, so a panel may keep its reference to the
        // list but must redraw on the event.
        TopHitList.Clear();
        foreach (var hitter in hitters)
        {
            Log.Info($"Hit:Uid={hitter.UID} g:{hitter.Gold} s:{hitter.Silver} e:{hitter.EventCoin}");
            TopHitList.Add(new TopHitUserInfo
            {
                Uid = hitter.UID,
                Nickname = hitter.Nick,
                Logo = hitter.HeadUrl,
                Gold = hitter.Gold,
                Silver = hitter.Silver,
                EventCoin = hitter.EventCoin,
                RankTimes = hitter.ContinuityCount,
            });
        }

        OnTopHitUpdate?.Invoke();
    }

    private void OnWinners(List<BetTopItem> winners)
    {
        Log.Info($"Process Top Win Data..........count={winners.Count}");
        TopWinList.Clear();
        foreach (var winner in winners)
        {
            // Indexed by type so that the row can pick its two medals: a type that is missing
            // counts as 0, and of two entries with the same type the later one wins.
            var medals = new Dictionary<AssetType, ulong>();
            foreach (var medal in winner.MedalInfos ?? [])
            {
                Log.Info($"WinnerMedal:{medal.Type} {medal.Value}");
                medals[medal.Type] = medal.Value;
            }

            Log.Info($"Winer:Uid={winner.UID} g:{winner.Gold} s:{winner.Silver} e:{winner.EventCoin}");
            TopWinList.Add(new TopWinUserInfo
            {
                Uid = winner.UID,
                Nickname = winner.Nick,
                Logo = winner.HeadUrl,
                Gold = winner.Gold,
                Silver = winner.Silver,
                EventCoin = winner.EventCoin,
                GoldMedal = medals.GetValueOrDefault(AssetType.GoldMedal),
                SilverMedal = medals.GetValueOrDefault(AssetType.SilverMedal),
            });
        }

        // Raised after the list is complete, and for an empty result too, so that a panel can
        // clear old rows.
        OnTopWinUpdate?.Invoke();
    }
}
