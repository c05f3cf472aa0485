namespace Zint.Account;

/// <summary>What a login proves itself with.</summary>
public enum LoginType
{
    WithVerifyCode = 1,
    WithPassword = 2,
}

/// <summary>What a verification code is asked for.</summary>
public enum VerifyCodeType
{
    Login = 1,
    Register = 2,
    ChangePassword = 3,
    ChangeCofferPassword = 4,
    AccountBinding = 5,
}

/// <summary>The state of an application for an invite code.</summary>
public enum InviteCodeStatus
{
    Requested = 0,
    Refused = 1,
    Passed = 2,
}

/// <summary>A carrier through which a verification code can be sent.</summary>
public sealed record SMSLineInfo(uint ID, string Name);

/// <summary>A device that has signed in to the account; the time is in Unix seconds.</summary>
public sealed record LoginRecordInfo(string Name, string Seqnum, string IP, uint LastLoginTime, string Address);

/// <summary>An application for an invite code.</summary>
public sealed record InviteCodeInfo(InviteCodeStatus Status, string Code, string RejectReason);

/// <summary>Who may look up another player's earnings of the day, and at what price.</summary>
public sealed record TodayEarningConfigInfo(bool IsEnable, uint LevelLimit, uint DiamondCount, uint BeanCount, uint Mode);

/// <summary>The player's daily sign-ins: how many, and the status of each day.</summary>
public sealed record SignInfos(uint Count, List<int> Statuses);
