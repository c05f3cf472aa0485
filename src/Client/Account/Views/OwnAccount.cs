namespace Zint.Account;

/// <summary>Keeps a view in step with the player's own record and balances.</summary>
public static class OwnAccount
{
    /// <summary>Shows the current user now, and again after each change for as long as the view lives.</summary>
    public static void FollowUser(Component view, Action<UserInfo> show)
    {
        var users = ZintMgr.UserServie;
        users.OnUserInfoUpdateCallback += OnChanged;
        view.WhenDestroyed(() => users.OnUserInfoUpdateCallback -= OnChanged);
        OnChanged(users.CurrentUserInfo, 0);

        void OnChanged(UserInfo? user, int reason)
        {
            if (user is not null)
            {
                show(user);
            }
        }
    }

    /// <summary>Shows the current balances now, and again after each change for as long as the view lives.</summary>
    public static void FollowAssets(Component view, Action<UserAssetInfo> show)
    {
        var users = ZintMgr.UserServie;
        users.OnAssetInfoUpdateCallback += OnChanged;
        view.WhenDestroyed(() => users.OnAssetInfoUpdateCallback -= OnChanged);
        OnChanged(users.CurrentAssetInfo, 0);

        void OnChanged(UserAssetInfo? assets, int reason)
        {
            if (assets is not null)
            {
                show(assets);
            }
        }
    }

    /// <summary>Asks for the record and the balances where no push will announce a change, as in the lobby.</summary>
    public static void RefreshUnlessPushed()
    {
        var users = ZintMgr.UserServie;
        if (ZintMgr.NetService.CurrentClientStatus != ClientStatus.Loginned && users.CurrentUID != 0)
        {
            users.QueryUserInfo(users.CurrentUID, null);
            users.QueryUserAssetInfo(users.CurrentUID, null);
        }
    }

    /// <summary>
    /// The reply to a request that moved the player's money: on success the balances are asked for again (as
    /// <see cref="RefreshUnlessPushed"/>) even if the view that asked has closed meanwhile, then the view hears it.
    /// </summary>
    public static OnResponseDelegate RefreshingAfter(OnResponseDelegate reply) => err =>
    {
        RefreshAfter(err);
        reply(err);
    };

    /// <summary>Like <see cref="RefreshingAfter"/>, for the start of a reply of another form.</summary>
    public static void RefreshAfter(ErrorInfo result)
    {
        if (result.IsSuccess)
        {
            RefreshUnlessPushed();
        }
    }

    /// <summary>How far charm has come towards the next level, 0 to 1.</summary>
    public static float CharmProgress(ulong charm, ulong next) => next == 0 ? 0 : Math.Min(1, (float)charm / next);
}
