namespace Tarvo;

/// <summary>Carries the bridge's requests to a wallet, and the wallet's replies and events back.</summary>
public interface IWalletTransport
{
    /// <summary>Sends the JSON text of an <see cref="ActionReqInfo"/>. Replies go to the receiver later, on the frame loop.</summary>
    void Send(string request, JsEventReceiver receiver);
}

/// <summary>Stands in where there is no wallet: it refuses every request, so that nobody waits for ever.</summary>
public sealed class NoWalletTransport : IWalletTransport
{
    public void Send(string request, JsEventReceiver receiver) =>
        App.Current.Post(() => receiver.Refuse(request, ErrCode.METAMASK_NOT_INSTALLED, Loc.Get("ERR_WALLET_NOT_INSTALLED")));
}
