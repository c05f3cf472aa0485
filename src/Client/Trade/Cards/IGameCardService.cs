namespace Zint.Trade;

/// <summary>What a card kind gives once it is an NFT: three percentages and where they apply.</summary>
public sealed record NTFCardInfo(
    GameCardItemType CardType, uint AgeInc, uint ConsumeDec, uint ProductAcc, CardUseLocation UseLocation, uint CardLevel = 0);

public delegate void OnGetGameCardDelegate(ErrorInfo? errInfo, GameCardInfo card);
public delegate void OnGetGameCardAwardDelegate(ErrorInfo? errInfo, GameCardInfo card);
public delegate void OnQueryGameItemCardInfoDelegate(ErrorInfo errInfo, List<GameCardInfo> cardList);
public delegate void OnSellGameCardDelegate(ErrorInfo errInfo);

/// <summary>The collectible cards of the battle wheel.</summary>
public interface IGameCardService
{
    event OnGetGameCardAwardDelegate? OnGetGameCardAwardCallback;
    event OnGetGameCardDelegate? OnGetGameCardCallback;

    /// <summary>The card last won since <see cref="ClearGameCardInfo"/>.</summary>
    GameCardInfo? NewGameCard { get; }

    /// <summary>Game 0 stands for all games, uid 0 for the player.</summary>
    void QueryGameItemCardInfo(uint gameID, ulong uid, OnQueryGameItemCardInfoDelegate? callback);

    void SellGameItemCard(uint gameID, uint itemID, uint level, OnSellGameCardDelegate? callback);

    /// <summary>The cards that have paid an award since <see cref="ClearGameCardInfo"/>: the live list, in arrival order.</summary>
    List<GameCardInfo> GetLastGameCardAward();

    void ClearGameCardInfo();
    NTFCardInfo GetNTFGameCardInfo(GameCardItemType ctype);
    void ExchangeGameCard2NFT(uint gameId, uint itemId, uint level, OnResponseDelegate? callback);
}
