namespace Zint.Games.War2d;

/// <summary>The row of lobby windows that drops from the top edge.</summary>
/// <param name="lobbyCanvas">The layer whose sliding windows an entry closes before it opens its own.</param>
public sealed class War2dMenuUI(Node lobbyCanvas) : MenuUIBase
{
    private const float Drop = 160;
    private const float DropTime = 0.5f;

    private Tween? m_closing;
    private bool m_wasPressed;

    public Node GoMenuList { get; } = Kit.Row();

    /// <summary>Covers the scene for as long as the list shows.</summary>
    public Image GoMenumListMask { get; } = Image.Flat(Theme.Shadow).Hidden();

    /// <summary>The button that opens the list, for the scene to place.</summary>
    public Button BtnMenu => field ??= Kit.IconButton("menu", OnSwitchMenuList, TableKit.ButtonSide);

    public void OnSwitchMenuList()
    {
        if (!GoMenumListMask.Active)
        {
            OnOpenMenuList();
        }
    }

    public void OnOpenMenuList()
    {
        GoMenuList.KillTweens();
        GoMenumListMask.Active = true;
        GoMenuList.At(0, Drop).MoveYTo(0, DropTime);
    }

    public void OnCloseMenuList()
    {
        if (m_closing is not { IsAlive: true })
        {
            GoMenuList.KillTweens();
            m_closing = GoMenuList.MoveYTo(Drop, DropTime).OnComplete(() => GoMenumListMask.Active = false);
        }
    }

    /// <summary>Closes the list, and says so, when the pointer is not on it.</summary>
    public bool CheckGuiRaycastObjects()
    {
        m_wasPressed = false;
        var isOutside = Input.HitTest(Input.Pointer)?.IsWithin(GoMenuList) != true;
        if (isOutside)
        {
            OnCloseMenuList();
        }

        return isOutside;
    }

    public override void OnOpenTask() => Replace(base.OnOpenTask);

    public override void OnOpenShopping() => Replace(base.OnOpenShopping);

    public override void OnOpenBillBroad() => Replace(base.OnOpenBillBroad);

    public override void OnOpenWalletView() => Replace(base.OnOpenWalletView);

    public override void OnOpenWelfareView() => Replace(base.OnOpenWelfareView);

    public override void OnOpenActive() => Replace(base.OnOpenActive);

    public override void OnOpenExtension() => Replace(base.OnOpenExtension);

    public override void OnOpenTopList() => Replace(base.OnOpenTopList);

    public void OnOpenMarket() => Replace(() => UI.ShowMarketView());

    public void OnOpenHorn() => UI.ShowSendTrumpetView();

    public override void OnOpenSetting()
    {
        base.OnOpenSetting();
        OnCloseMenuList();
    }

    public void UnderDevelopment()
    {
        Tarvo.JsBridge.Instance.OpenGamePage(Tarvo.GameType.ROLL);
        OnCloseMenuList();
    }

    protected override Node Build()
    {
        GoMenuList.Holding(
            Entry("Table/Menu/market", "UI_WAR_MENU_MARKET", OnOpenMarket),
            Entry("Table/Menu/horn", "UI_WAR_MENU_HORN", OnOpenHorn),
            Entry("Table/Menu/dice", "UI_WAR_MENU_DICE", UnderDevelopment)).Holding(Entries());
        GoMenuList.Gap(12).Padded(new Insets(36, 36, 36, 8)).Backed(Theme.Window with { Shadow = default }).Graphic!.CatchesPointer = true;
        GoMenumListMask.CatchesPointer = true;

        // The list's upper corners stay off the screen.
        var slot = Kit.Stack(GoMenuList).High(Drop).Pin(Anchor.Top, 0, 22).FillWidth();
        return Kit.Stack(GoMenumListMask.Holding(slot).With(new Modal { Cancel = OnCloseMenuList }));
    }

    // A press counts only if the list was open before it: the click that opens the list must not close it.
    protected override void OnUpdate()
    {
        m_wasPressed |= Input.PointerWentDown && GoMenumListMask.Active && GoMenuList.Y < Drop;
        if (m_wasPressed && Input.PointerWentUp)
        {
            CheckGuiRaycastObjects();
        }
    }

    private void Replace(Action open)
    {
        closeOldUI();
        open();
        OnCloseMenuList();
    }

    private void closeOldUI()
    {
        var views = lobbyCanvas.GetAllInChildren<ViewFadeByPosition>();
        Log.Info($"ViewFadeByPosition count={views.Count}");
        foreach (var view in views.Where(view => !view.Node.Name.StartsWith("IMView", StringComparison.Ordinal)))
        {
            view.OnCloseBtnClicked();
        }
    }
}
