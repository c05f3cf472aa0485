namespace Tarvo;

/// <summary>Reaches a wallet that a server on this machine simulates. Each of its replies says after how many seconds it is due.</summary>
public sealed class HttpWalletTransport(string path) : IWalletTransport
{
    public void Send(string request, JsEventReceiver receiver) =>
        Api.Unwatched.Post(path).Field("message", request).Decode(
            reply => reply.List("replies", entry => (Message: entry.Text("message"), Delay: entry.F64("delay", 0))),
            orElse: [],
            (err, replies) =>
            {
                if (!err.IsSuccess)
                    receiver.Refuse(request, ErrCode.METAMASK_NOT_INSTALLED, err.Msg);

                // Not timers: a login or a scene change would clear them.
                foreach (var (message, delay) in replies)
                {
                    if (delay > 0)
                        TimerHelper.Instance.Call(() => receiver.OnRecvMessageJs(message), delay);
                    else
                        receiver.OnRecvMessageJs(message);
                }
            });
}
