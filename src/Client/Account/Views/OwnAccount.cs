using System.Linq.Expressions;
using System.Reflection;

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
    /// The reply to a request that moved the player's money, of any form whose first parameter is the request's result:
    /// on success the balances are asked for again (as <see cref="RefreshUnlessPushed"/>) even if the view that asked has
    /// closed meanwhile, then the view hears it. Every spend answers through this, so that the balance shown afterwards is
    /// the server's: <c>service.Spend(..., OwnAccount.RefreshingAfter(Reply&lt;OnSpendDelegate&gt;(...)))</c>.
    /// </summary>
    public static T RefreshingAfter<T>(T reply)
        where T : Delegate => Refreshing<T>.Wrap(reply);

    private static void RefreshAfter(ErrorInfo result)
    {
        if (result.IsSuccess)
        {
            RefreshUnlessPushed();
        }
    }

    /// <summary>How far charm has come towards the next level, 0 to 1.</summary>
    public static float CharmProgress(ulong charm, ulong next) => next == 0 ? 0 : Math.Min(1, (float)charm / next);

    // Makes, once a form of reply, the delegate that refreshes and then answers.
    private static class Refreshing<T>
        where T : Delegate
    {
        public static readonly Func<T, T> Wrap = Build();

        private static Func<T, T> Build()
        {
            var invoke = typeof(T).GetMethod(nameof(Action.Invoke))!;
            var parameters = invoke.GetParameters();
            if (parameters.Length == 0 || parameters[0].ParameterType != typeof(ErrorInfo) || invoke.ReturnType != typeof(void))
            {
                return _ => throw new InvalidOperationException($"{typeof(T).Name} is not the reply of a request.");
            }

            var reply = Expression.Parameter(typeof(T), "reply");
            var arguments = parameters.Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
            var refresh = typeof(OwnAccount).GetMethod(nameof(RefreshAfter), BindingFlags.NonPublic | BindingFlags.Static)!;
            var body = Expression.Block(Expression.Call(refresh, arguments[0]), Expression.Invoke(reply, arguments));
            return Expression.Lambda<Func<T, T>>(Expression.Lambda<T>(body, arguments), reply).Compile();
        }
    }
}
