/*
 * Shows the gold and diamonds in the safe box and starts moving everything in or out.
 * CofferTabView activates the view and calls Init, which subscribes once and queries the contents.
 * The reply arrives through OnInfoUpdateCallback and sets the labels. A deposit is sent from here,
 * while a withdrawal hands over to the password pad. Any update of the player's assets queries the
 * box again, which is how the figures follow a transfer.
 */
namespace Zint.Trade;

/// <summary>What the safe box holds, with the buttons that deposit and withdraw everything.</summary>
public sealed class CofferInfoView(CofferTabView tab) : View
{
    private bool bInited;

    public Label CofferGoldText { get; } = Kit.Figure("0").Font(Theme.TitleType);

    public Label CofferEventText { get; } = Kit.Figure("0").Font(Theme.TitleType);

    /// <summary>The player's balances less what is locked; nothing while they are not known.</summary>
    public static (ulong Gold, ulong Silver, ulong Diamonds) FreeBalances()
    {
        var assets = ZintMgr.UserServie.CurrentAssetInfo;
        return assets is null ? default : (assets.FreeGold, assets.FreeSilver, assets.FreeDiamonds);
    }

    public void Init()
    {
        Log.Info("----------------------Init-----------");
        // Init runs each time the tab shows this view. Without the flag the handlers would be
        // added again, run several times for each update, and outlive the single removal in
        // OnDestroy.
        if (!bInited)
        {
            bInited = true;
            ZintMgr.CofferService.OnInfoUpdateCallback += OnCofferInfoChanged;
            ZintMgr.UserServie.OnAssetInfoUpdateCallback += OnAssetInfoChanged;
        }

        // Queried on every showing, not just the first. No callback is needed, since the event
        // brings the result.
        ZintMgr.CofferService.Query(null);
    }

    public void OnTakeOutBtnClicked()
    {
        var coffer = ZintMgr.CofferService;
        // These are the remembered amounts, which read 0 until a Query has succeeded. Silver
        // counts here although it has no label.
        if (coffer.Gold != 0 || coffer.Silver != 0 || coffer.Diamonds != 0)
        {
            // Nothing is withdrawn yet: this hides the view and shows the pad with the withdrawal
            // attached.
            tab.ShowInputPasswordView<TakeAllOutFromCoffer>();
        }
        else
        {
            Toast("TST_THERE_ARE_NO_ASSETS_IN_THE_SAFE");
        }
    }

    /// <summary>Deposits at once, without the password. Locked funds count for the test, but only free ones move.</summary>
    public void OnTakeInBtnClicked()
    {
        var assets = ZintMgr.UserServie.CurrentAssetInfo;
        // Balances that are not loaded yet are treated like empty ones, with the same toast and no
        // request.
        if (assets is null || (assets.Gold == 0 && assets.Silver == 0 && assets.Diamonds == 0))
        {
            Toast("TST_NO_ASSETS_TO_DEPOSIT_IN_A_SAFE");
            return;
        }

        var (gold, silver, diamonds) = FreeBalances();
        // The button is held until the reply, so a second click can't send the same balances
        // again.
        var release = DepositBtn.Hold();
        ZintMgr.CofferService.TakeIn("", gold, silver, diamonds, OwnAccount.RefreshingAfter(Reply<OnResponseDelegate>(err =>
        {
            release();
            OnDeposited(err);
        })));
    }

    public void OnCofferInfoChanged(ulong gold, ulong silver, ulong diamonds) => __UpdateCofferInfo(gold, silver, diamonds);

    /// <summary>
    /// Neither argument matters; any change may come from a transfer. This can't loop, because
    /// Query raises the box's event and not the asset one.
    /// </summary>
    public void OnAssetInfoChanged(UserAssetInfo info, int reason) => ZintMgr.CofferService.Query(null);

    /// <summary>
    /// Silver is passed along but not displayed: (5, 7, 2) shows 5 and 2.
    /// </summary>
    public void __UpdateCofferInfo(ulong gold, ulong silver, ulong diamonds) => (CofferGoldText.Text, CofferEventText.Text) = ($"{gold}", $"{diamonds}");

    public Button DepositBtn { get; private set; } = null!;

    protected override Node Build() =>
        Kit.Column(
            Kit.Row(Kit.Picture("Wallet/safe", 220).Decoration(), Kit.Column(
                Kit.Note("UI_COFFER_HOLDS"),
                Holding(AssetType.Gold, "ASSET_GOLD", CofferGoldText),
                Holding(AssetType.Diamonds, "ASSET_DIAMOND", CofferEventText)).Gap(20).Grow()).Gap(48),
            Kit.Paragraph("UI_COFFER_EXPLAIN").Colored(Theme.Quiet),
            Kit.Spring(),
            Kit.Buttons(
                Kit.Button("UI_COFFER_WITHDRAW_ALL", OnTakeOutBtnClicked).WithIcon("up"),
                DepositBtn = Kit.PrimaryButton("UI_COFFER_DEPOSIT_ALL", OnTakeInBtnClicked).WithIcon("down"))).Gap(32).Padded(48, 40);

    /// <summary>
    /// Fills the labels with the remembered amounts, so they don't have to wait for the query that
    /// Init sends.
    /// </summary>
    protected override void OnEnable()
    {
        var coffer = ZintMgr.CofferService;
        __UpdateCofferInfo(coffer.Gold, coffer.Silver, coffer.Diamonds);
    }

    /// <summary>
    /// The services would otherwise go on calling a destroyed view. Removing a handler that was
    /// never added does nothing, so this also works if Init never ran.
    /// </summary>
    protected override void OnDestroy()
    {
        ZintMgr.CofferService.OnInfoUpdateCallback -= OnCofferInfoChanged;
        ZintMgr.UserServie.OnAssetInfoUpdateCallback -= OnAssetInfoChanged;
        bInited = false;
    }

    private static Node Holding(AssetType type, string nameTerm, Label figure) =>
        Kit.Card(Kit.Coin(type, 64), Kit.Text(nameTerm).Grow(), figure.RightAligned()).AtLeast(560, 104);

    private void OnDeposited(ErrorInfo err)
    {
        if (err.IsSuccess)
        {
            Toast("TST_ALL_ASSETS_HAVE_BEEN_DEPOSITED_IN_THE_SAFE");
        }
        else
        {
            ToastFailure("TST_ASSET_DEPOSIT_FAILED", err);
        }
    }
}
