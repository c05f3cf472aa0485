namespace Zint.Account;

/// <summary>Leaving the account for another, as the settings and the profile offer it.</summary>
public static class ChangeUser
{
    /// <summary>Asks first. The window that asked belongs to the old account, so it gives way to the login form.</summary>
    public static void Ask(ZintUIMgr ui, View? window) =>
        ui.ShowMessageBox(ZintUIMgr.MessageBoxType.OKAndCancel, Loc.Get("MSG_SETTING_CONFIRM_QUIT"), () =>
        {
            ZintMgr.NetService.Close();
            ZintMgr.UserServie.ClearUserInfo();

            // Otherwise the next login would count as a reconnection, and keep the old account's game.
            GameDataCenter.Instance.IsGameConfigDataLoaded = false;
            window?.Close();
            ui.ShowLoginWithPasswordView();
        });
}
