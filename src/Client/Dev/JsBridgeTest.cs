/*
 * Tries the wallet login and the page address over JsBridge. The callbacks write only to the log,
 * and MirrorLog, set up on awake, copies the log into the panel while it runs.
 */
using Tarvo;

namespace Zint.Dev;

/// <summary>Sends two requests over the wallet bridge and logs the replies, without any token.</summary>
public sealed class JsBridgeTest : DevPanel
{
    private const string Rule = "*************************test***************************";

    public void OnLogin()
    {
        Log.Info("OnLoginClick");
        JsBridge.Instance.LoginByWallet((errCode, errMsg, account, uid, token, nick, headUrl, httpHeaders) =>
        {
            LogAll(Rule, $"errCode:{errCode}", $"errMsg:{errMsg}");
            LogAll($"account:{account}", $"uid:{uid}", $"nick:{nick}", $"headUrl:{headUrl}");
            LogAll(httpHeaders.Select(header => $"{header.Key}:{(HoldsSecret(header, token) ? "" : header.Value)}"));
        });
    }

    public void OnGetLocationUrl()
    {
        Log.Info("OnGetLocationUrl");
        JsBridge.Instance.GetLocationUrl((href, host, search, _) => LogAll(Rule, $"href:{href}", $"host:{host}", $"search:{search}"));
    }

    protected override Node Build() => Panel(Kit.Row(Operation("Wallet login", OnLogin), Operation("Page address", OnGetLocationUrl)));

    protected override void OnAwake() => MirrorLog();

    /// <summary>
    /// A header's value is blanked if its name is a secret one or its value contains the token:
    /// with token "abc", the value "Bearer abc" is hidden whatever the header is called. The length
    /// check matters because every string contains the empty string, so an empty token would blank
    /// all values.
    /// </summary>
    private static bool HoldsSecret(KeyValuePair<string, string> header, string token) =>
        Redact.IsSecret(header.Key) || (token.Length > 0 && header.Value.Contains(token, StringComparison.Ordinal));

    private static void LogAll(params IEnumerable<string> lines) => lines.ToList().ForEach(Log.Info);
}
