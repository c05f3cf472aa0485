namespace Zint.Core;

/// <summary>The quality of a line at its last measurement.</summary>
public enum ProxyStatus
{
    Good,
    Normal,
    Bad,
}

/// <summary>The state of a line's measurement, in the order in which lines are preferred.</summary>
public enum PingStatus
{
    Pinged,
    None,
    Pinging,
    TimeOut,
    Error,
}

/// <summary>One server line, discovered or fixed.</summary>
public sealed class ProxyInfo
{
    public string Name { get; set; } = "";

    public string Host { get; set; } = "";

    public int HttpPort { get; set; }

    public int WebSocketPort { get; set; }

    public string? WebSocketPath { get; set; }

    /// <summary>The line speaks https and wss.</summary>
    public bool IsSafe { get; set; }

    /// <summary>The line is the fixed endpoint of an environment.</summary>
    public bool IsHardCode { get; set; }

    public ProxyStatus Status { get; set; }

    public PingStatus PStatus { get; set; } = PingStatus.None;

    /// <summary>The last round trip in milliseconds.</summary>
    public int PingTime { get; set; } = int.MaxValue;

    /// <summary>Such a line is never used for the IP authorisation probe.</summary>
    public bool isKD { get; set; }

    public string PushUrl => $"{(IsSafe ? "wss" : "ws")}://{Host}:{WebSocketPort}/frontend_ws";

    /// <summary>The absolute URL of a REST path on this line.</summary>
    public string HttpUrl(string path) => $"{(IsSafe ? "https" : "http")}://{Host}:{HttpPort}{path}";

    public override string ToString() =>
        $"{Name} {Host} {WebSocketPort}/{WebSocketPath} hardCode={IsHardCode} pingTm={PingTime} pstatus={PStatus}";
}
