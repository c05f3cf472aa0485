using System.IO.Enumeration;
using System.Text;
using System.Text.Json;

namespace Zint.Core;

public delegate void OnFinishedDelegate(int id, ErrorInfo errorInfo, Json? data);

/// <summary>
/// One call of the backend's REST API: chooses the server line, adds the client headers and turns whatever comes back into an
/// <see cref="ErrorInfo"/> for the callback and then for the watcher. It makes one attempt only: a request that timed out may
/// have been carried out. Services begin theirs with <see cref="Api"/>.
/// </summary>
public sealed partial class HttpService
{
    private const float G_TokenCheckInterval = 5;

    // What is asked for again and again while the player merely looks (the chat's and the lobby's polls, the presence report,
    // a room's state) and the session, which carries the token: written to the log only when it fails, or a quiet evening
    // would push everything else out of the capped log. By path, "*" standing for any text.
    private static readonly string[] G_QuietPaths =
    [
        "/im_api/public_screen/history_items", "/im_api/unread_count", "/im_api/chat_list", "/im_api/priv_chat/messages",
        "/im_api/priv_chat/readed/*", "/finance_api/assets", "/game_center_api/users", "/game_api/*/session", "/user_api/sessions",
    ];

    private readonly string m_url;
    private readonly StringBuilder m_fields = new();
    private HttpCall? m_handle;
    private ErrorInfo? m_refusal;
    private OnFinishedDelegate? m_finishedCallback;
    private IHttpWatcher? m_watcher;
    private Func<bool>? m_isStillRelevant;
    private bool m_dataIsJson = true;
    private bool m_isSent;

    public HttpService(string url, OnFinishedDelegate? callback, IHttpWatcher? watcher)
        : this(url, HttpMethod.Get, callback, watcher)
    {
    }

    /// <param name="url">A path on the current server line, or an absolute URL.</param>
    public HttpService(string url, HttpMethod methods, OnFinishedDelegate? callback, IHttpWatcher? watcher)
    {
        ID = ++App.Shared<Counter>().LastId;
        m_url = url;
        m_finishedCallback = callback;
        m_watcher = watcher;
        m_refusal = Build(methods);

        // Without a callback yet, the refusal waits for the one that comes with the sending.
        if (callback != null)
        {
            ReportRefusal();
        }
    }

    public int ID { get; }

    /// <summary>The reply once it has arrived, for the rare caller that must read a refusal too.</summary>
    public Json? Reply { get; private set; }

    /// <summary>Cleared, any successful body is a success and is handed on as a JSON text value.</summary>
    public bool ResponseIsJsonData
    {
        set => m_dataIsJson = value;
    }

    private bool IsQuiet => Array.Exists(G_QuietPaths, path => FileSystemName.MatchesSimpleExpression(path, PathOf(m_url), ignoreCase: false));

    public void AddField(string fieldName, string? value)
    {
        m_handle?.AddField(fieldName, value ?? "");
        m_fields.Append($"{fieldName}={(Redact.IsSecret(fieldName) ? "" : value)}&");
    }

    public void Send()
    {
        ReportRefusal();
        if (m_handle is null || m_isSent)
        {
            return;
        }

        m_isSent = true;
        m_handle.Send(OnEnded);
        if (!IsQuiet)
        {
            Log.Info($"<i><b><color=white>HTTPSend-->:{m_handle.Url}</color></b></i>  {m_fields}");
        }

        m_fields.Clear();
    }

    /// <summary>Sends with the token that is current once a running renewal has ended.</summary>
    public void OnDelayCheckedTokenHandler()
    {
        Log.Info("<color=red>__OnDelayCheckedTokenHandler ------------</color>");
        if (ZintMgr.LoginService.IsUpdateToken)
        {
            TimerHelper.DelayCall(OnDelayCheckedTokenHandler, G_TokenCheckInterval);
            return;
        }

        Log.Info("<color=red>__ReTryWithNewToken ------------</color>");
        if (m_handle != null && !m_isSent)
        {
            ClientHeaders.ApplyToken(m_handle);
            Send();
        }
    }

    private static string PathOf(string url)
    {
        var path = url.Split('?')[0];
        return Uri.TryCreate(path, UriKind.Absolute, out var absolute) ? absolute.AbsolutePath : path;
    }

    internal static ErrorInfo Unreadable() => new(ErrorCode.ParseData, Loc.Get("ERR_UNREADABLE_REPLY"));

    /// <returns>Why the request cannot be sent, or null.</returns>
    private ErrorInfo? Build(HttpMethod method)
    {
        // A dot segment, typed by the player as a card number for instance, would address another resource.
        if (m_url.Split('?')[0].Split('/').Any(segment => segment is "." or ".."))
        {
            return ParseHelper.ErrorCode2ErrorInfo(ErrorCode.InvalidParams);
        }

        try
        {
            var isAbsolute = m_url.StartsWith("http", StringComparison.Ordinal);
            var call = new HttpCall(method, isAbsolute ? m_url : ZintMgr.ConfigurationService.CurrentLine.HttpUrl(m_url));
            ClientHeaders.Apply(call, OperatingSystem.IsAndroid() ? "2" : OperatingSystem.IsIOS() ? "1" : "3");
            m_handle = call;
            return null;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            Log.Error($"Create Http Error:{e.Message}");
            return ParseHelper.HttpStatus2Error(HttpState.Error);
        }
    }

    private void ReportRefusal()
    {
        if (m_refusal is { } refusal)
        {
            m_refusal = null;
            Finish(refusal, null);
        }
    }

    private void OnEnded(HttpCall call)
    {
        if (call.State != HttpState.Finished)
        {
            Finish(ParseHelper.HttpStatus2Error(call.State), null);
        }
        else if (!call.IsSuccess)
        {
            Log.Info($"Http request finished, response:{call.Message} http code:{call.StatusCode}");
            Finish(ParseHelper.HttpStatuCode2Error(call.StatusCode), null);
        }
        else
        {
            var (err, data) = Read(call.Text);
            Finish(err, data);
        }
    }

    private (ErrorInfo Err, Json? Data) Read(string body)
    {
        var (err, data) = Parse(body);
        if (!IsQuiet || !err.IsSuccess)
        {
            var tail = m_url[Math.Max(0, m_url.LastIndexOf('/') - 10)..];
            Log.Info($"<color=#AEF0B3>HTTPRsp<==...{tail} data={Redact.JsonText(body)}</color>");
        }

        return (err, data);
    }

    private (ErrorInfo Err, Json? Data) Parse(string body)
    {
        if (body.Length == 0)
        {
            Log.Error("Empty Response!");
            return (Unreadable(), null);
        }

        if (!m_dataIsJson)
        {
            return (new ErrorInfo(ErrorCode.Success, "unknow"), body);
        }

        try
        {
            var data = Json.Parse(body);
            return (ParseHelper.JsonObject2ErrorCode(data), data);
        }
        catch (JsonException)
        {
            return (Unreadable(), null);
        }
    }

    private void Finish(ErrorInfo err, Json? data)
    {
        var (callback, watcher) = (m_finishedCallback, m_isStillRelevant?.Invoke() == false ? null : m_watcher);
        (m_finishedCallback, m_watcher, m_handle) = (null, null, null);
        Reply = data;

        // The IP authorisation probe simply keeps trying until there is a session.
        if (err.Code == ErrorCode.InvalidToken && m_url.Contains("test?ip_auth=true"))
        {
            return;
        }

        if (!err.IsSuccess)
        {
            Log.Error($"url:{m_url} error:{err}");
        }

        App.Guard(() => callback?.Invoke(ID, err, data));
        watcher?.OnErrorHandler(err);
    }

    private sealed class Counter
    {
        public int LastId { get; set; }
    }
}
