namespace Zint.Game;

/// <summary>How far a bet has got; it only ever moves forward.</summary>
public enum BetTransStatus
{
    WaitForSend = 0,
    Sended = 1,
    Returned = 2,
}

/// <summary>One bet of the player.</summary>
public sealed class BetInfo
{
    /// <summary>The bet's key in the book.</summary>
    public ulong BetSeqId { get; init; }

    public uint RequestId { get; init; }
    public uint BatchId { get; set; }
    public int ItemType { get; } = (int)BetItemType.War_Normal;
    public BetTransStatus TranStatus { get; set; }

    /// <summary>The server's answer to the bet's batch.</summary>
    public ErrorCode ReturnValue { get; set; } = ErrorCode.Unknown;

    public uint BigRoundId { get; init; }
    public uint SmallRoundId { get; init; }
    public uint ItemId { get; init; }
    public ulong Gold { get; init; }
    public ulong Silver { get; init; }
    public ulong EventCoin { get; init; }

    /// <summary>The beans that the whole batch consumed, kept on its first bet.</summary>
    public ulong ConsumeBean { get; set; }

    public byte[]? moreArgs { get; set; }

    /// <summary>The server has confirmed the bet.</summary>
    public bool IsSuccess => TranStatus == BetTransStatus.Returned && ReturnValue == ErrorCode.Success;

    /// <summary>The bet's batch came back with an error. A bet that still waits for its reply has not failed.</summary>
    public bool IsFailed => TranStatus == BetTransStatus.Returned && ReturnValue != ErrorCode.Success;

    /// <summary>The stake in one coin.</summary>
    public ulong Amount(AssetType coin) => coin switch
    {
        AssetType.Gold => Gold,
        AssetType.Silver => Silver,
        AssetType.EventCoin => EventCoin,
        _ => 0,
    };
}

/// <summary>A stake without its history: what "bet same" places again.</summary>
public sealed record BetInfoCache(uint ItemId, ulong Gold, ulong Silver, ulong EventCoin);

/// <summary>The answer to placing a bet: the amount that was really queued, or the text of the refusal.</summary>
public readonly record struct AddBetReturnInfo(
    ErrorCode Result, string? RetMsg = null, AssetType CoinType = 0, ulong CoinCount = 0, ulong BetSeqId = 0);
