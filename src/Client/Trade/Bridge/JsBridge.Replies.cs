/*
 * Turns the wallet's replies into calls on the callbacks that wait for them. The constructor runs
 * ListenForReplies, which puts a handler for each reply type on the inherited event bus. A reply
 * emitted by JsEventReceiver reaches its handler, which in most cases parses it through Outcome
 * and then takes the callback by request id, so a failed reply still answers its caller, with a
 * fallback value. Chain transactions go to PendingRequests.Confirm instead, since their callbacks
 * may have to stay for a second reply.
 */
using static Tarvo.BridgeCodec;
using static Tarvo.PendingRequests;

namespace Tarvo;

public sealed partial class JsBridge
{
    private void ListenForReplies()
    {
        Handle(OnLogin, ActionType.LOGIN_BY_WALLET);
        // These three share a handler because their callbacks are all OnStringRes. Take casts to
        // the type it is asked for, so a request listed under a handler for another callback type
        // would never be answered.
        Handle(OnString, ActionType.GET_WALLET_ADDRESS, ActionType.GET_ADDRES_OF_WEB_LOGIN_ACCOUNT, ActionType.GET_PARAM_FROM_URL);
        Handle(OnBigInteger, ActionType.GET_TOKEN_BANLANCE);
        Handle(OnLocation, ActionType.GET_LOACTION_URL);
        Handle(m_pending.Confirm, ActionType.RECGARGE_GAME_GOLD, ActionType.USD_2_ZUL, ActionType.ZUL_2_USD, ActionType.TOKEN_APPROVE);
        Handle(OnContractAddresses, ActionType.GET_CONTRACT_ADDRESS);
        Handle(reply => WalletAccountChanged?.Invoke(reply.data), ActionType.EVENT_WALLET_ACCOUNT_CHANGED);
        Handle(reply => WalletChainChanged?.Invoke(reply.data == "1"), ActionType.EVENT_WALLET_CHAIN_CHANGED);
        Handle(OnExchangeConfig, ActionType.GET_EXCHANGE_CONFIG);
        Handle(OnExchangeRecords, ActionType.GET_EXCHANGE_RECORDS);
        // The request id is passed on to EarnImpl and not looked up in m_pending. Until
        // EarnInstance is first read m_earn is null, and such messages are dropped.
        Handle(reply => m_earn?.OnRecvData(reply.requestId, reply.code, reply.errMsg, reply.data), ActionType.EARN_DATA);
    }

    private void Handle(EventListener<ActionResInfo> handler, params ActionType[] types)
    {
        foreach (var type in types)
            On((int)type, handler);
    }

    private void OnString(ActionResInfo reply)
    {
        var (code, message, value) = Outcome(reply, data => data, "", ValueFailed(reply));
        m_pending.Take<OnStringRes>(reply.requestId)?.Invoke(code, message, value);
    }

    private void OnBigInteger(ActionResInfo reply)
    {
        var (code, message, amount) = Outcome(reply, Amount, BigInteger.Zero, ValueFailed(reply));
        m_pending.Take<OnBigIntegerRes>(reply.requestId)?.Invoke(code, message, amount);
    }

    private void OnLogin(ActionResInfo reply)
    {
        var (code, message, login) = Outcome(reply, Read<LoginResInfo>, new LoginResInfo(), why => $"login failed,errmsg:{why}");
        m_pending.Take<OnLoginByWalletRes>(reply.requestId)
            ?.Invoke(code, message, login.account, login.uid, login.token, login.nick, login.headUrl, Fold(login.httpHeaders));
    }

    private void OnLocation(ActionResInfo reply)
    {
        // The reply's code is not consulted, because the callback has no way to pass it on.
        // Unreadable data becomes a default location, so the caller is still answered.
        var location = TryRead<GetLocationResInfo>(reply.data) ?? new GetLocationResInfo();
        m_pending.Take<OnGetLocationUrlRes>(reply.requestId)?.Invoke(location.href, location.host, location.search, location.protocol);
    }

    private void OnContractAddresses(ActionResInfo reply)
    {
        var (code, message, addresses) = Outcome(
            reply, data => Fold(Read<GetContractAddressRes>(data).addresses), [], why => $"get contract address failed,errmsg:{why}");
        m_pending.Take<GetContractAddress>(reply.requestId)?.Invoke(code, message, addresses);
    }

    private void OnExchangeConfig(ActionResInfo reply)
    {
        // The amounts stand or fall together: if parsing one throws a FormatException, default
        // makes all five zero.
        var (code, message, (poolZul, userZul, poolToken, userToken, price)) = Outcome(reply, Parse, default, ValueFailed(reply));
        m_pending.Take<OnGetExchangeConfigRes>(reply.requestId)?.Invoke(code, message, poolZul, userZul, poolToken, userToken, price);

        static (BigInteger, BigInteger, BigInteger, BigInteger, BigInteger) Parse(string data)
        {
            var res = Read<ExchangeConfigRes>(data);
            return (Amount(res.poolZul), Amount(res.userZul), Amount(res.poolToken), Amount(res.userToken), Amount(res.price));
        }
    }

    private void OnExchangeRecords(ActionResInfo reply)
    {
        // A missing list becomes an empty array here, which leaves null to mean failure alone.
        var (code, message, records) = Outcome<ExchangeRecordItemInfo[]?>(
            reply, data => [.. Read<GetExchangeReocordsResInfo>(data).records ?? []], null, ValueFailed(reply));
        m_pending.Take<OnExchangeRecordsRes>(reply.requestId)?.Invoke(code, message, records);
    }

    /// <summary>
    /// Gives Outcome a function instead of a finished text, because the reason may be its own
    /// bad-reply message and not the one in the reply.
    /// </summary>
    private static Func<string, string> ValueFailed(ActionResInfo reply) => why => $"string res failed,errmsg:{reply.type} {why}";

    private static Dictionary<string, string> Fold(List<KeyValueItem>? items)
    {
        var map = new Dictionary<string, string>();
        foreach (var item in items ?? [])
        {
            // A null key would make the dictionary throw, so such items are skipped. For a
            // repeated key the later item wins: a=1 then a=2 leaves a=2.
            if (item?.key != null)
                map[item.key] = item.value;
        }
        return map;
    }
}
