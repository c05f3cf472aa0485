namespace Zint.Social;

/// <summary>Builds the two gift requests of <see cref="GiftImpl"/>.</summary>
internal sealed class GiftHttp(IHttpWatcher watcher)
{
    private readonly Api m_api = new(watcher);

    public HttpService QueryConfigInfo() => m_api.Get(HttpUrls.G_Gift_Query_Config_Url);

    public HttpService Give(ulong uid, uint giftID) => m_api.Put($"/finance_api/gifts/{uid}").Field("gift_id", giftID);
}
