namespace Zint.Account;

/// <summary>Keeps visitors out of the features that need an account. A view attaches one to its own node.</summary>
public sealed class VisitorChecked : View
{
    public bool IsVisitor => ZintMgr.UserServie.CurrentUID == 0;

    /// <summary>True for a player with an account; a visitor is shown the denial box.</summary>
    public bool Admits(string msg = "")
    {
        if (IsVisitor)
        {
            ShowTipsView(msg);
        }

        return !IsVisitor;
    }

    /// <summary>True when the player may act on this user: a visitor may not, and nobody may on themselves.</summary>
    public bool AdmitsTowards(ulong uid, string selfTerm = "TST_YOU_CAN_NOT_DO_THIS_TO_YOURSELF")
    {
        if (!Admits())
        {
            return false;
        }

        bool isSelf = uid == ZintMgr.UserServie.CurrentUID;
        if (isSelf)
        {
            Toast(selfTerm);
        }

        return !isSelf;
    }

    /// <summary>Shows the denial box, with the standard text when <paramref name="msg"/> is empty. Only the lobby's offers a login.</summary>
    public void ShowTipsView(string msg = "")
    {
        string text = msg.Length > 0 ? msg : Loc.Get("MSG_OP_VISITOR_DENIAL");
        if (Scenes.CurrentName == LobbyRoot.SceneName)
        {
            UI.ShowMessageBox(ZintUIMgr.MessageBoxType.OKAndCancel, text, OpenLogin);
        }
        else
        {
            UI.ShowMessageBox(ZintUIMgr.MessageBoxType.Ok, text);
        }
    }

    private static void OpenLogin()
    {
        ZintMgr.NetService.Close();
        UI.ShowLoginWithPasswordView();
    }
}
