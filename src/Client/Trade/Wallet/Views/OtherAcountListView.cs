/*
 * Lists the records that are not stakes or results of a game. LoadData clears the list, filters
 * the records and hands each kept one to AddRow with the time of the one kept before it. AddRow
 * fills an OtherAcountItem, except for beans, where it returns without a row. The number of kept
 * records, not of rows, decides whether the no-data message appears.
 */
using System.Globalization;

namespace Zint.Trade;

/// <summary>Every movement of the statement that is not a stake or a result of a game.</summary>
public sealed class OtherAcountListView : View
{
    private const uint ChainRecharge = 53;

    // Operations from this code on are no game's stakes or results, even when a game is named.
    private const uint FirstOtherOp = 30;

    private readonly ListView m_list = new();

    public Func<OtherAcountItem> ItemPrafab { get; init; } = () => new();

    public Node ListCountent => m_list.Rows;

    public LoadingItem MyLoadingItem => m_list.LoadingItem;

    public ListView List => m_list;

    public void LoadData(List<TransactionRecordItem> infos)
    {
        Clear();
        string? lastTime = null;
        int count = 0;
        foreach (var record in infos)
        {
            // Op 12 with game 10001 is skipped, Op 30 with the same game is kept, and so is Op 12
            // without a game. A record with neither an amount nor a fee is skipped in any case.
            if ((record.GameId != 0 && record.Op < FirstOtherOp) || (record.CoinCount == 0 && record.Charge == 0))
            {
                continue;
            }

            AddRow(record, lastTime);
            lastTime = record.Time;
            count++;
        }

        // Bean movements count, though they show no row.
        if (count == 0)
        {
            m_list.ShowMessage(Loc.Get("ERR_NO_DATA"));
        }
    }

    public void Clear() => m_list.Clear();

    protected override Node Build() => Kit.Column(Header(), m_list.Grow()).Gap(8);

    /// <summary>
    /// The widths 230, 260 and 220 repeat those of the columns in OtherAcountItem, so change them
    /// together.
    /// </summary>
    private static Node Header() =>
        Kit.Row(Kit.Note("UI_ACOUNT_TIME").Wide(230), Kit.Note("UI_ACOUNT_WHAT").Grow(), Kit.Note("UI_ACOUNT_AMOUNT").RightAligned().Wide(260),
            Kit.Note("UI_ACOUNT_FEE").RightAligned().Wide(220)).Padded(24, 0);

    // Beans are counted but not listed.
    private void AddRow(TransactionRecordItem record, string? lastTime)
    {
        if (record.CoinType == AssetType.Bean)
        {
            return;
        }

        var row = m_list.Add(ItemPrafab());
        row.IsOther = true;
        row.OpTime = record.Time != lastTime ? record.Time : "";
        string what = ParseHelper.GetAssetOPDesc(record.Op);
        if (record.PeerUid != 0)
        {
            // TypeText reads rich text, so the description is escaped first and the markup added
            // after; escaping the whole string would print the tags.
            row.OpType = RichText.Escape(what) + string.Format(CultureInfo.InvariantCulture, "<size=24><color=#dc9650>(UID:{0})</color></size>", record.PeerUid);
            row.PeerUID = record.PeerUid;
        }
        else
        {
            row.OpType = RichText.Escape(what);
        }

        row.Count = record.CoinCount;
        row.Charge = record.Charge;
        row.CoinImg.Sprite = UI.GetSmallCoinSprite(record.CoinType);
        if (record.Op == ChainRecharge)
        {
            // For this operation Charge counts thousandths of the chain token, so 2500 shows as
            // 2.5. The result replaces the text that row.Charge has just written and must
            // therefore come after it.
            float fee = MathF.Round(record.Charge * 0.001f, 3, MidpointRounding.ToEven);
            row.ChargeText.Text = fee.ToString("0.###", CultureInfo.InvariantCulture);
            row.ChargeImg.Sprite = UI.GetSmallCoinSprite(AssetType.Chain);
        }
        else
        {
            row.ChargeImg.Sprite = row.CoinImg.Sprite;
        }
    }
}
