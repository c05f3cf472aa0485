using Protocol;

namespace Zint.Core;

/// <summary>Keeps the heartbeat going, each reply naming the wait before the next, and reports the foreground state.</summary>
public sealed class PingLogic(Client client) : LogicBase(client)
{
    public void SendReportUserStatusReq(bool isBackground)
    {
        var report = new ReportUserStatus { Background = isBackground };
        Send(new FrontendPk { ReportUserStatus = report });
        Log.Info($"Send ReportUserStatus:{report}");
    }

    protected override void OnInit(Client client) => client.OnLogicCallback += OnMessage;

    private void OnMessage(FrontendPk msg)
    {
        if (msg.UserPingRes is { } reply)
        {
            ArmHeartbeat(reply.NextInterval, "ping req:");
            Log.Info($"ping res:{reply}");
        }
    }
}
