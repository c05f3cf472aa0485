namespace Zint.Core;

/// <summary>The result of a remote call or socket event: a code and a text for the player.</summary>
public sealed class ErrorInfo(ErrorCode code, string? msg)
{
    public ErrorCode Code { get; set; } = code;

    public string Msg { get; set; } = msg ?? "";

    public bool IsSuccess => Code == ErrorCode.Success;

    public ErrorInfo Clone() => new(Code, Msg);

    public override string ToString() => $"Code:{Code} Message:{Msg}";
}
