/*
 * Keeps the safe box's status and amounts between requests and tells listeners when a reply
 * changes them. Every status goes through SetStatus, which clears the amounts unless the box is
 * opened, while Query fills them. The events fire only after successful replies, but the callback
 * passed to a method also hears of failures. Deposits and withdrawals leave the remembered amounts
 * alone, so a caller must Query afterwards.
 */
namespace Zint.Trade;

/// <summary>Remembers the last known status and contents of the player's safe box.</summary>
public sealed class CofferImpl : ICofferService
{
    private readonly CofferHttp m_http;
    private readonly Dictionary<AssetType, ulong> m_amounts = [];

    public CofferImpl(UserIMpl userService, IHttpWatcher watcher)
    {
        m_http = new CofferHttp(watcher);
        // Amounts read under the earlier token are dropped and read as 0 until the next Query.
        userService.OnTokenUpdateCallback += (_, _) => m_amounts.Clear();
    }

    public event OnCofferStatusUpdateDelegate? OnStatusUpdateCallback;
    public event OnCofferInfoUpdateDelegate? OnInfoUpdateCallback;

    public CofferStatus Status { get; private set; } = CofferStatus.Unknown;
    public ulong Gold => Shown(AssetType.Gold);
    public ulong Silver => Shown(AssetType.Silver);
    public ulong Diamonds => Shown(AssetType.Diamonds);

    public void QueryStatus(OnCofferQueryStatusDelegate? callback) =>
        m_http.QueryStatus().Decode(reply => ParseHelper.Json2CofferStatus(reply.I32("status")), CofferStatus.Unknown, (err, status) =>
        {
            if (err.IsSuccess)
                SetStatus(status);
            // After a failure the caller gets the remembered Status, not the Unknown that the
            // decoder falls back to.
            callback?.Invoke(err, Status);
        });

    public void SetPassword(string password, string verifyCode, OnResponseDelegate? callback) =>
        m_http.Open(password, verifyCode).Send(err =>
        {
            // Setting the password opens the box, so the status is set here without another query.
            if (err.IsSuccess)
                SetStatus(CofferStatus.Opened);
            callback?.Invoke(err);
        });

    public void Query(OnCofferQueryDelegate? callback) =>
        m_http.Query().Decode(reply => reply.ListSkipping("infos", ParseStored), orElse: [], (err, assets) =>
        {
            // A failed query yields an empty list, so the amounts stay as they were and reach the
            // callback along with the error.
            foreach (var asset in assets)
                m_amounts[asset.Type] = asset.Value;
            var (gold, silver, diamonds) = (Stored(AssetType.Gold), Stored(AssetType.Silver), Stored(AssetType.Diamonds));
            if (err.IsSuccess)
                OnInfoUpdateCallback?.Invoke(gold, silver, diamonds);
            callback?.Invoke(err, gold, silver, diamonds);
        });

    public void TakeOut(string password, ulong gold, ulong silver, ulong diamonds, OnResponseDelegate? callback) =>
        m_http.TakeOut(password, gold, silver, diamonds).Send(callback);

    public void TakeIn(string password, ulong gold, ulong silver, ulong diamonds, OnResponseDelegate? callback) =>
        m_http.TakeIn(password, gold, silver, diamonds).Send(callback);

    private void SetStatus(CofferStatus status)
    {
        // The amounts are cleared and Status is set before the event, so a handler that reads this
        // service sees the new state. The event is raised even if the status is the same as
        // before.
        if (status != CofferStatus.Opened)
            m_amounts.Clear();
        Status = status;
        OnStatusUpdateCallback?.Invoke(status);
    }

    private ulong Stored(AssetType type) => m_amounts.GetValueOrDefault(type);

    /// <summary>
    /// The public amounts read 0 unless the box is opened or locked, whatever is stored. Query's
    /// event and callback pass the stored amounts without this test.
    /// </summary>
    private ulong Shown(AssetType type) => Status is CofferStatus.Opened or CofferStatus.Locked ? Stored(type) : 0;

    // The shared decoder reads an unknown type as gold, which would overwrite the real amount.
    private static AssetItem? ParseStored(Json entry) => entry.I32("type") is >= 1 and <= 3 ? ParseHelper.Json2AssetItem(entry) : null;
}
