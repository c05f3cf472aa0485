/*
 * Shows the token balance of the browser's wallet and keeps the two chain exchange items hidden
 * until a balance has been read. A refresh is a chain of callbacks: OnRefreshChainAmount raises
 * the loading mask and asks the bridge for the address, OnAddress compares it with
 * Config.ChainAccount, and ReadBalance fetches the amount, drops the mask and shows the items.
 * OnStart leads to the first refresh; the button, the items and the wallet's account and chain
 * events start later ones. A failed address or balance request ends in Fail.
 */
using Tarvo;

namespace Zint.Trade;

/// <summary>The chain-token page: the ZUL that the browser wallet holds, and the recharge and the withdrawal.</summary>
public sealed class ExchangeChainTabView : View
{
    private const double RefreshPause = 4;

    private int m_RefreshHandle;

    // The box that says the browser's wallet is not the bound one, while it is up.
    private MessageBoxView? m_MsgBox;

    public IReadOnlyList<ChainExchangeItem> ChainItems { get; } =
    [
        new() { FromType = AssetType.Chain, ToType = AssetType.Gold },
        new() { FromType = AssetType.Gold, ToType = AssetType.Chain },
    ];

    public Label TxtMyChain { get; } = Kit.Figure("0.0000").Font(Theme.TitleType);

    public Label TxtChainTitle { get; } = Kit.Note("UI_CHAIN_MY_BALANCE");

    public Button BtnRefresh { get; private set; } = null!;

    public LoadingItem LoadingMask { get; } = new();


    public void OnRefreshChainAmount()
    {
        BtnRefresh.Active = false;
        // The button returns after a fixed 4 seconds, whether or not the wallet has answered. A
        // wallet event can start another refresh in that time and overwrite m_RefreshHandle, so
        // the destroyed check covers a timer that KillCall no longer reaches.
        m_RefreshHandle = TimerHelper.DelayCall(
            () =>
            {
                if (!IsDestroyed)
                {
                    BtnRefresh.Active = true;
                }
            },
            (float)RefreshPause);
        LoadingMask.Active = true;
        LoadingMask.ShowLoadingView();
        Log.Info("OnRefreshChainAmount...");
        Log.Info("call JsBridge.Instance.GetMalletAddress");
        JsBridge.Instance.contectMallet(Reply<OnStringRes>(OnAddress));
    }

    public void OnJsBridgeError(ErrCode errCode, string errMsg)
    {
    }

    protected override Node Build()
    {
        BtnRefresh = Kit.IconButton("refresh", OnRefreshChainAmount);
        // The refresh button sits in a box of fixed size, so hiding it does not shift the balance
        // beside it.
        return Kit.Column(
            Kit.Card(Kit.Coin(AssetType.Chain, 72), Kit.Column(TxtChainTitle, TxtMyChain).Gap(4).Grow(), Kit.Stack(BtnRefresh).Sized(64)),
            Kit.Stack(Kit.Row(ChainItems.Select(item => item.Grow())).Gap(24).Across(Align.Stretch).Fill(), LoadingMask.Fill().Hidden()).Grow()).Gap(24);
    }

    protected override void OnStart()
    {
        foreach (var item in ChainItems)
        {
            item.OnRefreshChainAmount += OnRefreshChainAmount;
            item.Active = false;
        }

        // Kept in a local so that the handlers are removed from the same instance they were added
        // to.
        var bridge = JsBridge.Instance;
        bridge.WalletAccountChanged += OnWalletAccountChanged;
        bridge.WalletChainChanged += OnWalletChainChanged;
        WhenDestroyed(() =>
        {
            TimerHelper.KillCall(m_RefreshHandle);
            ChainItems.ToList().ForEach(item => item.OnRefreshChainAmount -= OnRefreshChainAmount);
            bridge.WalletAccountChanged -= OnWalletAccountChanged;
            bridge.WalletChainChanged -= OnWalletChainChanged;
        });
        var finance = ZintMgr.FinanceService;
        (finance.ChainDecimals, finance.ChainSymbol) = (18, "ZUL");

        // Only a game's panel asks for the bound wallet otherwise: without it every wallet would look like a stranger.
        if (string.IsNullOrEmpty(Config.ChainAccount) && ZintMgr.UserServie.CurrentUID != 0)
        {
            // The reply's arguments are ignored: the refresh runs even if the query fails, and
            // with ChainAccount still empty OnAddress then says that no wallet is bound.
            ZintMgr.LoginService.QueryBindState(ZintMgr.UserServie.CurrentUID, Reply<OnQueryBindStateDelegate>((_, _) => OnRefreshChainAmount()));
        }
        else
        {
            OnRefreshChainAmount();
        }
    }

    /// <summary>
    /// The address is not empty once it reaches the comparison, so a player with no ChainAccount
    /// gets the box too, under a text of its own. The comparison is case-sensitive.
    /// </summary>
    private void OnAddress(ErrCode errCode, string errMsg, string address)
    {
        Log.Info($"GetMalletAddress:code={errCode} msg={errMsg} address={address}");
        if (errCode != ErrCode.SUCCESS || address.Length == 0)
        {
            Fail(Loc.Format("TST_GET_WALLET_ADDRESS_FAILED", errMsg));
        }
        else if (address != (Config.ChainAccount ?? ""))
        {
            // Another refresh may answer while the box is up, so the old box goes before a new one
            // opens.
            m_MsgBox?.Node.Destroy();
            Log.Info("my add:" + Config.ChainAccount);
            string term = string.IsNullOrEmpty(Config.ChainAccount) ? "TST_EXCHANGE_NO_WALLET" : "TST_EXCHANGE_NOT_SAME_WALLET";
            // OK reads the balance of the browser's wallet, not of the bound one. Cancel only
            // lowers the mask, and items that were still hidden stay hidden.
            m_MsgBox = UI.ShowMessageBox(ZintUIMgr.MessageBoxType.OKAndCancel, Loc.Get(term), () => ReadBalance(address), () => LoadingMask.Active = false);
        }
        else
        {
            ReadBalance(address);
        }
    }

    private void ReadBalance(string address) => JsBridge.Instance.GetTokenBanlance(address, TokenType.ZUL, Reply<OnBigIntegerRes>((errCode, errMsg, amount) =>
    {
        if (errCode != ErrCode.SUCCESS)
        {
            Fail(Loc.Format("TST_GET_USER_ASSETS_FAILED", errMsg));
            return;
        }

        LoadingMask.Active = false;

        Log.Info($"GetBlockTokenAmount amount:{amount}");
        TxtMyChain.Text = ParseHelper.FormatBigInteger(amount);
        foreach (var item in ChainItems)
        {
            item.Active = true;
        }
    }));

    // The mask stays with the reason on it, so that the page does not stand empty.
    private void Fail(string reason)
    {
        ToastText(reason);
        LoadingMask.ShowMsgView(reason);
    }

    private void OnWalletAccountChanged(string newAccount)
    {
        Log.Info("OnWalletAccountChangedHandler:newAccount=" + newAccount);
        OnRefreshChainAmount();
    }

    private void OnWalletChainChanged(bool isTargetChain)
    {
        Toast(isTargetChain ? "TST_WALLER_CHAIN_CHANGED" : "TST_WALLER_CHAIN_CHANGED_SELECT_RIGHT");
        OnRefreshChainAmount();
    }
}
