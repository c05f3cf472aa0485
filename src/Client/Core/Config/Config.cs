namespace Zint.Core;

public enum RunningEnvironmentType
{
    Local,
    Debug,
    Production,
}

/// <summary>What this client is: its environment, edition, version, device and language.</summary>
public static class Config
{
    public const int LobbyABVersion = 152;
    public const int GameListABVersion = 101;

    private const string G_BuildStamp = "0810";
    private const uint G_BadVersion = 999;

    public static ServerSettings Servers { get => Values.Servers; set => Values.Servers = value; }

    public static RunningEnvironmentType CurrentEnvironment { get => Values.Environment; set => Values.Environment = value; }

    /// <summary>The kind of build: 2 is an installed client, 3 a web build.</summary>
    public static int Platform { get => Values.Platform; set => Values.Platform = value; }

    /// <summary>The edition. 10002 is retired and reports as 10005.</summary>
    public static string AppID
    {
        get
        {
            if (string.IsNullOrEmpty(Values.AppId))
            {
                Values.AppId = Json.Parse(ContentLibrary.Current.ReadText("Config.json")).Text("appId");
            }

            return Values.AppId == "10002" ? "10005" : Values.AppId;
        }
        set => Values.AppId = value;
    }

    public static string DeviceID { get => Values.DeviceId ?? Device.Id; set => Values.DeviceId = value; }

    /// <summary>The promotion channel that brought the player.</summary>
    public static uint ChannelId { get => Values.ChannelId; set => Values.ChannelId = value; }

    public static string? WebHost { get => Values.WebHost; set => Values.WebHost = value; }

    /// <summary>The address of the bound chain wallet.</summary>
    public static string? ChainAccount { get => Values.ChainAccount; set => Values.ChainAccount = value; }

    public static string Vender => Device.Current.Model;

    public static string Locale => Loc.Language == Loc.TraditionalChinese ? "zh_cn" : "en";

    /// <summary>The version text, such as 1.3.2.</summary>
    public static string AppVersion { get; } = typeof(Config).Assembly.GetName().Version!.ToString(3);

    public static uint AppUintVersion => VersionNumber(AppVersion);

    /// <summary>The version that players and reports see, such as V1.3.2.5.0810.</summary>
    public static string AppStringVersion
    {
        get
        {
            var prefix = CurrentEnvironment switch
            {
                RunningEnvironmentType.Local => 'L',
                RunningEnvironmentType.Debug => 'D',
                _ => 'V',
            };
            return $"{prefix}{AppVersion}.{AppID[Math.Min(4, AppID.Length)..]}.{G_BuildStamp}";
        }
    }

    /// <summary>Only phones have a cut-out in the screen, and this client runs in a desktop window.</summary>
    public static bool HasNotch => false;

    private static State Values => App.Shared<State>();

    /// <summary>1.3.2 gives 132; a version that does not fit that scheme gives 999.</summary>
    public static uint VersionNumber(string version)
    {
        var parts = version.Split('.');
        var fault = parts switch
        {
            not { Length: 3 } => "錯誤的版本號",
            [_, not { Length: 1 }, _] => "錯誤的版本號 ,中間位",
            [_, _, not { Length: 1 }] => "錯誤的版本號 ,末位",
            _ => null,
        };
        if (fault is null)
        {
            return uint.Parse(string.Concat(parts));
        }

        Log.Info(fault);
        return G_BadVersion;
    }

    private sealed class State
    {
        public ServerSettings Servers { get; set; } = new();

        public RunningEnvironmentType Environment { get; set; } = RunningEnvironmentType.Production;

        public int Platform { get; set; } = 3;

        public string AppId { get; set; } = "";

        public string? DeviceId { get; set; }

        public uint ChannelId { get; set; }

        public string? WebHost { get; set; }

        public string? ChainAccount { get; set; }
    }
}
