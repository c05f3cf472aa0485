namespace Zint.Trade;

/// <summary>One article of the shop with its price and buy button: a mall good, or one of the three fixed cards.</summary>
public sealed partial class GoodsItem : View
{
    public enum ItemType
    {
        ChangeNick = 0,
        VipCard = 1,
        CharmCard = 2,
        Other = 3,
    }

    private GoodInfo? m_info;
    private UserAssetInfo? m_assetInfo;

    public ItemType Type { get; init; } = ItemType.Other;

    public GoodInfo Info
    {
        set
        {
            m_info = value;
            if (Type == ItemType.Other)
            {
                CountText.Text = StockText("UI_SHAPPING_VIEW_QUANTITY", "", "UI_SHAPPING_VIEW_OUT_OF_STOCK", value.Count);
                NameText.Text = value.Name ?? "";
                LogoImg.SetUrl(value.LogoUrl, DefaultGoodImg);
            }

            PriceText.Text = value.Price is { } price ? $"{price.Value}" : "-";
            PriceImg.Sprite = value.Price is { } priced ? UI.GetBigCoinSprite(priced.Type) : null;
            BuyBtn.Interactable = value.Price is not null;
        }
    }

    public void OnBuyBtnClickedHandler()
    {
        // A row that has no price yet, or none at all, sells nothing.
        if (m_info?.Price is not { } price)
        {
            return;
        }

        if (!IsAffordable(price, m_assetInfo))
        {
            Toast("TST_INSUFFICIENT_CURRENT_BALANCE");
            return;
        }

        UI.ShowMessageBox(ZintUIMgr.MessageBoxType.OKAndCancel, Loc.Get("MSG_SHOPPING_BUY_CONFIRM"), Buy);
    }

    /// <summary>Whole balances count, locked parts included: the server has the last word.</summary>
    public static bool IsAffordable(AssetItem price, UserAssetInfo? assets) => price.Type switch
    {
        AssetType.Diamonds => (assets?.Diamonds ?? 0) >= price.Value,
        AssetType.Gold => (assets?.Gold ?? 0) >= price.Value,
        AssetType.Silver => (assets?.Silver ?? 0) >= price.Value,
        _ => false,
    };

    protected override void OnStart() => OwnAccount.FollowAssets(this, assets => m_assetInfo = assets);

    private static string StockText(string term, string separator, string outTerm, uint stock) =>
        stock != 0 ? $"{Loc.Get(term)}{separator}{stock}" : Loc.Get(outTerm);

    private void Buy()
    {
        if (Type == ItemType.ChangeNick)
        {
            UI.ShowChangeNickView(0, null);
            return;
        }

        var release = BuyBtn.Hold();
        OnResponseDelegate reply = Type == ItemType.Other ? OnGoodBought : OnCardBought;
        var done = OwnAccount.RefreshingAfter(Reply<OnResponseDelegate>(err =>
        {
            release();
            reply(err);
        }));
        var goods = ZintMgr.GoodsService;
        switch (Type)
        {
            case ItemType.VipCard:
                goods.BuyVipCard(done);
                break;
            case ItemType.CharmCard:
                goods.BuyCharmCard(done);
                break;
            default:
                goods.BuyGood(m_info!.Type, done);
                break;
        }
    }

    private static void OnCardBought(ErrorInfo err)
    {
        if (err.IsSuccess)
        {
            Toast("TST_SUCCESSFUL_PURCHASE");
        }
        else
        {
            ToastFailure("TST_FAILED_PURCHASE", err);
        }
    }

    private void OnGoodBought(ErrorInfo err)
    {
        OnCardBought(err);
        if (err.IsSuccess && m_info is { } info && !IsDestroyed)
        {
            info.Count = info.Count == 0 ? 0 : info.Count - 1;
            CountText.Text = StockText("TST_IN_STOCK", ":", "TST_OUT_OF_STOCK", info.Count);
        }
    }
}
