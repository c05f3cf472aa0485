namespace Zint.Game;

/// <summary>The base of a game's menu, whose entries open the lobby's windows.</summary>
public abstract class MenuUIBase : View
{
    public virtual void OnOpenTask()
    {
        if (TableKit.AdmitsPlayer())
            UI.ShowUserCenterView();
    }

    public virtual void OnOpenSetting() => UI.ShowSettingView(isInGame: true);

    public virtual void OnOpenShopping() => UI.ShowShoppingView();

    public virtual void OnOpenBillBroad()
    {
        if (TableKit.AdmitsPlayer())
            UI.ShowWalletView(WalletView.WalletTabType.Acount);
    }

    public virtual void OnOpenWalletView()
    {
        if (TableKit.AdmitsPlayer())
            UI.ShowWalletView();
    }

    public virtual void OnOpenWelfareView()
    {
        if (TableKit.AdmitsPlayer())
            UI.ShowWelfareView();
    }

    public virtual void OnOpenLabbyTopList() => UI.ShowTopListView();

    public virtual void OnOpenActive() => UI.ShowEventView();

    public virtual void OnOpenExtension() => UI.ShowExtensionView();

    public virtual void OnOpenTopList() => UI.ShowTopListView();

    /// <summary>One entry, 128 by 120: a picture over its caption. Pictures for a game's own: "Table/Menu/horn", "market", "dice", "mail", "rules".</summary>
    protected static Button Entry(string picture, string term, Action onClick) => Kit.Pressable(
        Kit.Column(Kit.Picture(picture, 76), Kit.Note(term).Colored(Theme.Text).Centered()).Gap(4).Justified(Align.Center).Sized(128, 120),
        onClick);

    /// <summary>The nine entries that every game has, for a row or a grid.</summary>
    protected Button[] Entries() =>
    [
        Entry("Table/Menu/tasks", "UI_TABLE_MENU_TASKS", OnOpenTask),
        Entry("Table/Menu/welfare", "UI_TABLE_MENU_WELFARE", OnOpenWelfareView),
        Entry("Table/Menu/shop", "UI_TABLE_MENU_SHOP", OnOpenShopping),
        Entry("Table/Menu/wallet", "UI_TABLE_MENU_WALLET", OnOpenWalletView),
        Entry("Table/Menu/statement", "UI_TABLE_MENU_STATEMENT", OnOpenBillBroad),
        Entry("Table/Menu/ranking", "UI_TABLE_MENU_RANKING", OnOpenTopList),
        Entry("Table/Menu/events", "UI_TABLE_MENU_EVENTS", OnOpenActive),
        Entry("Table/Menu/invite", "UI_TABLE_MENU_INVITE", OnOpenExtension),
        Entry("Table/Menu/settings", "UI_TABLE_MENU_SETTINGS", OnOpenSetting),
    ];
}
