/*
 * Lays out one exchange between the chain token and gold, in either direction. IsRecharge, which
 * follows from FromType, picks the coins, the kind of input and the texts, and whether the fuel
 * note or the minimum is placed. The result, fee and total start as Invalid; OnInputChange works
 * them out as the user types, and the button or the return key starts the exchange.
 */
namespace Zint.Trade;

public sealed partial class ChainExchangeItem
{
    public InputField TxtFrom { get; private set; } = null!;

    public Label TxtTo { get; } = Kit.Figure(Invalid).RightAligned();

    public Label TxtFee { get; } = Kit.Text().Saying(Invalid).RightAligned();

    public Label TxtTotal { get; } = Kit.Text().Saying(Invalid).RightAligned();

    public Label TxtFuel { get; } = Kit.Note("UI_CHAIN_FUEL").RightAligned();

    public Label TxtRate { get; } = Kit.Note("UI_CHAIN_RATE");

    public Label TxtMinimun { get; } = Kit.Text().RightAligned();

    /// <summary>
    /// Recharge and Withdraw show this over the form while a request runs; their replies hide it
    /// again.
    /// </summary>
    public Node Loading { get; } = Kit.Stack(Kit.Spinner()).Backed(new Box(Theme.Scrim, 16)).Fill().Hidden();

    public Button ExchangeBtn { get; private set; } = null!;

    protected override Node Build()
    {
        bool isRecharge = IsRecharge;
        // Recharges allow decimals, since a thousandth of a ZUL is worth one gold; withdrawals are
        // in whole gold, as Withdraw parses digits only.
        TxtFrom = Kit.Field(isRecharge ? "UI_CHAIN_RECHARGE_AMOUNT" : "UI_CHAIN_WITHDRAW_AMOUNT", isRecharge ? InputKind.Decimal : InputKind.Integer)
            .Limited(24).OnChange(OnInputChange).OnReturn(OnExchangeBtnClicked);
        // Fee and total carry the paid coin, the result the received one: at 1000 gold per ZUL,
        // 2.5 ZUL shows 2500 gold, and withdrawing 5000 gold shows 5 ZUL.
        var (paid, received) = isRecharge ? (AssetType.Chain, AssetType.Gold) : (AssetType.Gold, AssetType.Chain);
        return Kit.Stack(
            Kit.Section(
                Kit.Row(Kit.Coin(paid, 48), Kit.Icon("next", 28).Colored(Theme.Quiet), Kit.Coin(received, 48),
                    Kit.Heading(isRecharge ? "UI_CHAIN_RECHARGE" : "UI_CHAIN_WITHDRAW").Grow(), TxtRate),
                Kit.Row(TxtFrom.Grow(), Kit.Coin(paid, 40)),
                Kit.Fact("UI_CHAIN_RECEIVE", Kit.Row(TxtTo, Kit.Coin(received, 32)).Gap(8)),
                Kit.Fact("UI_CHAIN_FEE", Kit.Row(TxtFee, Kit.Coin(paid, 28)).Gap(8)),
                Kit.Fact("UI_CHAIN_TOTAL", Kit.Row(TxtTotal, Kit.Coin(paid, 28)).Gap(8)),
                isRecharge ? Kit.Fact("UI_CHAIN_FUEL_TITLE", TxtFuel) : Kit.Fact("UI_CHAIN_MINIMUM", Kit.Row(TxtMinimun, Kit.Coin(AssetType.Gold, 28)).Gap(8)),
                Kit.Row(Kit.Spring(), ExchangeBtn = Kit.Button(isRecharge ? "UI_CHAIN_DO_RECHARGE" : "UI_CHAIN_DO_WITHDRAW", OnExchangeBtnClicked)),
                Kit.Spring(),
                Kit.Paragraph(isRecharge ? "UI_CHAIN_RECHARGE_EXPLAIN" : "UI_CHAIN_WITHDRAW_EXPLAIN").Font(Theme.SmallType).Colored(Theme.Quiet))
                .Gap(16).Fill(),
            Loading);
    }
}
