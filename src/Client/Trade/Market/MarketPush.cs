namespace Zint.Trade;

/// <summary>
/// The push connection that the market's windows keep where no scene holds one (the lobby): the first window that
/// shows opens it, it stays while any of them shows, and it closes with the last. A connection that fails is tried again
/// after a wait that doubles with each failure in a row, up to a minute, so that a server that refuses the token is not
/// asked every few seconds for as long as the window stays open; a login on it starts the waits afresh, and a new token
/// ends the wait at once, since a refused token is only worth trying again once the session has changed.
/// </summary>
public sealed class MarketPush
{
    private const double FirstWait = 3;
    private const double LongestWait = 60;

    private int m_windows;

    // Whether the connection is the market's: it opened it, and no one else has closed it since.
    private bool m_isOwn;
    private int m_failures;
    private Routine? m_retry;

    private static INetService Net => ZintMgr.NetService;

    // Closed too: an open that threw before the connection began leaves it closed, and still the market's.
    private static bool IsDown => Net.CurrentClientStatus is ClientStatus.Closed or ClientStatus.Error;

    /// <summary>Keeps the connection open for as long as the window lives.</summary>
    public static void KeepFor(Component window)
    {
        var push = App.Shared<MarketPush>();
        push.Hold();
        window.WhenDestroyed(push.Release);
    }

    /// <summary>The wait before the next try after this many failures in a row.</summary>
    private static double WaitAfter(int failures) => Math.Min(LongestWait, FirstWait * Math.Pow(2, Math.Max(0, failures - 1)));

    private void Hold()
    {
        if (m_windows++ == 0)
        {
            // Listening before opening: an open that fails at once still reaches the handler.
            Net.OnClientStatusChangedCallback += OnStatus;
            ZintMgr.LoginService.OnTokenUpdateCallback += OnToken;
        }

        // A game's connection is its own; one that another part closed is opened again by the next window that shows.
        if (!m_isOwn && Net.CurrentClientStatus == ClientStatus.Closed && ZintMgr.LoginService.Token.Length > 0)
        {
            Log.Info("The market opens the push connection");
            m_isOwn = true;
            m_failures = 0;
            TryOpen();
        }
    }

    private void Release()
    {
        if (--m_windows > 0)
        {
            return;
        }

        Net.OnClientStatusChangedCallback -= OnStatus;
        ZintMgr.LoginService.OnTokenUpdateCallback -= OnToken;
        m_retry?.Stop();
        if (m_isOwn)
        {
            Log.Info("The market closes its push connection");
            m_isOwn = false;
            Net.Close();
        }
    }

    private void OnStatus(ClientStatus oldStatus, ClientStatus newStatus, ErrorInfo? err)
    {
        switch (newStatus)
        {
            case ClientStatus.Closed:
                // Someone else closed it (a logout, another line): it is no longer the market's.
                m_isOwn = false;
                m_retry?.Stop();
                break;
            case ClientStatus.Loginned:
                m_failures = 0;
                break;
            case ClientStatus.Error when m_isOwn:
                Failed(err?.Code.ToString() ?? "");
                break;
        }
    }

    private void OnToken(string oldToken, string? newToken)
    {
        if (m_isOwn && !string.IsNullOrEmpty(newToken) && IsDown)
        {
            m_failures = 0;
            m_retry?.Stop();
            TryOpen();
        }
    }

    private void TryOpen()
    {
        try
        {
            Net.Open();
        }
        catch (Exception exception)
        {
            Log.Error($"The market's push connection cannot open: {exception.Message}");
            Failed(exception.GetType().Name);
        }
    }

    private void Failed(string reason)
    {
        if (m_retry is { IsRunning: true })
        {
            return;
        }

        double wait = WaitAfter(++m_failures);
        Log.Info($"The market's push connection failed ({reason}); it tries again in {wait} s");
        m_retry = TimerHelper.Instance.StartRoutine(RetryAfter(wait));
    }

    private IEnumerable<Wait> RetryAfter(double wait)
    {
        yield return Wait.Seconds(wait);
        m_retry = null;

        if (m_isOwn && IsDown)
        {
            TryOpen();
        }
    }
}
