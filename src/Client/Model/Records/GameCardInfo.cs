namespace Zint.Model;

/// <summary>The character on a game item card.</summary>
public enum GameCardItemType
{
    Orc = 2,
    Shaman = 3,
    Tauren = 4,
    Chief = 5,
    Warrior = 6,
    Mage = 7,
    Knight = 8,
    King = 9,
    BlackDragon = 10,
    Angel = 11,
}

/// <summary>How far a card's conversion into an NFT has come.</summary>
public enum CardConvertStatus
{
    Not_Convert = 0,
    Converting = 1,
    Converted = 2,
}

/// <summary>Where a card takes effect.</summary>
public enum CardUseLocation
{
    All = 0,
    Farm = 1,
    Mine = 2,
    Mill = 3,
}

/// <summary>One game item card.</summary>
public sealed class GameCardInfo
{
    public GameCardItemType CardType;
    public uint CardLevel;

    /// <summary>In percent.</summary>
    public uint EarningRatio;

    public uint Durability;
    public uint DurabilityMax;
    public uint Uid;
    public uint GameId;
    public uint SessionId;
    public uint RoundId;

    /// <summary>When the card was added, in Unix seconds.</summary>
    public uint AddData;

    public List<AssetItem>? Price;
    public uint NTFConvertFee;
    public CardConvertStatus ConvertNTFStatus;
    public List<AssetItem>? Award;

    /// <summary>Whether the card's character fights on the blue side.</summary>
    public bool isBlue => CardType is >= GameCardItemType.Warrior and not GameCardItemType.BlackDragon;

    /// <summary>A copy of the card itself, without its price, award and conversion state.</summary>
    public GameCardInfo Clone() => new()
    {
        GameId = GameId,
        CardType = CardType,
        CardLevel = CardLevel,
        EarningRatio = EarningRatio,
        AddData = AddData,
        Uid = Uid,
        SessionId = SessionId,
        RoundId = RoundId,
        Durability = Durability,
        DurabilityMax = DurabilityMax,
    };

    public override string ToString() => $"type={CardType} level={CardLevel} gameId={GameId}";
}
