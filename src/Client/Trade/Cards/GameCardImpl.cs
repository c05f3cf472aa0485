/*
 * Sends the card requests over HTTP and keeps the cards that the server pushes. The constructor
 * subscribes to two notifications: a won card replaces NewGameCard, while an award is appended to
 * a list, and each then raises its event. Both stay until ClearGameCardInfo is called, so a round
 * that skips the call starts with the cards of the one before. Requests answer only their callback
 * and leave this state alone.
 */
namespace Zint.Trade;

/// <summary>Makes the card requests and keeps the cards pushed since the round's bet phase began.</summary>
public sealed class GameCardImpl : IGameCardService
{
    /// <summary>
    /// ToDictionary throws on a repeated key, so a second row for one card type would make the
    /// class fail to initialise. An Orc, for example, gives 10, 20 and 10 percent at the Mill.
    /// </summary>
    private static readonly Dictionary<GameCardItemType, NTFCardInfo> NTFCardInfos = new NTFCardInfo[]
    {
        new(GameCardItemType.Orc, AgeInc: 10, ConsumeDec: 20, ProductAcc: 10, CardUseLocation.Mill),
        new(GameCardItemType.Shaman, AgeInc: 20, ConsumeDec: 30, ProductAcc: 20, CardUseLocation.Mill),
        new(GameCardItemType.Tauren, AgeInc: 15, ConsumeDec: 10, ProductAcc: 35, CardUseLocation.Mill),
        new(GameCardItemType.Chief, AgeInc: 20, ConsumeDec: 40, ProductAcc: 35, CardUseLocation.Mine),
        new(GameCardItemType.Warrior, AgeInc: 10, ConsumeDec: 20, ProductAcc: 10, CardUseLocation.Farm),
        new(GameCardItemType.Mage, AgeInc: 10, ConsumeDec: 30, ProductAcc: 30, CardUseLocation.Mine),
        new(GameCardItemType.Knight, AgeInc: 20, ConsumeDec: 10, ProductAcc: 30, CardUseLocation.Farm),
        new(GameCardItemType.King, AgeInc: 15, ConsumeDec: 30, ProductAcc: 45, CardUseLocation.Mine),
        new(GameCardItemType.BlackDragon, AgeInc: 25, ConsumeDec: 50, ProductAcc: 50, CardUseLocation.Farm),
        new(GameCardItemType.Angel, AgeInc: 50, ConsumeDec: 100, ProductAcc: 100, CardUseLocation.All),
    }.ToDictionary(info => info.CardType);

    private readonly Api m_api;
    private readonly List<GameCardInfo> m_lastAwardCardList = [];

    /// <summary>
    /// From here on the dispacher's events hold a reference to this object, and a second instance
    /// on the same dispacher would record each push as well.
    /// </summary>
    public GameCardImpl(ClientDispacher dispacher, IHttpWatcher watcher)
    {
        m_api = new Api(watcher);
        dispacher.GotGameItemCardNotifyCallback += OnGotCard;
        dispacher.GotGameItemCardAwardNotifyCallback += OnGotAward;
    }

    public event OnGetGameCardAwardDelegate? OnGetGameCardAwardCallback;
    public event OnGetGameCardDelegate? OnGetGameCardCallback;

    public GameCardInfo? NewGameCard { get; private set; }

    /// <summary>
    /// Uid 0 leaves the query out: game 3 asks for /misc_api/item_cards/3, and with uid 7 for
    /// /misc_api/item_cards/3?uid=7. On failure the callback gets an empty list beside the error.
    /// </summary>
    public void QueryGameItemCardInfo(uint gameID, ulong uid, OnQueryGameItemCardInfoDelegate? callback) =>
        m_api.Get($"/misc_api/item_cards/{gameID}{(uid == 0 ? "" : $"?uid={uid}")}").Decode(
            reply => reply.ListSkipping("infos", ParseHelper.Json2GameCardInfo), orElse: [], (err, cards) => callback?.Invoke(err, cards));

    public void SellGameItemCard(uint gameID, uint itemID, uint level, OnSellGameCardDelegate? callback) =>
        m_api.Post($"/misc_api/selled_item_cards/{gameID}/{itemID}/{level}").Send(err => callback?.Invoke(err));

    public void ExchangeGameCard2NFT(uint gameId, uint itemId, uint level, OnResponseDelegate? callback) =>
        m_api.Put($"/misc_api/exchange_item_cards/{gameId}/{itemId}/{level}").Send(callback);

    public List<GameCardInfo> GetLastGameCardAward() => m_lastAwardCardList;

    public void ClearGameCardInfo()
    {
        // Empties the list in place, so a caller still holding the result of GetLastGameCardAward
        // sees it go empty and must copy what it wants to keep.
        m_lastAwardCardList.Clear();
        NewGameCard = null;
    }

    /// <summary>
    /// A type without a row in the table throws KeyNotFoundException, so a new card type needs its
    /// row first.
    /// </summary>
    public NTFCardInfo GetNTFGameCardInfo(GameCardItemType ctype) => NTFCardInfos[ctype];

    private void OnGotCard(GameCardInfo card)
    {
        // Set before the event is raised, so that a handler reading NewGameCard finds this card. A
        // push has no request that could fail, hence the null error.
        NewGameCard = card;
        OnGetGameCardCallback?.Invoke(null, card);
    }

    private void OnGotAward(GameCardInfo card)
    {
        m_lastAwardCardList.Add(card);
        Log.Info($"Recv GameCardReward:{card}");
        OnGetGameCardAwardCallback?.Invoke(null, card);
    }
}
