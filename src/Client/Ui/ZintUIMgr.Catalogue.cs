/*
 * Opens the client's windows, each by a method that creates the view and then hands it its data.
 * Most go through __CreateView; those meant to exist once go through __ShowOrCreateViewContainer
 * or CreateOnce, which take a tag. The market opens only once the server has answered, while the
 * IM window opens at once and enters a chat when the user's data arrives.
 */
namespace Zint.Ui;

// Every window that can be opened. Each takes an optional parent in place of its usual layer.
public sealed partial class ZintUIMgr
{
    public void ShowUserCenterView(Node? parent = null) => __CreateView(UserCenterViewPrefab, parent);

    public void ShowProxyListView(Node? parent = null) => __CreateView(ProxyListViewPrefab, parent);

    public void ShowTopListView(Node? parent = null) => __CreateView(TopListViewPrefab, parent);

    public void ShowShoppingView(Node? parent = null) => __CreateView(ShoppingViewPrefab, parent);

    public void ShowKnapsackView(Node? parent = null) => __CreateView(KnapsackViewPrefab, parent);

    public void ShowSystemMsgView(Node? parent = null) => __CreateView(SystemNoticeViewPrefab, parent);

    public void ShowRechargeView(Node? parent = null) => __CreateView(RechargeViewPerfab, parent);

    public void ShowExtensionView(Node? parent = null) => __CreateView(ExtensionViewPrefab, parent);

    public void ShowEventView(Node? parent = null) => __CreateView(EventViewPrefab, parent);

    public void ShowGiftFloatView(Node? parent = null) => __CreateView(GiftFloatViewPrefab, parent);

    public void ShowSendTrumpetView(Node? parent = null) => __CreateView(SendTrumpetViewPrefab, parent);

    public void ShowSendBonusView(Node? parent = null) => __CreateView(SendBonusViewPrefab, parent);

    /// <summary>
    /// Without a parent this names the pop-up layer itself, where the methods above leave a null
    /// for __CreateView to settle.
    /// </summary>
    public void ShowUserInfoView(ulong uid, float bgAlpha = 1, float bgImageAlpha = 1, Node? parent = null) =>
        __CreateView(UserInfoViewPrefab, parent ?? DefaultPopUIParent).Load(uid);

    /// <summary>
    /// Fills in the number and still returns the view, so the caller can go on working with it.
    /// </summary>
    public LoginWithSMSView ShowLoginWithSMSView(string strPhoneNumber = "", Node? parent = null) =>
        __CreateView(LoginWithSMSPrefab, parent ?? DefaultPopUIParent).Also(view => view.PhoneNumerInput.Text = strPhoneNumber);

    public LoginWithPasswordView ShowLoginWithPasswordView(string strPhoneNumber = "", Node? parent = null)
    {
        CleanSuspension();
        return __CreateView(LoginWithPasswordPrefab, parent ?? DefaultPopUIParent).Also(view => view.PhoneNumerInput.Text = strPhoneNumber);
    }

    public void ShowRegisterView(LoginType fromType, Node? parent = null) =>
        __CreateView(RegisterViewPrefab, parent ?? DefaultPopUIParent).FromLoginType = fromType;

    public void ChangePasswordView(string strPhoneNumber = "", Node? parent = null) => __CreateView(ChangePasswordPrefab, parent);

    public void ShowSettingView(bool isInGame, int defaultTabIndex = 0, string defaultTabIInfo = "", Node? parent = null)
    {
        var view = __CreateView(SettingViewPrefab, parent ?? DefaultPopUIParent);
        // The button for changing the user is offered only outside a game, hence the negation.
        view.ShowChangedUserBtn(!isInGame);
        view.ShowDefaultTab(defaultTabIndex);
        // With an empty text the report info is not set at all.
        if (defaultTabIInfo.Length > 0)
        {
            view.SetDefaultReportInfo(1, defaultTabIInfo);
        }
    }

    /// <summary>
    /// SetCurrentTab is called in any case, with None when the caller names no tab.
    /// </summary>
    public WalletView ShowWalletView(WalletView.WalletTabType tabType = WalletView.WalletTabType.None, Node? parent = null) =>
        __CreateView(WalletViewPrefab, parent).Also(view => view.SetCurrentTab(tabType));

    public void ShowTradingBoxView(ulong toUid, Node? parent = null) => __CreateView(TradingBoxPrefab, parent).Load(toUid);

    public void ShowGameCardView(GameCardInfo card, Node? parent = null) => __CreateView(GameCardViewPrefab, parent).ShowRecvGameCard(card);

    public void ShowChatImageView(Sprite imgSprite, Node? parent = null) =>
        __CreateView(ChatImageViewPrefab, parent ?? DefaultPopUIParent).SetSprite(imgSprite);

    public void ShowChangeNickView(uint goodsId, ChangeNickView.OnChangedNickFinishedDelegate? callback, Node? parent = null) =>
        __CreateView(ChangeNickViewPrefab, parent).SetInfo(goodsId, callback);

    /// <summary>
    /// Goes through the tagged container, so a further bonus reaches the window already there and
    /// does not open a second one.
    /// </summary>
    public void ShowBonusView(BonusInfo b, Node? parent = null) => __ShowOrCreateViewContainer("BonusView", BonusViewPrefab, parent).ShowBonus(b);

    /// <summary>
    /// When KeptClear() gives null the toast gets null too. Otherwise it gets a function that looks
    /// up the plain toast at each call, so one that appears or goes later is taken into account.
    /// The list may hold a null where no plain toast exists.
    /// </summary>
    public void ShowAchvPlusToast(string msg, float showTime = 3, Node? parent = null)
    {
        var toast = __ShowOrCreateViewContainer("AchvToast", AchvPlusToastPrefab, parent ?? FloatMsgParent);

        // Off the plain toast as well, which may stand where this one would.
        toast.KeptClear = KeptClear() is { } kept ? () => [.. kept(), Node.FindByTag("Toast")?.Get<ViewContainer>()?.RealView?.Get<NewToastView>()] : null;
        // Comes after KeptClear, so the places to avoid are already set when the text arrives.
        toast.Msg = msg;
    }

    public void ShowWelfareView(Node? parent = null) => CreateOnce("WelfareView", WelfareViewPrefab, parent);

    public void ShowGetFreeCoin(AssetType freeAssetType, string tipMsg, Node? parent = null)
    {
        // A null result leaves nothing to fill in, and tipMsg and freeAssetType are then dropped.
        if (CreateOnce("GetFreeCoinWin", GetFreeCoinPrefab, parent) is { } view)
        {
            (view.TxtContent.Text, view.CurrentFreeAssetType) = (tipMsg, freeAssetType);
        }
    }

    /// <summary>Opens the IM window and, given a user, the chat with them. Returns the window's container.</summary>
    public Node ShowIMView(ulong uid = 0, int tabType = 0, Node? parent = null)
    {
        Log.Info($"IMViewPrefab:{nameof(IMView)}");
        // Must run before the container is asked for, or the window of an earlier account could be
        // taken up again. Inactive windows are searched too, since a hidden one could come back in
        // the same way.
        Node.FindByTag(ImTag)?.GetInChildren<IMView>(includeInactive: true)?.DestroyIfAccountChanged();
        var view = __ShowOrCreateViewContainer(ImTag, IMViewPrefab, parent);
        view.SetCurrentTabType(tabType);
        // A uid of 0 names no user: the window opens on its tab and no query is sent.
        if (uid != 0)
        {
            ZintMgr.Im2Service.QueryUserInfo(QueryIdsType.Uid, uid, Reply<OnQueryIMUserInfoDelegate>((err, user) =>
            {
                // The reply comes later, when the window may already be gone. After an error or
                // without a user the window stays open, only without the chat.
                if (err.IsSuccess && user is not null && !view.IsDestroyed)
                {
                    view.ChatWith(user);
                }
            }));
        }

        // The view sits directly below its container, so the parent is the node to return. The
        // null-forgiving mark relies on that placement.
        return view.Node.Parent!;
    }

    /// <summary>Opens the market for a player whose level reaches any of its limits.</summary>
    public void ShowMarketView(bool isFormIM = false, Node? parent = null) => ZintMgr.FinanceService.QueryMarketLevelLimit(Reply<OnQueryMarketLevelLimitResponseDelegate>((err, limit) =>
    {
        // The manager may be gone by the time the reply comes. This stands first because the
        // toasts below need it as much as the window does.
        if (IsDestroyed)
        {
            return;
        }

        // Without user info the level counts as 0, which gets in only where a limit admits 0.
        uint level = ZintMgr.UserServie.CurrentUserInfo?.Level ?? 0;
        // The error is checked before the limit is read, so a failed query shows its own message
        // and not the one about the level.
        if (!err.IsSuccess)
        {
            ShowToast(Loc.Get("MSG_UNABLE_TO_GET_LEVEL_RESTRICTION_INFORMATION"));
        }
        else if (limit.AdmitsAny(level))
        {
            // A caller from the IM window lands on the player's own orders; others pass None.
            __CreateView(MarketPrefab, parent).SetCurrentTab(isFormIM ? MarketView.MarketTabType.MyOrder : MarketView.MarketTabType.None);
        }
        else
        {
            ShowToast(Loc.Get("MSG_INSUFFICIENT_LEVEL"));
        }
    }));

    // These four are called, but open nothing in this client.
    public void ShowBankerListView(uint gameID, Node? parent = null)
    {
    }

    public void ShowTaskCountdownView(string id, uint time, Node? parent = null)
    {
    }

    public void JudgeTaskCountdownView(Node? parent = null)
    {
    }

    /// <summary>
    /// The result is null in every case, so a caller must manage without a node, unlike with
    /// ShowIMView, which returns the container.
    /// </summary>
    public Node? ShowIMNewView(ImUserInfo? userInfo = null, int tabType = 0, Node? parent = null) => null;
}
