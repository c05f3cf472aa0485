/*
 * Declares what the client can ask of the wallet and its host page, and the delegates that bring
 * the answers back. The methods return void, and a call that takes a callback is answered through
 * it once, except that OnConfirmCallback may hear first of the sending and later of the
 * confirmation. Calls without a callback, such as WatchToken, report no outcome. The two events
 * are raised by wallet messages of their own, not by replies to a call.
 */
namespace Tarvo;

public delegate void OnWalletAccountChanged(string newAccount);
public delegate void OnWalletChainChanged(bool isTargetChain);
public delegate void OnNormalRes(ErrCode errCode, string errMsg);
public delegate void OnStringRes(ErrCode errCode, string errMsg, string value);
/// <summary>
/// JsBridge passes zero when the request fails, so check errCode before taking zero for a real
/// balance.
/// </summary>
public delegate void OnBigIntegerRes(ErrCode errCode, string errMsg, BigInteger amount);
public delegate void GetContractAddress(ErrCode errCode, string errMsg, Dictionary<string, string> addressDic);
/// <summary>
/// Null means failure; a successful reply without records gives an empty array.
/// </summary>
public delegate void OnExchangeRecordsRes(ErrCode errCode, string errMsg, ExchangeRecordItemInfo[]? records);
/// <summary>
/// Carries no error code, so a location that could not be read shows only as the default values
/// JsBridge fills in.
/// </summary>
public delegate void OnGetLocationUrlRes(string href, string host, string search, string protocol);

/// <summary>Called when a chain transaction has been sent, and again when it is confirmed or has failed.</summary>
public delegate void OnConfirmCallback(ErrCode errCode, string errMsg, string hash, bool confirmed);

public delegate void OnLoginByWalletRes(
    ErrCode errCode, string errMsg, string account, uint uid, string token, string nick, string headUrl,
    Dictionary<string, string> httpHeaders);

/// <summary>
/// All five amounts are BigInteger, so their order is the only guard against mixing them up. On
/// failure they are all zero, price included, so test errCode before dividing by it.
/// </summary>
public delegate void OnGetExchangeConfigRes(
    ErrCode errCode, string errMsg, BigInteger poopZul, BigInteger userZul, BigInteger poolToken, BigInteger userToken, BigInteger price);

/// <summary>The player's chain wallet and the page that hosts it. Amounts are in the token's smallest units.</summary>
public interface IJsBridge
{
    event OnWalletAccountChanged? WalletAccountChanged;
    event OnWalletChainChanged? WalletChainChanged;

    /// <summary>Connects to the wallet and asks for its current address.</summary>
    void contectMallet(OnStringRes? callback);

    void LoginByWallet(OnLoginByWalletRes? callback);
    void GetTokenBanlance(string account, TokenType tokenType, OnBigIntegerRes? callback);
    void GetLocationUrl(OnGetLocationUrlRes? callback);
    void RechargeGameGold(ulong uid, BigInteger zulAmount, uint channelId, string channelHost, OnConfirmCallback? callback);
    void OpenGamePage(GameType type);
    void GetExchangedConfig(string account, TokenType usdType, OnGetExchangeConfigRes? callback);
    void Zul2Usd(string account, TokenType usdType, BigInteger amount, OnConfirmCallback? callback);
    void Usd2Zul(string account, TokenType usdType, BigInteger amount, OnConfirmCallback? callback);
    void WatchToken(TokenType tokenType);
    void GetContractAddress(GetContractAddress? callback);
    void ShowBindWalletUI();
    void ShowCompleteWalletUI();
    void TokenApprove(string fromAcount, string spender, string tokenContract, BigInteger amount, OnConfirmCallback? callback);
    void GetExchangedRecords(string account, OnExchangeRecordsRes? callback);
    void GetAddressOfWebLoginAccount(OnStringRes? callback);
    void Copy2Clipboard(string text);
    void OpenWaxTransactionPage(string transacationId);
    void GetParamFromUrl(string paramkey, OnStringRes? callback);
}
