/*
 * Turns game events into dictionaries of parameters and hands them to the subscribers of Built.
 * The public methods pass Report a function that builds the dictionary; Report runs it only in
 * production and catches whatever it or a subscriber throws. OfGame and WithFailure supply the
 * entries that several reports have in common. The subscribers and the error counter live in one
 * State object obtained through App.Shared, and ReportCatchError asks its AdmitError for leave
 * before it reports.
 */
using Parameters = System.Collections.Generic.Dictionary<string, object>;

namespace Zint.Core;

/// <summary>Builds the parameters of usage and error reports, in production only. Nothing is sent anywhere.</summary>
public static class TalkingDataHelper
{
    private const int G_FreeErrorReports = 10;
    /// <summary>
    /// Multiplied by the number of errors counted so far, this gives the time that must have
    /// passed: 11 errors need 22 s.
    /// </summary>
    private const double G_SecondsPerErrorReport = 2;

    public enum PopUpViewType
    {
        UserCenter,
        VipUserInfo,
        Im,
        TopList,
        Setting,
        SystemMsg,
        Recharge,
        Speaker,
        Extension,
        Shopping,
        Wallet,
        Activity,
        EMarket,
        Welfare,
    }

    /// <summary>The parameters of each report. The client itself never listens.</summary>
    public static event Action<IReadOnlyDictionary<string, object>>? Built
    {
        // Subscriptions are kept in the shared State, not in a static field of this class, so they
        // last as long as that object.
        add => App.Shared<State>().Built += value;
        remove => App.Shared<State>().Built -= value;
    }

    private static bool IsEnabled => Config.CurrentEnvironment == RunningEnvironmentType.Production;

    // With no analytics service attached there is nothing to set up, and these two reports have no parameters.
    public static void Init(string channelID) { }

    public static void ReportUserInfo() { }

    public static void ReportEnterLobbyEvent() { }

    public static void ReportEnterGame(uint gameID, string gameName) =>
        Report("Enter Game", () => new() { ["游戏ID"] = $"{gameID}", ["游戏名称"] = gameName });

    /// <summary>
    /// A login type other than WithPassword is reported as 验证码. The error entry is present only
    /// when the login failed.
    /// </summary>
    public static void ReportLoginEvent(string phoneNumber, LoginType loginType, ErrorInfo eInfo) =>
        Report("Login", () => new Parameters
        {
            ["手机号"] = phoneNumber,
            ["登录方式"] = loginType == LoginType.WithPassword ? "密码" : "验证码",
            ["客户端版本"] = Config.AppVersion,
        }.WithFailure("错误信息", eInfo));

    public static void ReportRegisterEvent(string phoneNumber, string nick, ulong refereeUid, ErrorInfo eInfo) =>
        Report("Register", () => new Parameters { ["手机号"] = phoneNumber, ["昵称"] = nick, ["推荐人"] = $"{refereeUid}" }
            .WithFailure("错误信息", eInfo));

    public static void ReportShowPopupViewEvent(PopUpViewType popUpViewType) =>
        Report("Show PopUp View", () => new() { ["窗口类型"] = WindowName(popUpViewType) });

    /// <summary>
    /// Cuts the fixed lead-in out of the reason, so that the text of the exception remains. A null
    /// reason would throw inside the builder, where Report catches it.
    /// </summary>
    public static void ReportWebSocketErrorEvent(string host, string reason) =>
        Report("WebSocket", () => new() { ["主机"] = host, ["原因"] = reason.Replace("Request Finished with Error!Exception:", "") });

    public static void ReportFishWebSocketErrorEvent(string host, string reason) => ReportWebSocketErrorEvent(host, reason);

    public static void ReportHttpErrorEvent(string url, string method, ErrorInfo eInfo) =>
        Report("WebSocket", () => new() { ["Url"] = url, ["method"] = method, ["错误信息"] = eInfo.ToString() });

    /// <summary>
    /// The amounts go in as numbers, while the game id from OfGame is a string; a subscriber has to
    /// expect both kinds of value.
    /// </summary>
    public static void ReportBetEvent(uint gameID, ulong goldCount, ulong silverCount, ulong eventCoin, ErrorInfo eInfo) =>
        Report("Bet", () => new Parameters(OfGame(gameID)) { ["金币"] = goldCount, ["银币"] = silverCount, ["活动币"] = eventCoin }
            .WithFailure("失败原因", eInfo));

    /// <summary>
    /// A failed call has no right or wrong guess to report, so the failure reason takes the place
    /// of 猜大小结果.
    /// </summary>
    public static void ReportGuessBSEvent(uint gameID, bool isRight, ErrorInfo eInfo) =>
        Report("Guess BigOrSmall", () => eInfo.IsSuccess
            ? new(OfGame(gameID)) { ["猜大小结果"] = isRight ? "猜对" : "猜错" }
            : OfGame(gameID).WithFailure("失败原因", eInfo));

    /// <summary>Reports the first ten errors, and then one only when they have come at least 2 s apart on average.</summary>
    public static void ReportCatchError(string error, string stackTrace)
    {
        // The environment is tested first, so errors outside production do not use up the free
        // reports.
        if (IsEnabled && App.Shared<State>().AdmitError())
        {
            // A failure of this report is logged as a warning, where the other reports use the
            // default, Log.Error.
            Report("ReportCatchError", Build, Log.Warning);
        }

        Parameters Build() => new() { ["版本"] = Config.AppStringVersion, ["错误信息"] = error, ["Stack"] = stackTrace };
    }

    /// <summary>
    /// Takes a function instead of a finished dictionary so that nothing is looked up or formatted
    /// when reporting is off. The name appears only in the failure message; subscribers do not
    /// receive it.
    /// </summary>
    private static void Report(string name, Func<Parameters> build, Action<string>? logFailure = null)
    {
        if (!IsEnabled)
        {
            return;
        }

        // Building and delivery are both covered, so a faulty argument or subscriber does not
        // interrupt the game action being reported. A subscriber that throws also keeps those
        // after it from being called.
        try
        {
            var parameters = build();
            App.Shared<State>().Built?.Invoke(parameters);
        }
        catch (Exception)
        {
            // The first word keeps the captured log from reporting this line in turn.
            (logFailure ?? Log.Error)($"TalkingData {name} Error!");
        }
    }

    /// <summary>
    /// The name comes from the configuration service, so a game should be registered through
    /// AddGameInfo before its bets are reported; otherwise the fallback text with the id is used.
    /// </summary>
    private static Parameters OfGame(uint gameID) =>
        new() { ["游戏ID"] = $"{gameID}", ["游戏名称"] = ZintMgr.ConfigurationService.GetGameNameWithID(gameID) };

    /// <summary>
    /// Returns the same dictionary on success and an extended copy on failure, so the one passed in
    /// is not changed.
    /// </summary>
    private static Parameters WithFailure(this Parameters parameters, string key, ErrorInfo result) =>
        result.IsSuccess ? parameters : new(parameters) { [key] = result.ToString() };

    /// <summary>
    /// A type without a case of its own is reported under the last label.
    /// </summary>
    private static string WindowName(PopUpViewType type) => type switch
    {
        PopUpViewType.UserCenter => "用户中心",
        PopUpViewType.VipUserInfo => "Vip用户信息",
        PopUpViewType.Im => "聊天窗口",
        PopUpViewType.TopList => "排行榜",
        PopUpViewType.Setting => "设置",
        PopUpViewType.SystemMsg => "系统消息",
        PopUpViewType.Recharge => "充值",
        PopUpViewType.Speaker => "喇叭",
        PopUpViewType.Extension => "推广",
        PopUpViewType.Shopping => "商城",
        PopUpViewType.Wallet => "钱包",
        PopUpViewType.Activity => "活动",
        _ => "未知窗口",
    };

    private sealed class State
    {
        private DateTimeOffset m_countedSince = Time.UtcNow;
        private uint m_reportCount;

        public Action<IReadOnlyDictionary<string, object>>? Built { get; set; }

        /// <summary>
        /// Counts every call, refused ones too, so each refusal raises the time needed by 2 s. Ten
        /// errors in the first second pass; an 11th at 5 s is refused, as 5 is below 22; a 12th at
        /// 30 s passes, as 30 is above 24.
        /// </summary>
        public bool AdmitError()
        {
            if (++m_reportCount <= G_FreeErrorReports)
            {
                return true;
            }

            if ((Time.UtcNow - m_countedSince).TotalSeconds < G_SecondsPerErrorReport * m_reportCount)
            {
                return false;
            }

            // Starting over gives the next ten errors free passage again, and their time is
            // measured from this moment.
            m_reportCount = 0;
            m_countedSince = Time.UtcNow;
            return true;
        }
    }
}
