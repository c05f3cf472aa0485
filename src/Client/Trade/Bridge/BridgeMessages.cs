namespace Tarvo;

// The names and numbers in this file are the wire format of the wallet's page script, spelling and letter case included.

public enum ActionType
{
    LOGIN_BY_WALLET = 1,
    GET_WALLET_ADDRESS = 2,
    GET_TOKEN_BANLANCE = 3,
    GET_LOACTION_URL = 4,
    RECGARGE_GAME_GOLD = 5,
    OPEN_GAME_PAGE = 6,
    USD_2_ZUL = 7,
    ZUL_2_USD = 8,
    WATCH_ZU_TOEKN = 9,
    GET_CONTRACT_ADDRESS = 10,
    SHOW_BIND_WALLET_UI = 20,
    SHOW_COMPLETE_WALLET_UI = 21,
    EVENT_WALLET_ACCOUNT_CHANGED = 100,
    EVENT_WALLET_CHAIN_CHANGED = 101,
    GET_EXCHANGE_CONFIG = 102,
    TOKEN_APPROVE = 103,
    GET_EXCHANGE_RECORDS = 120,
    GET_ADDRES_OF_WEB_LOGIN_ACCOUNT = 121,
    COPY_TO_CLIPBOARD = 122,
    OPEN_WAX_TRASACTION_PAGE = 123,
    GET_PARAM_FROM_URL = 200,
    EARN_DATA = 1000,
}

public enum ErrCode
{
    SUCCESS = 0,
    METAMASK_NOT_INSTALLED = 1,
    LOGIN_TOP_NOT_IMPL = 2,
    LOGIN_NOT_IMPL = 3,
    LOGIN_FAILED = 4,
    CALL_CONTRACT_FAILED = 5,
    NO_ACCOUNT = 6,
    TIME_OUT = 7,
    PARAMS_ERROR = 8,
    UNKOWN_USD_TOKEN = 9,
    SYSTEM_EXCEPTION = 100,
}

public enum TokenType
{
    BNB = 1,
    ZUL = 2,
    ZEK = 3,
    USDT = 4,
    BUSD = 5,
    USDC = 6,
    DAI = 7,
}

/// <summary>The web games that the page can open.</summary>
public enum GameType
{
    OSTREL_LOW = 1,
    OSTREL_HIGH = 2,
    ROLL = 3,
    RACE = 4,
    WAR_LOW = 5,
    WAR_HIGH = 6,
}

/// <summary>A request. Its data is empty, a plain value or the JSON text of a request record.</summary>
public sealed record ActionReqInfo(int requestId, ActionType type, string data);

/// <summary>A reply or a page event. Its data is a plain value or the JSON text of a reply record.</summary>
public sealed record ActionResInfo(int requestId, ActionType type, ErrCode code, string errMsg = "", string data = "");

// Token amounts are decimal digits in the token's smallest units.
public sealed record RechargeGameGoldReqInfo(ulong uid, string zulAmount, uint channelId, string channelUrl);
public sealed record UsdtExchangeReqInfo(string account, TokenType usdType, string amount);
public sealed record GetTokenAmountReqInfo(string account, TokenType usdType);
public sealed record OpenGameReqInfo(uint gameType, string language);
public sealed record TokenApproveReqInfo(string fromAcount, string spender, string tokenContract, string amount);

public sealed record KeyValueItem(string key = "", string value = "");

public sealed record LoginResInfo(
    uint uid = 0, string account = "", string token = "", string nick = "", string headUrl = "", List<KeyValueItem>? httpHeaders = null);

public sealed record GetLocationResInfo(
    string href = "", string protocol = "", string host = "", string port = "", string pathname = "", string search = "", string hash = "");

public sealed record ConfirmResInfo(string hash = "", bool confirmed = false);
public sealed record ExchangeConfigRes(string poolZul, string userZul, string poolToken, string userToken, string price);
public sealed record ExchangeRecordItemInfo(string transactionHash, string time, string from, string to, string state);
public sealed record GetExchangeReocordsResInfo(List<ExchangeRecordItemInfo> records);
public sealed record GetContractAddressRes(List<KeyValueItem> addresses);
