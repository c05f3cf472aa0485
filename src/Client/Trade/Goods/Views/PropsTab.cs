/*
 * Fills one list from two queries in a row: the item cards first, then, from inside that reply,
 * the goods. Both replies hold the same load and drop out once it is no longer current, so a stale
 * answer adds no rows. The outcome of the card query travels on to the goods reply, which settles
 * whether the list ends with rows, a message or a toast.
 */
namespace Zint.Trade;

/// <summary>The knapsack's page of the player's item cards and goods. It fills its parent; call <see cref="LoadData"/>.</summary>
public sealed class PropsTab : View
{
    private readonly ListView m_list = new();

    public Func<KnapsackItem> GoodsItemPrefab { get; init; } = () => new();

    public Node ItemParent => m_list.Rows;

    public LoadingItem MyLoadingItem => m_list.LoadingItem;

    public void LoadData()
    {
        var load = m_list.BeginLoad();
        ZintMgr.GameCardService.QueryGameItemCardInfo(0, 0, Reply<OnQueryGameItemCardInfoDelegate>((err, cards) =>
        {
            if (!load.IsCurrent)
            {
                return;
            }

            // Converted cards get no row, though the count tested below includes them, so a reply
            // with cards may still leave the list empty.
            foreach (var card in cards.Where(card => card.ConvertNTFStatus != CardConvertStatus.Converted))
            {
                m_list.Add(GoodsItemPrefab().Also(row => row.CardInfo = card));
            }

            string? cardText = !err.IsSuccess ? Loc.Get("TST_GET_GAMECARD_ERR") : cards.Count == 0 ? Loc.Get("TST_DONT_HAVE_GAMECARD") : null;
            if (cardText is not null)
            {
                m_list.ShowMessage(cardText);
            }

            // Only a failure is passed on. The text for having no cards is not, so a player
            // without goods as well ends with the message for having no props at all.
            string? cardFailure = err.IsSuccess ? null : cardText;
            ZintMgr.GoodsService.QueryGoodsIOwned(Reply<OnQueryGoodsDelegate>((goodsErr, goods) => OnGoods(load, goodsErr, goods, cardFailure)));
        }));
    }

    protected override Node Build() => Kit.Stack(m_list.Fill(24));

    private void OnGoods(ListView.Load load, ErrorInfo err, GoodInfo[]? goods, string? cardFailure)
    {
        if (!load.IsCurrent)
        {
            return;
        }

        foreach (var good in goods ?? [])
        {
            m_list.Add(GoodsItemPrefab().Also(row => row.Info = good));
        }

        // Rows already doomed can still be among the children, so only the others count.
        bool hasRows = ItemParent.Children.Any(row => !row.IsDoomed);
        if (!err.IsSuccess)
        {
            // Over rows, a failure is told; without any, it is the list's message.
            string failure = Loc.Get("TST_LOAD_ACTIVITY_INFO_FAILED") + err.Msg;
            if (hasRows)
            {
                ToastText(failure);
            }
            else
            {
                m_list.ShowMessage(failure);
            }
        }
        else if (!hasRows)
        {
            m_list.ShowMessage(cardFailure ?? Loc.Get("TST_DONT_HAVE_ANY_PROPS"));
        }
        else
        {
            // Reached when the goods query succeeded and at least one live row stands, whether a
            // card or a good.
            MyLoadingItem.Active = false;
        }
    }
}
