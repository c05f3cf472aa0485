/*
 * Looks up what a prepaid card holds and redeems it. A lookup sends the card number alone, then
 * shows the card's state and assets; redeeming sends the password too and names the assets gained
 * in a toast. Reset shows three unknown amounts, at the start and when the number has been edited;
 * ShowContents replaces them with the card's assets, padded with zeros to three. m_items fixes the
 * order in which cells are laid out and used as padding.
 */
using SkiaSharp;

namespace Zint.Trade;

/// <summary>Looks up a prepaid asset card by its number, and redeems it with number and password.</summary>
public sealed class AssetCardTabView : View
{
    private const string Unknown = "???";

    // The first three items stand in for whatever a card lacks, in this order.
    private readonly (AssetType Type, CoinItem Item)[] m_items;

    /// <summary>
    /// Built in the constructor because a field initializer cannot read the instance's properties;
    /// their own initializers have run by the time this body does.
    /// </summary>
    public AssetCardTabView() => m_items =
    [
        (AssetType.Diamonds, DiamondsItem), (AssetType.Gold, GoldItem), (AssetType.Silver, SilverItem), (AssetType.Charm, ExpItem), (AssetType.Bean, BeanItem),
    ];

    public InputField CardInputField { get; } = Kit.Field("UI_CARD_NUMBER", icon: "edit").Limited(32);

    public InputField PasswordInputField { get; } = Kit.Field("UI_CARD_PASSWORD", InputKind.Password, "lock").Limited(32);

    public Label StatusText { get; } = Kit.Heading();

    public Image LockedImg { get; } = Kit.Icon("lock", 36).Colored(Theme.Gold);

    public CoinItem DiamondsItem { get; } = new CoinItem().Set(AssetType.Diamonds, Unknown);

    public CoinItem GoldItem { get; } = new CoinItem().Set(AssetType.Gold, Unknown);

    public CoinItem SilverItem { get; } = new CoinItem().Set(AssetType.Silver, Unknown);

    public CoinItem ExpItem { get; } = new CoinItem().Set(AssetType.Charm, Unknown);

    public CoinItem BeanItem { get; } = new CoinItem().Set(AssetType.Bean, Unknown);

    public Button RedeemBtn { get; private set; } = null!;

    /// <summary>
    /// What is shown belongs to the number looked up before, so the end of an edit wipes it; the
    /// new text itself is not needed.
    /// </summary>
    public void OnCardInputEnd(string value) => Reset();

    public void OnQueryBtnClicked()
    {
        string card = CardInputField.Text.Trim();
        if (card.Length == 0)
        {
            Toast("TST_PLEASE_ENTER_THE_CARD_NUMBER");
            return;
        }

        ZintMgr.FinanceService.QueryAssetCard(card, Reply<OnQueryAssetCardDelegate>((err, status, assets) =>
        {
            if (!err.IsSuccess)
            {
                ToastFailure("TST_QUERY_FAILED", err);
                return;
            }

            CardStates.Show(StatusText, LockedImg, status, usedText: LanguageMgr.Format("已经被使用"));
            ShowContents(assets);
        }));
    }

    public void OnExchangeBtnClicked()
    {
        string card = CardInputField.Text.Trim(), password = PasswordInputField.Text;
        if (card.Length == 0 || password.Length == 0)
        {
            Toast(card.Length == 0 ? "TST_PLEASE_ENTER_THE_CARD_NUMBER" : "TST_PLEASE_ENTER_PASSWORD");
            return;
        }

        // Held until the reply, so that another click cannot send the card again meanwhile; the
        // reply releases it whatever the result.
        var release = RedeemBtn.Hold();
        ZintMgr.FinanceService.ExchangeAssetCard(card, password, OwnAccount.RefreshingAfter(Reply<OnExchangeAssetCardDelegate>((err, assets) =>
        {
            release();
            if (err.IsSuccess)
            {
                ToastText($"{Loc.Get("TST_EXCHANGE_SUCCESSFULLY")},{CardStates.Granted(assets)}");
            }
            else
            {
                ToastFailure("TST_REDEMPTION_FAILED", err);
            }
        })));
    }

    protected override Node Build()
    {
        CardInputField.EditEnded += OnCardInputEnd;
        // Arguments are evaluated before the call, so RedeemBtn is set by the time Page reads its
        // Click.
        return CardStates.Page(
            "UI_CARD_ASSET_EXPLAIN",
            CardInputField,
            PasswordInputField,
            OnQueryBtnClicked,
            RedeemBtn = Kit.PrimaryButton("UI_CARD_REDEEM", OnExchangeBtnClicked),
            Kit.Column(
                Kit.Row(Kit.Text("UI_CARD_STATE").Colored(Theme.Quiet), StatusText, LockedImg, Kit.Spring()),
                Kit.Note("UI_CARD_HOLDS"),
                Kit.Grid(5, m_items.Select(entry => Kit.Row(entry.Item).Padded(20, 0).High(Theme.ControlHeight).Backed(Theme.Well)))).Gap(16));
    }

    /// <summary>
    /// Reset goes through each item's parent, which is there only once Build has put the items in
    /// their cells.
    /// </summary>
    protected override void OnStart() => Reset();

    private void Reset()
    {
        LockedImg.Active = false;
        StatusText.Saying(Unknown).Colored(SKColors.White);
        foreach (var (index, (_, item)) in m_items.Index())
        {
            item.CoinCountText.Text = Unknown;
            ItemShown(item, index < 3);
        }
    }

    /// <summary>
    /// Hides all cells, shows the card's assets, then pads. A card with only 500 gold shows Gold
    /// 500, then fills two cells from the front of m_items: Diamonds 0 and Silver 0, as Gold is
    /// already shown.
    /// </summary>
    private void ShowContents(List<AssetItem> assets)
    {
        foreach (var (_, item) in m_items)
        {
            ItemShown(item, false);
        }

        foreach (var asset in assets)
        {
            // With no entry for the type, FirstOrDefault gives a default tuple whose Item is null,
            // so the asset is skipped.
            if (m_items.FirstOrDefault(entry => entry.Type == asset.Type).Item is { } item)
            {
                item.CoinCountText.Text = $"{asset.Value}";
                ItemShown(item, true);
            }
        }

        // With three assets or more the count starts at 0 or below and nothing is padded.
        for (int missing = 3 - assets.Count; missing > 0; missing--)
        {
            if (m_items.Select(entry => entry.Item).FirstOrDefault(item => !IsShown(item)) is { } filler)
            {
                filler.CoinCountText.Text = "0";
                ItemShown(filler, true);
            }
        }
    }

    // An item's cell in the grid is its parent, which goes with it.
    private static void ItemShown(CoinItem item, bool isShown) => item.Node.Parent!.Active = isShown;

    private static bool IsShown(CoinItem item) => item.Node.Parent!.Active;
}
