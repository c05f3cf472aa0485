namespace Zint.Practice;

public enum OrderStatus
{
    Start = 0,
    Agree = 1,
    Reject = 2,
    Confirm = 3,
    Cancel = 4,
    Freeze = 5,
}

/// <summary>One trade between two users. The side is the initiator's; the offer's number is empty for a direct proposal.</summary>
public sealed record Order(
    string Sn, long From, long To, MarketSide Side, Asset Asset, long Count, string OfferSn,
    OrderStatus Status, bool IsAppealed, long AddTime, long ModifyTime)
{
    const long FeePercent = 1;

    public long Buyer => Side == MarketSide.Buy ? From : To;

    public long Seller => Side == MarketSide.Sell ? From : To;

    /// <summary>What the market keeps out of the buyer's amount.</summary>
    public long Charge => Status == OrderStatus.Confirm ? Count * FeePercent / 100 : 0;

    public long PeerOf(long uid) => uid == From ? To : From;

    /// <summary>The only user who may move the order to a status; null when nobody may.</summary>
    public long? WhoMay(OrderStatus next) => (Status, next) switch
    {
        (OrderStatus.Start, OrderStatus.Agree or OrderStatus.Reject) => To,
        (OrderStatus.Start, OrderStatus.Cancel) => From,
        (OrderStatus.Agree, OrderStatus.Confirm) => Seller,
        (OrderStatus.Agree, OrderStatus.Cancel) => Buyer,
        _ => null,
    };

    /// <summary>The "additional_data" of a party's statement row.</summary>
    internal object StatementData(long uid) => new { peer_uid = PeerOf(uid), Sn, public_sn = OfferSn };
}
