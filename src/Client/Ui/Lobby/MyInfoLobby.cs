/*
 * Shows who is signed in and decides whether the lobby lets the player into a game. Init
 * subscribes to the user service, whose two events fill the panel separately: OnUser brings the
 * name, level and head, OnAssets the balances and the logged-in state. Clear takes it all back to
 * the signed-out look. A click on the panel opens the user center or, when not logged in, raises
 * OnLoginButtonClick for the lobby to answer.
 */
namespace Zint.Ui;

/// <summary>The lobby's own-info panel. It counts as logged in once the player's balances have arrived.</summary>
public sealed class MyInfoLobby : View
{
    private readonly UrlImage m_head = Kit.Avatar(112);
    private readonly Label m_invitation = Kit.Heading("UI_LOGIN").Colored(Theme.OnGold);
    /// <summary>
    /// Stands in for the logout button while nobody is signed in; Clear and OnUser switch the two
    /// in opposite directions.
    /// </summary>
    private Node m_loginMark = null!;

    public event Action? OnLoginButtonClick;

    /// <summary>
    /// Raised by the logout button only. Clear does not raise it, so whoever calls Clear directly
    /// must refresh the balances too.
    /// </summary>
    public event Action? OnLoggedOut;

    /// <summary>
    /// Set by OnAssets, not OnUser: a panel that already shows a name still counts as logged out
    /// until balances come.
    /// </summary>
    public bool IsLogined { get; private set; }

    public Label TxtNickName { get; } = Kit.Heading().Cut();

    public Label TxtUserId { get; } = Kit.Note();

    public Label TxtLevel { get; } = Kit.Text();

    public Label TxtGold { get; } = Kit.Figure().Font(Theme.SmallType);

    public Label TxtEventCoin { get; } = Kit.Figure().Font(Theme.SmallType);

    public Image ImgMyHead => m_head.MyImage;

    public Node LogoutGameObj { get; private set; } = null!;

    /// <summary>
    /// Call it once, after Build: Clear needs the nodes that Build assigns, and a second call would
    /// subscribe the handlers twice.
    /// </summary>
    public void Init()
    {
        Clear();
        var users = ZintMgr.UserServie;
        users.OnAssetInfoUpdateCallback += OnAssets;
        users.OnUserInfoUpdateCallback += OnUser;
        WhenDestroyed(() =>
        {
            users.OnAssetInfoUpdateCallback -= OnAssets;
            users.OnUserInfoUpdateCallback -= OnUser;
        });
    }

    /// <summary>
    /// Resets the display and IsLogined only; the session and the stored user are left to the
    /// caller.
    /// </summary>
    public void Clear()
    {
        TxtGold.Text = TxtEventCoin.Text = "0";
        (TxtNickName.Text, TxtUserId.Text, TxtLevel.Text) = ("请点击登录", "------", "Lv:--");
        m_head.SetHead("");
        (LogoutGameObj.Active, m_loginMark.Active, IsLogined) = (false, true, false);
    }

    public void OnLoginClicked()
    {
        if (!IsLogined)
        {
            OnLoginButtonClick?.Invoke();
        }
    }

    /// <summary>
    /// The event comes last, so that its listeners find the user info already cleared when they
    /// read it.
    /// </summary>
    public void OnChangeAccountClicked()
    {
        ZintMgr.NetService.Close();
        ZintMgr.UserServie.ClearUserInfo();
        Clear();
        OnLoggedOut?.Invoke();
    }

    protected override Node Build() =>
        Kit.FacedButton(Theme.Pill, OnPanelClicked,
            m_head,
            Kit.Column(
                TxtNickName,
                Kit.Row(Kit.Badge(TxtLevel, Theme.Violet), Kit.Note().Saying("ID"), TxtUserId).Gap(8),
                Kit.Row(Kit.Note("UI_LOBBY_AVAILABLE"), Kit.Amount(AssetType.Gold, TxtGold), Kit.Amount(AssetType.EventCoin, TxtEventCoin)).Gap(12))
                .Gap(2).Grow(),
            LogoutGameObj = Kit.IconButton("exit", OnChangeAccountClicked),
            m_loginMark = Kit.Row(m_invitation).Padded(24, 0).High(Theme.SmallControlHeight).Backed(Theme.GoldFace with { Radius = Box.Round }))
            .Gap(16).Padded(new Insets(12, 0, 28, 0)).Sized(620, 136);

    private void OnPanelClicked()
    {
        if (IsLogined)
        {
            UI.ShowUserCenterView();
        }
        else
        {
            OnLoginClicked();
        }
    }

    private void OnUser(UserInfo? user, int reason)
    {
        // An update without a user leaves the panel as it was; it is not taken for a logout.
        if (user is null)
        {
            return;
        }

        (TxtNickName.Text, TxtUserId.Text, TxtLevel.Text) = (user.Nick, $"{user.UID}", $"Lv:{user.Level}");
        m_head.SetHead(user.HeadUrl);
        (LogoutGameObj.Active, m_loginMark.Active) = (true, false);
    }

    private void OnAssets(UserAssetInfo? assets, int reason)
    {
        if (assets is null)
        {
            return;
        }

        // These are the free amounts, without the locked parts that UserAssetInfoItem counts in,
        // so the two displays can differ.
        TxtGold.Text = $"{assets.FreeGold}";
        TxtEventCoin.Text = $"{assets.FreeEventCoin}";
        IsLogined = true;
    }
}
