namespace Zint.Practice;

/// <summary>The exchange rates and the converter.</summary>
public sealed class Exchange : Feature
{
    public const long GoldPerDiamond = 1000;
    public const long SilverPerGold = 100;

    const long GoldPerMedal = 500;
    const long SilverPerMedal = 2000;
    const long SilverThatMustRemain = 19_999;

    /// <summary>Refuses when what was just taken has left the user too little to play with.</summary>
    internal void RequireEnoughLeft(long uid)
    {
        var wealth = Ledger.Free(uid, Asset.Gold) * SilverPerGold + Ledger.Free(uid, Asset.Silver);
        Require(wealth > SilverThatMustRemain, Code.RemainLowerBound);
    }

    protected override void Start()
    {
        // By type: points per gold, silver per gold, points per diamond, gold per gold medal, silver per silver medal.
        long[] rates = [1, SilverPerGold, GoldPerDiamond, GoldPerMedal, SilverPerMedal];
        Config.Set("silver_remain_lower_bound", SilverThatMustRemain);
        Get("/finance_api/configs/asset_exchange_rates", _ => new { items = rates.Select((value, i) => new { type = i + 1, value }) });
        Post("/finance_api/asset_converter", Convert);
    }

    static (long From, long To) RateOf(Asset from, Asset to) => (from, to) switch
    {
        (Asset.Diamonds, Asset.Gold) => (1, GoldPerDiamond),
        (Asset.Diamonds, Asset.Silver) => (1, GoldPerDiamond * SilverPerGold),
        (Asset.Gold, Asset.Diamonds) => (GoldPerDiamond, 1),
        (Asset.Silver, Asset.Diamonds) => (GoldPerDiamond * SilverPerGold, 1),
        (Asset.GoldMedal, Asset.Gold) => (1, GoldPerMedal),
        (Asset.SilverMedal, Asset.Silver) => (1, SilverPerMedal),
        _ => throw new Refusal(Code.ExchangeNotSupported),
    };

    object Convert(Call call)
    {
        var (from, to, paid) = (call.Enum<Asset>("from_asset_type"), call.Enum<Asset>("to_asset_type"), call.Positive("from_value"));
        var rate = RateOf(from, to);
        Require(paid % rate.From == 0);
        Ledger.Change(call.Uid, from, -paid, Op.Exchange);
        if (to == Asset.Diamonds)
        {
            RequireEnoughLeft(call.Uid);
            Use<DailyCounts>().CountAndCharge(call.Uid, DailyAction.DiamondExchange, Op.Exchange);
        }

        var received = paid / rate.From * rate.To;
        Ledger.Change(call.Uid, to, received, Op.Exchange);

        // "charge" is shown in the asset received, so the bean fee does not belong there.
        return new { to_value = received, charge = 0 };
    }
}
