/*
 * Stamps a call with platform, app and session values as they stand at that moment; after a token
 * renewal, HttpService has ApplyToken write the token again just before sending.
 */
namespace Zint.Core;

/// <summary>The eight headers by which the backend knows the client and its session.</summary>
internal static class ClientHeaders
{
    public static void Apply(HttpCall call, string platform)
    {
        call.SetHeader("X-Sys-Platform", platform);
        call.SetHeader("X-Sys-Vendor", Config.Vender);
        call.SetHeader("X-App-Uid", $"{ZintMgr.UserServie.CurrentUID}");
        ApplyToken(call);
        call.SetHeader("X-Sys-Device-Token", Config.DeviceID);
        call.SetHeader("X-App-Id", Config.AppID);
        call.SetHeader("X-App-Ver", Config.AppVersion);
        call.SetHeader("X-App-Locale", Config.Locale);
    }

    /// <summary>
    /// With a null or empty token, the header carries the text "null".
    /// </summary>
    public static void ApplyToken(HttpCall call) =>
        call.SetHeader("X-App-Token", ZintMgr.LoginService.Token is { Length: > 0 } token ? token : "null");
}
