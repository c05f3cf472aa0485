/*
 * Turns a refusal's code into one sentence that can be shown to a player, in either of two
 * languages. A single switch holds the whole table, each arm giving an English and Chinese pair,
 * and the language is picked only after the match, so a code cannot have words in one language and
 * lack them in the other. The class keeps no state and reads nothing but its arguments, so calls
 * may come from any thread in any order. The sentences are fixed and carry no amounts or names; a
 * handler that can be more exact gives its own words, as Bets does for a stalled room.
 */
namespace Zint.Practice;

/// <summary>
/// What a refusal says when its handler gave no words of its own, in English and in Chinese. Every code has its words, so
/// that no caller ever reads a name of ours; a code added without them does not build.
/// </summary>
internal static class Wording
{
    /// <summary>
    /// Matches the code once and unpacks the arm's pair into two locals. For Code.NoData with
    /// isChinese false the pair is "Nothing was found" and "查無資料", and the first comes back.
    /// InvalidToken and TokenExpired share an arm because the player must do the same in both
    /// cases, so the text does not tell them apart; only the code does. Success has words too,
    /// though it refuses nothing, since the switch has to cover each named code. A number cast to
    /// Code that no member names matches no arm and throws a SwitchExpressionException instead of
    /// returning a vague sentence.
    /// </summary>
    public static string Of(Code code, bool isChinese)
    {
        // Without a default arm the compiler names any code left out; only the numbers that no code names stay unchecked,
        // and refusals are made of codes alone.
#pragma warning disable CS8524
        var (english, chinese) = code switch
        {
            Code.Success => ("Done", "完成"),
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
            Code.VipCardNotExist => ("This VIP card does not exist", "此 VIP 卡不存在"),
            Code.VipCardUsed => ("This VIP card has been used", "此 VIP 卡已被使用"),
            Code.VipCardLocked => ("This VIP card is locked", "此 VIP 卡已被鎖定"),
            Code.WrongVipCardPassword => ("The VIP card's password is wrong", "VIP 卡密碼錯誤"),
            Code.LoginRecordNotExist => ("This sign-in record is gone", "此登入紀錄已不存在"),
            Code.RoleExists => ("The account already has this role", "此帳號已擁有該身分"),
            Code.MessageNotExist => ("This message is gone", "此訊息已不存在"),
            Code.BlackListFull => ("Your black list is full", "您的黑名單已滿"),
            Code.BlackListHasPeer => ("You have blocked this player", "您已將對方加入黑名單"),
            Code.ExchangeNotSupported => ("These can't be exchanged for each other", "不支援此種兌換"),
            Code.CofferAssetNotEnough => ("There is not enough in your safe box", "保險箱餘額不足"),
            Code.CofferNotExist => ("You have no safe box yet; set its password first", "您尚未開通保險箱，請先設定保險箱密碼"),
            Code.GiftNotExist => ("There is no such gift", "此禮物不存在"),
            Code.AssetCardNotExist => ("This prepaid card does not exist", "此儲值卡不存在"),
            Code.WrongAssetCardPassword => ("The prepaid card's password is wrong", "儲值卡密碼錯誤"),
            Code.AssetCardUsed => ("This prepaid card has been used", "此儲值卡已被使用"),
            Code.AssetCardLocked => ("This prepaid card is locked", "此儲值卡已被鎖定"),
            Code.WrongCofferPassword => ("The safe box password is wrong", "保險箱密碼錯誤"),
            Code.InvalidExchange => ("This exchange is not valid", "無效的兌換"),
            Code.RemainLowerBound => ("Your balance would fall below what must remain", "餘額將低於最低保留額"),
            Code.RoundSettled => ("This round has already been settled", "本局已結算"),
            Code.GoodsNotFound => ("This item is not to be had", "此商品不存在或已售完"),
            Code.GoodsUsed => ("This item has been used", "此物品已被使用"),
            Code.NotInLobby => ("You are not in the lobby", "您尚未進入大廳"),
            Code.NotInGame => ("You are not in this game", "您不在此遊戲中"),
            Code.GoldLimit => ("That is more gold than your level may bet in a round", "已超過您的等級每局可下注的金幣"),
            Code.SilverLimit => ("That is more silver than your level may bet in a round", "已超過您的等級每局可下注的銀幣"),
            Code.ItemGoldLimit => ("That is more gold than your level may bet on one choice", "已超過您的等級單一選項可下注的金幣"),
            Code.ItemSilverLimit => ("That is more silver than your level may bet on one choice", "已超過您的等級單一選項可下注的銀幣"),
            Code.FreeAssetLimit => ("There is nothing free to claim right now", "目前沒有可免費領取的資產"),
            Code.PropNotExist => ("There is no such prop", "此道具不存在"),
            Code.ItemPropLimit => ("No more props can be used on this runner", "此選手的道具數量已達上限"),
            Code.UserPropLimit => ("You have used all your props on this runner", "您對此選手的道具使用次數已達上限"),
            Code.SystemMessageNotExist => ("This mail is gone", "此郵件已不存在"),
            Code.AchievementNotExist => ("There is no such achievement", "此成就不存在"),
            Code.TaskNotExist => ("There is no such task", "此任務不存在"),
            Code.UserTaskNotExist => ("You have no such task", "您沒有此任務"),
            Code.TaskExists => ("You already have this task under way", "此任務已在進行中"),
            Code.TaskNotTaken => ("You have not taken this task yet", "您尚未領取此任務"),
            Code.TaskAlreadyTaken => ("You have already taken this task", "您已領取過此任務"),
            Code.ActivityNotExist => ("There is no such event", "此活動不存在"),
            Code.ActivityOver => ("This event has ended", "此活動已結束"),
            Code.ConfigNotExist => ("There is no such setting", "此設定不存在"),
        };
#pragma warning restore CS8524
        // False means English, whatever language the caller really reads. A third language would
        // take more than another element in each pair: a bool tells only two apart, so the
        // parameter and its callers would have to change too. The halves of a pair agree in sense,
        // not word for word: for GoodsNotFound the Chinese says that the item does not exist or is
        // sold out, while the English says only that it is not to be had. Whoever changes the
        // meaning of one half must therefore look at the other. Both are non-empty literals, so
        // the result is never null or blank.
        return isChinese ? chinese : english;
    }
}
