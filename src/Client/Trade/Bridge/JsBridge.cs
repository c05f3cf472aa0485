/*
 * Sends each wallet request as a numbered JSON message through Transport, and hands Receiver along
 * for the answer. Calls that expect a reply go through Ask, which stores the callback under a
 * fresh id; the others call DoAction directly with NoReply. Replies enter at Receiver, travel over
 * the inherited event bus and reach the handlers that the constructor registered. EarnImpl sends
 * through the same DoAction, so it shares the transport and the receiver.
 */
using Earn;
using static Tarvo.BridgeCodec;

namespace Tarvo;

/// <summary>The client's one way to the wallet: numbered requests out through a transport, replies back over the event bus.</summary>
public sealed partial class JsBridge : EventDispacher, IJsBridge
{
    /// <summary>
    /// Lies below the ids that m_pending counts up from 4584, so a message sent with it does not
    /// claim a waiting callback's number.
    /// </summary>
    private const int NoReply = 0;

    private readonly PendingRequests m_pending = new(firstId: 4584);
    private EarnImpl? m_earn;

    public JsBridge()
    {
        // The receiver emits on this very object, which is both the bridge and the bus that the
        // handlers are registered on.
        Receiver = new JsEventReceiver(this);
        ListenForReplies();
    }

    public event OnWalletAccountChanged? WalletAccountChanged;
    public event OnWalletChainChanged? WalletChainChanged;

    public static IJsBridge Instance => Shared;
    public static EventDispacher Dispacher => Shared;
    /// <summary>
    /// Created on first use and then kept, because replies to earn requests must reach the same
    /// object that sent them.
    /// </summary>
    public static IEarn EarnInstance => Shared.m_earn ??= new EarnImpl(Shared.DoAction);

    /// <summary>
    /// The static members all resolve through here, so callbacks, listeners and m_earn belong to
    /// the instance that App.Shared returns.
    /// </summary>
    private static JsBridge Shared => App.Shared<JsBridge>();

    /// <summary>
    /// Without a wallet path, requests are refused instead of left unanswered. DoAction reads this
    /// property at each send, so a replacement takes effect from the next request.
    /// </summary>
    public IWalletTransport Transport { get; set; } =
        Config.Servers.WalletPath is { } path ? new HttpWalletTransport(path) : new NoWalletTransport();

    public JsEventReceiver Receiver { get; }

    public void contectMallet(OnStringRes? callback) => Ask(ActionType.GET_WALLET_ADDRESS, "", callback);

    public void LoginByWallet(OnLoginByWalletRes? callback) => Ask(ActionType.LOGIN_BY_WALLET, "", callback);

    public void GetTokenBanlance(string account, TokenType tokenType, OnBigIntegerRes? callback) =>
        Ask(ActionType.GET_TOKEN_BANLANCE, Write(new GetTokenAmountReqInfo(account, tokenType)), callback);

    public void GetLocationUrl(OnGetLocationUrlRes? callback) => Ask(ActionType.GET_LOACTION_URL, "", callback);

    public void RechargeGameGold(ulong uid, BigInteger zulAmount, uint channelId, string channelHost, OnConfirmCallback? callback) =>
        Ask(ActionType.RECGARGE_GAME_GOLD, Write(new RechargeGameGoldReqInfo(uid, Digits(zulAmount), channelId, channelHost)), callback);

    public void OpenGamePage(GameType type) =>
        DoAction(ActionType.OPEN_GAME_PAGE, NoReply, Write(new OpenGameReqInfo((uint)type, "zh_cn")));

    public void GetExchangedConfig(string account, TokenType usdType, OnGetExchangeConfigRes? callback) =>
        Ask(ActionType.GET_EXCHANGE_CONFIG, Write(new GetTokenAmountReqInfo(account, usdType)), callback);

    public void Zul2Usd(string account, TokenType usdType, BigInteger amount, OnConfirmCallback? callback) =>
        Ask(ActionType.ZUL_2_USD, Write(new UsdtExchangeReqInfo(account, usdType, Digits(amount))), callback);

    public void Usd2Zul(string account, TokenType usdType, BigInteger amount, OnConfirmCallback? callback) =>
        Ask(ActionType.USD_2_ZUL, Write(new UsdtExchangeReqInfo(account, usdType, Digits(amount))), callback);

    /// <summary>
    /// The enum member's name is itself the message text, so renaming a TokenType member changes
    /// what the wallet receives.
    /// </summary>
    public void WatchToken(TokenType tokenType) => DoAction(ActionType.WATCH_ZU_TOEKN, NoReply, tokenType.ToString());

    public void GetContractAddress(GetContractAddress? callback) => Ask(ActionType.GET_CONTRACT_ADDRESS, "", callback);

    public void ShowBindWalletUI() => DoAction(ActionType.SHOW_BIND_WALLET_UI, NoReply, "");

    public void ShowCompleteWalletUI() => DoAction(ActionType.SHOW_COMPLETE_WALLET_UI, NoReply, "");

    public void TokenApprove(string fromAcount, string spender, string tokenContract, BigInteger amount, OnConfirmCallback? callback) =>
        Ask(ActionType.TOKEN_APPROVE, Write(new TokenApproveReqInfo(fromAcount, spender, tokenContract, Digits(amount))), callback);

    /// <summary>
    /// The account goes out as bare text, not wrapped in a JSON object as in GetExchangedConfig.
    /// </summary>
    public void GetExchangedRecords(string account, OnExchangeRecordsRes? callback) =>
        Ask(ActionType.GET_EXCHANGE_RECORDS, account, callback);

    public void GetAddressOfWebLoginAccount(OnStringRes? callback) => Ask(ActionType.GET_ADDRES_OF_WEB_LOGIN_ACCOUNT, "", callback);

    public void Copy2Clipboard(string text) => DoAction(ActionType.COPY_TO_CLIPBOARD, NoReply, text);

    public void OpenWaxTransactionPage(string transacationId) => DoAction(ActionType.OPEN_WAX_TRASACTION_PAGE, NoReply, transacationId);

    public void GetParamFromUrl(string paramkey, OnStringRes? callback) => Ask(ActionType.GET_PARAM_FROM_URL, paramkey, callback);

    /// <summary>
    /// The callback is stored before the message is sent, so even a reply that came during the send
    /// would find it. A null callback still uses up an id, and its reply then finds nobody waiting.
    /// </summary>
    private void Ask(ActionType type, string data, Delegate? callback) => DoAction(type, m_pending.Add(callback), data);

    private void DoAction(ActionType type, int requestId, string data) =>
        Transport.Send(Write(new ActionReqInfo(requestId, type, data)), Receiver);
}
