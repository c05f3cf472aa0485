using Tarvo;

namespace Zint.Dev;

/// <summary>Sends two requests over the wallet bridge and logs the replies, without any token.</summary>
public sealed class JsBridgeTest : DevPanel
{
    private const string Rule = "*************************test***************************";

    public void OnLogin()
    {
        Log.Info("OnLoginClick");
        JsBridge.Instance.LoginByWallet((errCode, errMsg, info) =>
        {
            LogAll(Rule, $"errCode:{errCode}", $"errMsg:{errMsg}");
            LogAll($"account:{info?.account}", $"uid:{info?.uid}", $"nick:{info?.nick}", $"headUrl:{info?.headUrl}");
            LogAll(info?.httpHeaders?.Select(header => $"{header.key}:{(HoldsSecret(header, info.token) ? "" : header.value)}") ?? []);
        });
    }

    public void OnGetLocationUrl()
    {
        Log.Info("OnGetLocationUrl");
        JsBridge.Instance.GetLocationUrl((_, _, info) => LogAll(Rule, $"href:{info?.href}", $"host:{info?.host}", $"search:{info?.search}"));
    }

    protected override Node Build() => Panel(Kit.Row(Operation("Wallet login", OnLogin), Operation("Page address", OnGetLocationUrl)));

    protected override void OnAwake() => MirrorLog();

    private static bool HoldsSecret(KeyValueItem header, string token) =>
        Redact.IsSecret(header.key) || (token.Length > 0 && header.value.Contains(token, StringComparison.Ordinal));

    private static void LogAll(params IEnumerable<string> lines) => lines.ToList().ForEach(Log.Info);
}
