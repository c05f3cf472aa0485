namespace Zint.Game;

/// <summary>The player's confirmed stakes of the round, which run down to nothing after a round without a hit.</summary>
public class TotalBetUIBase : UIBase
{
    private readonly Label m_nothing = Kit.Text("UI_TABLE_NO_BET").Colored(Theme.Faint);
    private Sequence? m_decrease;

    public Label TxtTotalBetGold { get; } = Kit.Figure("0");
    public Label TxtTotalBetSilver { get; } = Kit.Figure("0");
    public Label TxtTotalBetEventCoin { get; } = Kit.Figure("0");

    /// <summary>The seconds in which the totals run down.</summary>
    public float dMaxTm { get; init; } = 1;

    public bool HasBet => Totals.Any(text => text.Text != "0");

    private Label[] Totals => [TxtTotalBetGold, TxtTotalBetSilver, TxtTotalBetEventCoin];

    public override void Init()
    {
        base.Init();
        GameDataCenter.GameBet.BetResEvent += OnBetResEvent;
    }

    public override void SetFirstState()
    {
        ShowTotals(0, 0, 0);
        OnBetResEvent(null, ErrorCode.Success);
    }

    public virtual void ClearUI() => ShowTotals(0, 0, 0);

    public void OnAnimationEnd()
    {
        if (GameDataCenter.Instance is not { CurHitGold: 0, CurHitSilver: 0, CurHitEventCoin: 0 })
            return;

        m_decrease?.Kill();
        m_decrease = this.Sequence();
        foreach (var text in Totals)
        {
            var total = ulong.TryParse(text.Text, out var shown) ? shown : 0;

            // A small total falls by one a frame instead of lingering.
            var seconds = Math.Min(dMaxTm, total / 60f);
            if (total > 0)
                m_decrease.At(0, text.Count(total, 0, seconds, value => text.Text = $"{value}").Eased(Ease.Linear));
        }
    }

    protected virtual void OnBetResEvent(List<ulong>? betList, ErrorCode err)
    {
        var book = GameDataCenter.GameBet;
        ShowTotals(book.TotalSuccessBetGold, book.TotalSuccessBetSilver, book.TotalSuccessBetEventCoin);
    }

    /// <summary>A bare row; a game puts it on a surface of its own.</summary>
    protected override Node Build() => Kit.Row(
        Kit.Text("UI_TABLE_YOUR_BET").Colored(Theme.Quiet),
        m_nothing,
        Kit.Amount(AssetType.Gold, TxtTotalBetGold).Hidden(),
        Kit.Amount(AssetType.Silver, TxtTotalBetSilver).Hidden(),
        Kit.Amount(AssetType.EventCoin, TxtTotalBetEventCoin).Hidden());

    private void ShowTotals(params ulong[] amounts)
    {
        m_decrease?.Kill();
        foreach (var (text, amount) in Totals.Zip(amounts))
        {
            text.Text = $"{amount}";
            text.ShowRow(amount != 0);
        }

        m_nothing.Active = !HasBet;
    }
}
