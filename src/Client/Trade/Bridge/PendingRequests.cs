namespace Tarvo;

/// <summary>Numbers the requests of one conversation with the page and holds their callbacks until the replies come.</summary>
internal sealed class PendingRequests(int firstId)
{
    private readonly Dictionary<int, Delegate> m_callbacks = [];
    private int m_requestIdCounter = firstId;

    /// <summary>Takes the next id, also for a request that nobody waits for.</summary>
    public int Add(Delegate? callback)
    {
        var id = m_requestIdCounter++;
        if (callback != null)
            m_callbacks[id] = callback;
        return id;
    }

    public bool IsWaiting(int requestId) => m_callbacks.ContainsKey(requestId);

    /// <summary>The callback waiting under the id, which then waits no longer.</summary>
    public TCallback? Take<TCallback>(int requestId) where TCallback : Delegate
    {
        var callback = Peek<TCallback>(requestId);
        if (callback != null)
            m_callbacks.Remove(requestId);
        return callback;
    }

    /// <summary>Hands a chain transaction's reply to its callback, which keeps waiting until it is confirmed or has failed.</summary>
    public void Confirm(ActionResInfo reply)
    {
        var failed = reply.code != ErrCode.SUCCESS;
        if (failed)
            Log.Warning($"confirm res failed,errmsg:{reply.errMsg}");

        // An unreadable success still means "sent": reporting a failure would invite a second payment.
        var state = (failed ? null : BridgeCodec.TryRead<ConfirmResInfo>(reply.data)) ?? new ConfirmResInfo();
        var callback = failed || state.confirmed ? Take<OnConfirmCallback>(reply.requestId) : Peek<OnConfirmCallback>(reply.requestId);
        callback?.Invoke(reply.code, reply.errMsg, state.hash, state.confirmed);
    }

    /// <summary>The outcome of a reply: its parsed value, or <paramref name="orElse"/> when it failed or cannot be read.</summary>
    public static (ErrCode Code, string Message, T Value) Outcome<T>(
        ActionResInfo reply, Func<string, T> parse, T orElse, Func<string, string> failureLine)
    {
        var (code, message) = (reply.code, reply.errMsg);
        if (code == ErrCode.SUCCESS)
        {
            try
            {
                return (code, message, parse(reply.data));
            }
            catch (Exception e) when (e is FormatException or ArgumentNullException)
            {
                (code, message) = (ErrCode.SYSTEM_EXCEPTION, Loc.Get("ERR_WALLET_BAD_REPLY"));
            }
        }
        Log.Warning(failureLine(message));
        return (code, message, orElse);
    }

    private TCallback? Peek<TCallback>(int requestId) where TCallback : Delegate => m_callbacks.GetValueOrDefault(requestId) as TCallback;
}
