/*
 * Picks the envelopes that carry a notice out of the channel's traffic and passes each notice to
 * the dispatcher shared with the services.
 */
using Protocol;

namespace Zint.Core;

/// <summary>Hands the pushed notices to the dispatcher.</summary>
public sealed class PushMsgLogic(Client client, ClientDispacher dispacher) : LogicBase(client)
{
    protected override void OnInit(Client client) => client.OnLogicCallback += OnMessage;

    private void OnMessage(FrontendPk msg)
    {
        if (msg.MsgNotice is { } notice)
        {
            dispacher.Dispach(notice);
        }
    }
}
