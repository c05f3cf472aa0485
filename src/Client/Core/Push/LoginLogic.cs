/*
 * Runs the login step of the push connection. The base constructor calls OnInit, which attaches
 * SendLogin to the socket's opening and OnMessage to incoming envelopes. A reply with the success
 * code arms the first heartbeat, and PingLogic arms the later ones from the ping replies. Every
 * login reply, good or bad, is raised through OnLoginResCallback, from which ClientEngine sets its
 * status.
 */
using Protocol;

namespace Zint.Core;

/// <summary>Logs in as soon as the socket is open, and arms the first heartbeat.</summary>
public sealed class LoginLogic(Client client) : LogicBase(client)
{
    private const uint G_Platform = 2;

    public delegate void OnLoginResDelegate(ErrorInfo code);

    public event OnLoginResDelegate? OnLoginResCallback;

    protected override void OnInit(Client client)
    {
        client.OnLogicCallback += OnMessage;
        client.OnOpenCallback += SendLogin;
    }

    private void SendLogin()
    {
        // Built at each opening, so a reconnect sends the uid and token of that moment.
        // Config.AppID must be a decimal number, or Parse throws before anything is sent.
        var request = new UserLoginReq
        {
            AppVer = Config.AppVersion,
            AppId = ulong.Parse(Config.AppID),
            Uid = ZintMgr.UserServie.CurrentUID,
            Token = ZintMgr.LoginService.Token ?? "",
            DevInfo = new DeviceInfo
            {
                Platform = G_Platform,
                Vendor = Config.Vender,
                SystemVer = Device.Current.System,
                DeviceToken = Config.DeviceID,
                Imei = Config.DeviceID,
                Device = Device.Current.Name,
            },
        };
        Send(new FrontendPk { UserLoginReq = request });
        // Blanks the token in a copy, so the log lacks it while the request keeps it.
        Log.Info($"send login req:{new UserLoginReq(request) { Token = "" }}");
    }

    private void OnMessage(FrontendPk msg)
    {
        if (msg.UserLoginRes is not { } reply)
        {
            return;
        }

        // An absent code would read as the enumeration's first value, which is success.
        var code = reply.HasCode ? reply.Code : 0;
        if (code == Code.EcSuccess)
        {
            ArmHeartbeat(reply.NextPingInterval, "first ping req:");
        }

        OnLoginResCallback?.Invoke(ParseHelper.Protocol2ErrorCode((int)code));
        Log.Info($"recv login res:{reply}");
    }
}
