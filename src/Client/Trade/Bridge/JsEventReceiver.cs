namespace Tarvo;

/// <summary>Where the wallet's replies and events enter the client.</summary>
public sealed class JsEventReceiver
{
    private readonly EventDispacher m_dispacher;

    internal JsEventReceiver(EventDispacher dispacher)
    {
        m_dispacher = dispacher;
        Log.Info("Js Event Receiver Version:1.5.4");
    }

    /// <summary>Takes the JSON text of one <see cref="ActionResInfo"/>.</summary>
    public void OnRecvMessageJs(string msg)
    {
        // The text stays out of the log: a login reply holds a token.
        if (BridgeCodec.TryRead<ActionResInfo>(msg) is { } reply)
            Emit(reply with { errMsg = reply.errMsg ?? "", data = reply.data ?? "" });
        else
            Log.Error("wallet message is malformed");
    }

    /// <summary>Fails a request that a transport could not deliver.</summary>
    public void Refuse(string request, ErrCode code, string errMsg)
    {
        var refused = BridgeCodec.Read<ActionReqInfo>(request);
        Emit(new ActionResInfo(refused.requestId, refused.type, code, errMsg));
    }

    private void Emit(ActionResInfo reply) => m_dispacher.Emit((int)reply.type, reply);
}
