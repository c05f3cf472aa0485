/*
 * Turns each operation of the safe box into a request and returns it unsent; CofferImpl decodes or
 * sends it. Deposits and withdrawals share Move and differ only in the op code. Their amounts
 * travel as JSON text inside one form field.
 */
namespace Zint.Trade;

/// <summary>Builds the requests of the safe box.</summary>
internal sealed class CofferHttp(IHttpWatcher watcher)
{
    private readonly Api m_api = new(watcher);

    public HttpService QueryStatus() => m_api.Get(HttpUrls.G_Coffer_Query_Status_Url);

    public HttpService Open(string password, string verifyCode) =>
        m_api.Post(HttpUrls.G_Coffer_Query_Open_Url).Field("verify_code", verifyCode).Field("passwd", password);

    public HttpService Query() => m_api.Get(HttpUrls.G_Coffer_Query_Info_Url);

    /// <summary>
    /// The op code sets the direction: "2" takes out of the box, "1" puts in.
    /// </summary>
    public HttpService TakeOut(string password, ulong gold, ulong silver, ulong diamonds) =>
        Move("2", password, Assets2Json(gold, silver, diamonds));

    public HttpService TakeIn(string password, ulong gold, ulong silver, ulong diamonds)
    {
        var infos = Assets2Json(gold, silver, diamonds);
        Log.Info("op:1");
        Log.Info($"infos:{infos}");
        return Move("1", password, infos);
    }

    private HttpService Move(string op, string password, string infos) =>
        m_api.Put(HttpUrls.G_Coffer_Query_OP_Url).Field("op", op).Field("passwd", password).Field("infos", infos);

    // Unlike everywhere else, the safe box takes its amounts as strings.
    private static string Assets2Json(ulong gold, ulong silver, ulong diamonds)
    {
        (AssetType Type, ulong Value)[] amounts = [(AssetType.Gold, gold), (AssetType.Silver, silver), (AssetType.Diamonds, diamonds)];
        // Zero amounts are left out. Gold 5, silver 0 and diamonds 2 give two entries, with the
        // values "5" and "2"; three zeros give an empty array, which is still sent.
        var entries = amounts
            .Where(amount => amount.Value != 0)
            .Select(amount => Json.Object(("type", ParseHelper.AssetType2Json(amount.Type)), ("value", $"{amount.Value}")));
        return Json.Array(entries).ToString();
    }
}
