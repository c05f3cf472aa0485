namespace Zint.Practice;

/// <summary>What a refusal says when its handler gave no words of its own, in English and in Chinese.</summary>
internal static class Wording
{
    public static string Of(Code code, bool isChinese)
    {
        var (english, chinese) = code switch
        {
            Code.SystemError => ("Something went wrong on the server", "伺服器發生錯誤"),
            Code.InvalidParams => ("The request is incomplete or malformed", "請求不完整或格式錯誤"),
            Code.TooFrequent => ("Too many requests; please wait a moment", "操作太頻繁，請稍候"),
            Code.AccessDenied => ("You may not do this", "您沒有權限執行此操作"),
            Code.UpperBound => ("That is more than the limit", "超過上限"),
            Code.InvalidOperation => ("This can't be done right now", "目前無法執行此操作"),
            Code.LevelNotEnough => ("Your level is too low for this", "您的等級不足"),
            Code.PointsNotEnough => ("Not enough points", "積分不足"),
            Code.NeedConfirm => ("Please confirm first", "請先確認"),
            Code.ChatFrozen => ("Your chat is frozen", "您已被禁言"),
            Code.InvalidToken or Code.TokenExpired => ("Your session has ended; please sign in again", "登入已失效，請重新登入"),
            Code.AccountFrozen => ("This account is frozen", "此帳號已被凍結"),
            Code.InvalidRequest => ("The request is not valid", "無效的請求"),
            Code.AccountExists => ("This account already exists", "此帳號已存在"),
            Code.AccountNotExist => ("No such account", "帳號不存在"),
            Code.NickUsed => ("This nickname is taken", "此暱稱已被使用"),
            Code.WrongVerifyCode => ("Wrong verification code", "驗證碼錯誤"),
            Code.RefererNotExist => ("No such inviter", "邀請人不存在"),
            Code.WrongPassword => ("Wrong password", "密碼錯誤"),
            Code.MessageTooLong => ("The text is too long", "內容太長"),
            Code.PayAccountNotExist => ("No such pay account", "收款帳號不存在"),
            Code.InPeersBlackList => ("This player has blocked you", "對方已將您加入黑名單"),
            Code.AlreadyInBlackList => ("Already on your black list", "已在黑名單中"),
            Code.NotInBlackList => ("Not on your black list", "不在黑名單中"),
            Code.AssetNotEnough => ("Not enough coins", "餘額不足"),
            Code.NoData => ("Nothing was found", "查無資料"),
            _ => ($"Refused ({code})", $"請求遭拒（{code}）"),
        };
        return isChinese ? chinese : english;
    }
}
