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

    /// <summary>Shows the denial box, with the standard text when <paramref name="msg"/> is empty. Only the lobby's offers a login.</summary>
    public void ShowTipsView(string msg = "")
    {
        string text = msg.Length > 0 ? msg : Loc.Get("MSG_OP_VISITOR_DENIAL");
        if (Scenes.CurrentName == "GameLobby")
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
