namespace Zint.Trade;

/// <summary>The player's item cards as a list, each for sale. It fills its parent and loads when first shown.</summary>
public sealed class CardTabView : View
{
    private readonly ListView m_list = new();

    public Func<GameCardInfo, CardSellItem> ItemPrefab { get; init; } = card => new(card);

    public Node ItemParent => m_list.Rows;

    public LoadingItem MyLoadingItem => m_list.LoadingItem;

    public void OnChangedHandler()
    {
        var load = m_list.BeginLoad();
        ZintMgr.GameCardService.QueryGameItemCardInfo(0, 0, Reply<OnQueryGameItemCardInfoDelegate>((err, cards) => load.Show(
            cards,
            ItemPrefab,
            err.IsSuccess ? "當前系統還沒有添加卡片！" : string.Format(LanguageMgr.Format("对不起，加载卡片信息失败，{0}！"), err.Msg))));
    }

    protected override Node Build() => Kit.Stack(m_list.Fill(24));

    protected override void OnStart() => OnChangedHandler();
}
