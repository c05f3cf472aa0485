namespace Zint.Account;

/// <summary>Waits after a login until the client is ready to play. It belongs on the form's root, and ends with it.</summary>
public sealed class LoginCheckedWebSocketOpend : View
{
    private const double Patience = 30;

    // Only a connection panel opens the push connection; the lobby has none.
    private static bool IsReady =>
        ZintMgr.GameService.IsEnterLobby
        && (Scenes.CurrentName == LobbyRoot.SceneName || ZintMgr.NetService.CurrentClientStatus == ClientStatus.Loginned);

    public void WaitingOpend(Action<bool> callback) => StartRoutine(Watch(callback));

    /// <summary>Waits, and then either ends the form and goes on as after any login, or tells it that time has run out.</summary>
    public void CloseWhenReady(Action onTimeout) => WaitingOpend(isReady =>
    {
        if (isReady)
        {
            Node.Destroy();
            UI.ShowHelperView(isChecked: true, delayTimes: 1);
        }
        else
        {
            onTimeout();
        }
    });

    private static IEnumerable<Wait> Watch(Action<bool> callback)
    {
        double start = Time.Now;
        while (!IsReady && Time.Now - start <= Patience)
        {
            yield return Wait.Seconds(1);
        }

        callback(IsReady);
    }
}
