namespace Zint.Account;

/// <summary>Puts a player on the chat black list and says how it went.</summary>
public static class Blocking
{
    public const string SelfTerm = "MSG_CANNOT_PERFORM_THIS_OPERATION_ON_MYSELF";

    public static void Add(Component owner, ImUserInfo peer, Action onBlocked) => ZintMgr.Im2Service.AddToBlackList(peer, owner.Reply<OnResponseDelegate>(err =>
    {
        ZintUIMgr.GetUIMgr()?.ShowToast(
            err.IsSuccess ? Loc.Get("MSG_ADD_BLACKLIST_SUCCESSFULLY") : View.FailureText("MSG_FAILED_TO_ADD_BLACKLIST", err));
        if (err.IsSuccess)
        {
            onBlocked();
        }
    }));
}
