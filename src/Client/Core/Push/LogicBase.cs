using Protocol;

namespace Zint.Core;

/// <summary>Handles one kind of envelope member on the push channel.</summary>
public abstract class LogicBase
{
    private readonly Client m_client;
    private int m_lastDelayCallId;

    protected LogicBase(Client client)
    {
        m_client = client;
        OnInit(client);
    }

    public void Send(FrontendPk msg) => m_client.Send(msg);

    /// <summary>Attaches the logic's handlers to the client.</summary>
    protected abstract void OnInit(Client client);

    /// <summary>Replaces this logic's pending heartbeat with one due in so many seconds. 0 asks for none.</summary>
    protected void ArmHeartbeat(uint seconds, string logTag)
    {
        if (seconds == 0)
        {
            return;
        }

        TimerHelper.KillCall(m_lastDelayCallId);
        m_lastDelayCallId = TimerHelper.DelayCall(SendHeartbeat, seconds);

        void SendHeartbeat()
        {
            Send(new FrontendPk { UserPingReq = new UserPingReq() });
            Log.Info(logTag);
        }
    }
}
