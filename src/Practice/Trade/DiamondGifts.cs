namespace Zint.Practice;

/// <summary>Diamonds that one user gives to another.</summary>
public sealed class DiamondGifts : Feature
{
    /// <summary>From this amount on the giver has to confirm.</summary>
    public const long LargeGift = 1_000;

    /// <summary>Hands the diamonds over and tells the receiver. The daily fee is the caller's business.</summary>
    public void Give(long from, long to, long count)
    {
        Ledger.Change(from, Asset.Diamonds, -count, Op.SendCurrency, new { peer_uid = to });
        Ledger.Change(to, Asset.Diamonds, count, Op.ReceiveCurrency, new { peer_uid = from });
        Push.To(to, "finance", 3, new { from_uinfo = Users.Card(from), asset_type = Asset.Diamonds, count });
        Use<PrivateChat>().SendGiftCard(from, to, [new(Asset.Diamonds, count)]);
    }

    protected override void Start() => Put("/finance_api/assets/{to}", call =>
    {
        var (from, to, count) = (call.Uid, Users.Get(call.Long("to")).Uid, call.Positive("asset_value"));
        Require(call.Enum<Asset>("asset_type") == Asset.Diamonds && count <= uint.MaxValue);
        Use<BlackList>().RequireOnSpeakingTerms(from, to);
        Require(Ledger.Free(from, Asset.Diamonds) >= count, Code.AssetNotEnough);
        Require(count < LargeGift || call.Int("confirm_flag", 0) == 1, Code.NeedConfirm);
        var charge = Use<DailyCounts>().CountAndCharge(from, DailyAction.DiamondGift, Op.SendCurrency);
        Give(from, to, count);
        return new { charge };
    });
}
