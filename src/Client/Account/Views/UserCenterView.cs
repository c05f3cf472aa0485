/*
 * Keeps the profile window in step with the player's own account. OnStart registers ShowUser and
 * ShowAssets with OwnAccount, one for name, level and head, the other for balances. Both lead to
 * ShowCharm, since the bar depends on the charm and on the level together.
 */
namespace Zint.Account;

/// <summary>The player's own profile, beside their tasks and achievements.</summary>
public sealed partial class UserCenterView : View
{
    private const float BarTime = 0.3f;

    public void OnChangedUserBtnClicked() => ChangeUser.Ask(UI, this);

    protected override void OnStart()
    {
        OwnAccount.FollowUser(this, ShowUser);
        OwnAccount.FollowAssets(this, ShowAssets);
    }

    /// <summary>
    /// The search view is added to this node's parent, so it becomes a sibling of the profile, not
    /// a child; the node must have a parent.
    /// </summary>
    private void OnFindPlayerBtnClicked() => Node.Parent!.Add(new PrivateQueryUserInfoView());

    private void ShowUser(UserInfo user)
    {
        (NickText.Text, IDText.Text, LevelText.Text) = (user.Nick, $"ID {user.UID}", $"Lv {user.Level}");
        VipImg.Active = user.Role == UserRole.Vip;
        m_head.SetHead(user.HeadUrl);

        // A new level moves the goal, and its event may come after that of the charm which earned it.
        if (ZintMgr.UserServie.CurrentAssetInfo is { } assets)
        {
            ShowCharm(assets.Charm);
        }
    }

    private void ShowAssets(UserAssetInfo assets)
    {
        Assets.Show(assets, isHidden: false);
        ShowCharm(assets.Charm);
    }

    private void ShowCharm(ulong charm)
    {
        var users = ZintMgr.UserServie;
        // The goal is the charm for the level above the current one: level 4 asks for 5, and with
        // no user loaded the level counts as 0 and it asks for 1.
        ulong next = users.GetExpWithLevel((users.CurrentUserInfo?.Level ?? 0) + 1UL);
        // Stops a fill still running from an earlier update, which would otherwise go on writing
        // FillAmount over the new value.
        ExpImg.KillTweens();
        if (next == IUserService.G_Full_Level)
        {
            (ExpText.Text, ExpImg.FillAmount) = ($"{charm}[已滿級]", 1);
            return;
        }

        (ExpText.Text, ExpImg.FillAmount) = ($"{charm}/{next}", 0);
        ExpImg.Tween(0, OwnAccount.CharmProgress(charm, next), BarTime, fill => ExpImg.FillAmount = fill);
    }
}
