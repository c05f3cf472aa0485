/*
 * Answers the page's wallet messages, which are JSON texts inside the REST call, often with a
 * second JSON text in their data. The handler reads the request, AnswersTo picks the answers by
 * type, and each is written back as a message carrying the request's id and type. Balances and
 * recharges come from ChainWallets; nothing is kept here between calls. Text that cannot be read
 * refuses the whole call, whereas a request that cannot be met gets an ordinary reply with an
 * Outcome other than Success.
 */
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text.Json;

namespace Zint.Practice;

/// <summary>
/// Plays the wallet at the far end of the client's bridge. A request arrives in the field "message"; the reply lists the wallet's
/// answers, each with the seconds after which it is due.
/// </summary>
public sealed class WalletPage : Feature
{
    const int ZulToken = 2;
    const int ConfirmationTime = 3;

    // The page script spells its keys in camel case, unlike the REST API.
    static readonly JsonSerializerOptions PageJson = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    enum Ask
    {
        Address = 2,
        Balance = 3,
        Location = 4,
        Recharge = 5,
        LoginAddress = 121,
    }

    enum Outcome
    {
        Success = 0,
        ContractFailed = 5,
        NoAccount = 6,
        BadParameters = 8,
    }

    ChainWallets Wallets => Use<ChainWallets>();

    protected override void Start() => Post("/wallet/messages", call =>
    {
        var request = Read<Request>(call.Text("message"));
        // A request with id 0 gets an empty list of replies, and its type and data are not looked
        // at.
        var answers = request.RequestId == 0 ? [] : AnswersTo(request, call);
        return new
        {
            replies = answers.Select(answer => new
            {
                answer.Delay,
                message = Write(new { request.RequestId, request.Type, answer.Code, answer.ErrMsg, answer.Data }),
            }),
        };
    });

    static string Write(object value) => JsonSerializer.Serialize(value, PageJson);

    static T Read<T>(string text)
    {
        try
        {
            // The JSON text "null" parses without error but yields no object, so it is turned into
            // the same refusal as broken JSON. Missing fields end there too, because of the
            // options above.
            return JsonSerializer.Deserialize<T>(text, PageJson) ?? throw new JsonException();
        }
        catch (JsonException)
        {
            throw new Refusal(Code.InvalidParams, new Words("malformed wallet message", "錢包訊息格式錯誤"));
        }
    }

    static Answer[] Failure(Outcome code, string why) => [new("", code, why)];

    /// <summary>
    /// The order of the arms matters: Location is answered even for a visitor, while the next arm
    /// stops visitors, so the arms below it can use the caller's uid. A type number outside the
    /// enum still parses and ends in the last arm.
    /// </summary>
    Answer[] AnswersTo(Request request, Call call) => request.Type switch
    {
        Ask.Location => [new(Write(new { href = World.Url + "/", protocol = "http:", host = new Uri(World.Url).Authority, search = "" }))],
        _ when call.UidOrVisitor == 0 => Failure(Outcome.NoAccount, call.Say("Sign in to use the practice wallet", "請先登入再使用練習錢包")),
        Ask.Address or Ask.LoginAddress => [new(ChainWallets.AddressOf(call.Uid))],
        Ask.Balance => [new(BalanceOf(Read<BalanceQuery>(request.Data), call.Uid).ToString())],
        Ask.Recharge => Recharge(Read<Payment>(request.Data), call),
        _ => Failure(Outcome.ContractFailed, call.Say("The practice wallet cannot do this", "練習錢包不支援此操作")),
    };

    /// <summary>
    /// Another token or someone else's address reads as 0 rather than as a failure. The result is
    /// sent as text, which keeps large values exact.
    /// </summary>
    BigInteger BalanceOf(BalanceQuery query, long uid) =>
        query.UsdType == ZulToken && query.Account == ChainWallets.AddressOf(uid) ? Wallets.UnitsOf(uid) : 0;

    // The gold is credited at once, so that no restart can lose it; only the confirmation takes its time.
    Answer[] Recharge(Payment payment, Call call)
    {
        // NumberStyles.None admits digits only, so "-5", "1.5" and " 5" are all invalid. The
        // receiving account has to exist but need not be the caller's.
        if (!BigInteger.TryParse(payment.ZulAmount, NumberStyles.None, null, out var units) || Users.Find(payment.Uid) is null)
        {
            return Failure(Outcome.BadParameters, call.Say("Invalid amount or account", "數量或帳號無效"));
        }

        if (!Wallets.Recharge(call.Uid, payment.Uid, units))
        {
            return Failure(Outcome.ContractFailed, call.Say("The wallet cannot pay this amount", "錢包無法支付此數量"));
        }

        var hash = "0x" + RandomNumberGenerator.GetHexString(64, lowercase: true);
        // Both answers carry the same hash, so the page can tell that they belong to one payment:
        // the first is due at once, the second after 3 seconds.
        return [new(Write(new { hash, confirmed = false })), new(Write(new { hash, confirmed = true }), Delay: ConfirmationTime)];
    }

    /// <summary>
    /// Data is itself JSON text for balance and recharge requests and is parsed only in those arms.
    /// It must be present and not null for the other types as well.
    /// </summary>
    sealed record Request(int RequestId, Ask Type, string Data);

    sealed record BalanceQuery(string Account, int UsdType);

    sealed record Payment(long Uid, string ZulAmount);

    sealed record Answer(string Data, Outcome Code = Outcome.Success, string ErrMsg = "", int Delay = 0);
}
