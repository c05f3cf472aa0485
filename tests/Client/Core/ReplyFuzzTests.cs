/*
 * Fuzzes the client's services by reflection. Operations lists the interface methods reached
 * through ZintMgr that take a completion, Record calls them against the practice server through a
 * Recorder, and s_recording keeps the replies by operation and route for both tests. One test
 * checks that no unexpected route was answered with 404; the other plays mangled copies back
 * through a fake backend and counts the completions. The learning pass shares one signed-in game,
 * so operations that would end the session are left out, while the fuzzing pass builds a new game
 * for each operation.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>
/// Every service operation with a completion, first against the practice server to learn its real replies, then against
/// mangled copies of them: the completion comes once and nothing breaks.
/// </summary>
public sealed class ReplyFuzzTests
{
    /// <summary>
    /// Calls made per operation, with replies mangled afresh for each request; an exception ends
    /// the operation's rounds early.
    /// </summary>
    private const int Mutations = 12;

    // Operations that, by design, answer some replies with no completion or with two.
    private static readonly HashSet<string> s_notOnce =
    [
        "GetConfigItem", "QueryDefaultGoodsInfo", "SendToUserTransactionInfo", "QueryIMNotifyStatus",
        "QueryMarketLevelLimit", "QueryGameResultStatistic", "QueryGameList", "QueryResultChainInfo", "QueryEarningTopList",
        "QueryBetHiddenStatus", "SetBetHiddenStatus", "QueryBetTopList", "QueryPrivateOrderDetail", "QueryPublicOrderDetail", "QueryBetHiddenEnable",
    ];

    /// <summary>
    /// Filled by whichever test asks first and then shared, so the slow recording runs once. Lazy
    /// also keeps an exception thrown by Record, so a failed recording fails both tests.
    /// </summary>
    private static readonly Lazy<(Dictionary<Operation, Dictionary<string, string>> Replies, HashSet<string> Unknown)> s_recording = new(Record);

    // The first generation of chat, which no window uses any more; its successor serves them all.
    private static readonly string[] s_unserved =
    [
        "DELETE /im_api/user/blacklist/*", "GET /game_center_api/chat_screen/history_items", "GET /im_api/user/blacklist",
        "GET /im_api/user/messages", "GET /im_api/user/unread_count", "GET /im_api/user/unread_messages",
        "PATCH /im_api/user/messages/*/status", "POST /im_api/user/blacklist",
    ];

    [Fact]
    public void ThePracticeServerKnowsEveryRequestOfTheServices()
    {
        var unknown = s_recording.Value.Unknown.Where(route => !s_unserved.Any(pattern => System.IO.Enumeration.FileSystemName.MatchesSimpleExpression(pattern, route)));
        Assert.Empty(unknown);
    }

    [Fact]
    public void EveryCompletionComesOnceWhateverTheReply()
    {
        var replies = s_recording.Value.Replies;
        // Without this floor the test would pass with nothing checked if the recording came back
        // nearly empty.
        Assert.True(replies.Count > 100, $"Only {replies.Count} operations were heard.");
        // The fixed seed makes a failure repeatable. One generator runs on through all operations,
        // so adding or reordering operations also changes the mangling of those that follow.
        var random = new Random(5);
        var faults = new List<string>();
        foreach (var (operation, routes) in replies)
        {
            // A new game per operation keeps state spoiled by one operation's mangled replies from
            // reaching the next.
            using var game = new Driver();
            ZintMgr.Instance();
            game.Backend.Ok("POST /user_api/sessions", $$$"""{"token":"t","token_expire_timestamp":3600,"uinfo":{"uid":{{{Users.ReadyUid}}},"nick":"n","head_url":"","level":3}}""");
            game.Backend.Ok("POST /game_center_api/games/*/users");
            ZintMgr.LoginService.Login("13800000000", LoginType.WithPassword, "practice", null);
            ZintMgr.GameService.Enter(RoomRules.WheelLow, null);
            game.Settle();
            // Registered after the login and the entry, which need intact replies. An operation
            // may send requests that were not recorded for it; those get a mangled bare success
            // instead.
            game.Backend.On("*", request => new FakeReply(Mangle.Json(routes.GetValueOrDefault($"{request.Method} {request.Path}") ?? "{\"code\":0}", random)));
            for (int round = 0; round < Mutations; round++)
            {
                // A new box per round: a completion that arrives late raises the old box and
                // cannot be mistaken for this round's.
                var heard = new StrongBox<int>();
                try
                {
                    operation.Call(heard);
                    game.Settle();
                }
                catch (Exception exception)
                {
                    // Only the first line of the message is kept, so that each fault takes one
                    // line in the final report.
                    faults.Add($"{operation.Name} #{round}: {exception.GetType().Name} {exception.Message.Split('\n')[0]}");
                    break;
                }

                // The exemption goes by method name, so it covers all overloads, and it waives
                // only the count: an exception from these operations was already noted as a fault
                // above.
                if (heard.Value != 1 && !s_notOnce.Contains(operation.Method.Name))
                {
                    faults.Add($"{operation.Name} #{round}: {heard.Value} completions");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The replies that the practice server gives to each operation, by "METHOD /path", and the requests it does not know.</summary>
    private static (Dictionary<Operation, Dictionary<string, string>>, HashSet<string>) Record()
    {
        using var practice = new PracticeRig(bots: false);
        var game = practice.Connect(gameId: RoomRules.WheelLow);
        var recorder = new Recorder();
        // Installed after Connect, so the requests of signing in and entering pass through the
        // earlier handler and are not learned as replies of an operation.
        Network.Current.Handler = recorder;
        var replies = new Dictionary<Operation, Dictionary<string, string>>();
        foreach (var operation in Operations())
        {
            // Heard is emptied so that the next replies belong to this operation alone; Unknown is
            // left to grow over the whole recording.
            recorder.Heard.Clear();
            try
            {
                operation.Call(new StrongBox<int>());
            }
            catch (Exception)
            {
                // An operation that refuses these arguments before it sends anything has no reply to learn.
                continue;
            }

            practice.Settle();

            // An operation that got no reply is left out of the result, and so is never fuzzed.
            if (!recorder.Heard.IsEmpty)
            {
                // A copy is needed, because the recorder's own dictionary is cleared for the next
                // operation.
                replies[operation] = recorder.Heard.ToDictionary();
            }
        }

        return (replies, recorder.Unknown);
    }

    private static IEnumerable<Operation> Operations()
    {
        // Matched as prefixes of the method name. Calling one of these would end the session that
        // the remaining operations of the recording rely on.
        string[] signingOut = ["Logout", "LogOut", "ClearUserInfo", "ChangeUser", "DeleteAccount", "Exit"];
        return
            from hub in typeof(ZintMgr).GetProperties(BindingFlags.Public | BindingFlags.Static)
            where hub.PropertyType.IsInterface
            from method in hub.PropertyType.GetMethods()
            where !signingOut.Any(method.Name.StartsWith) && method.GetParameters().Any(IsCompletion)
            select new Operation(hub, method);
    }

    /// <summary>
    /// A completion is a delegate whose first parameter is exactly ErrorInfo, whatever follows it.
    /// A delegate without parameters fails the list pattern and does not count.
    /// </summary>
    private static bool IsCompletion(ParameterInfo parameter) =>
        typeof(Delegate).IsAssignableFrom(parameter.ParameterType)
        && parameter.ParameterType.GetMethod("Invoke")!.GetParameters() is [{ ParameterType: var first }, ..]
        && first == typeof(ErrorInfo);

    /// <summary>One operation of a service of the hub, called with plausible arguments.</summary>
    private sealed record Operation(PropertyInfo Hub, MethodInfo Method)
    {
        /// <summary>
        /// The parameter types are included to tell overloads apart in the list of faults.
        /// </summary>
        public string Name => $"{Hub.PropertyType.Name}.{Method.Name}({string.Join(',', Method.GetParameters().Select(p => p.ParameterType.Name))})";

        public void Call(StrongBox<int> heard)
        {
            var arguments = Method.GetParameters().Select(parameter => Argument(parameter, heard)).ToArray();
            try
            {
                // The hub's properties are static, hence the null target. The service is fetched
                // at each call, so it belongs to the game that is current then.
                Method.Invoke(Hub.GetValue(null), arguments);
            }
            catch (TargetInvocationException exception) when (exception.InnerException is { } inner)
            {
                // Reflection wraps what the operation throws. Throwing the inner exception with
                // its own stack trace lets the fault list name the real type.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner);
            }
        }

        private static object? Argument(ParameterInfo parameter, StrongBox<int> heard)
        {
            var type = Nullable.GetUnderlyingType(parameter.ParameterType) ?? parameter.ParameterType;
            string name = parameter.Name?.ToLowerInvariant() ?? "";
            // Tested first, since a completion is also a delegate and would otherwise get null
            // further down, leaving nothing to count.
            if (IsCompletion(parameter))
            {
                return Counter(parameter.ParameterType, heard);
            }

            if (type == typeof(string))
            {
                // "1" also passes where a service parses the text as a number.
                return name.Contains("phone") ? "13800000000" : name.Contains("mail") ? "player@zint.test" : "1";
            }

            if (type.IsEnum)
            {
                // The second value in order is preferred to the first, which serves only when the
                // enum has no other.
                var values = Enum.GetValues(type);
                return values.Length > 1 ? values.GetValue(1) : values.GetValue(0);
            }

            if (type.IsPrimitive)
            {
                // The name decides, and "game" is tested before "uid": a parameter called gameId
                // gets the wheel room, targetUid the first bot, and anything else 1.
                long number = name.Contains("game") ? RoomRules.WheelLow : name.Contains("uid") ? Users.BotUids[0] : 1;
                return type == typeof(bool) ? false : Convert.ChangeType(number, type, System.Globalization.CultureInfo.InvariantCulture);
            }

            if (type.IsArray)
            {
                return Array.CreateInstance(type.GetElementType()!, 0);
            }

            // Delegates that are not completions get null, as do types that cannot be
            // instantiated.
            if (typeof(Delegate).IsAssignableFrom(type) || type.IsAbstract || type.IsInterface)
            {
                return null;
            }

            // A struct without a declared parameterless constructor also yields null here, which
            // reflection turns into the struct's default value on the call.
            return type.GetConstructor(Type.EmptyTypes) is { } make ? make.Invoke(null) : null;
        }

        /// <summary>
        /// Builds a delegate of the exact type at run time, because completions differ in their
        /// parameters and return types. The arguments are ignored; each call adds one to the box.
        /// </summary>
        private static Delegate Counter(Type type, StrongBox<int> heard)
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(parameter => Expression.Parameter(parameter.ParameterType)).ToArray();
            // The box is embedded as a constant, so the compiled delegate raises the very object
            // whose Value the caller reads later.
            Expression count = Expression.PreIncrementAssign(Expression.Field(Expression.Constant(heard), nameof(StrongBox<int>.Value)));
            // The void block discards the new count; a delegate that returns something gives back
            // the default of its return type.
            var body = invoke.ReturnType == typeof(void) ? Expression.Block(typeof(void), count) : Expression.Block(count, Expression.Default(invoke.ReturnType));
            return Expression.Lambda(type, body, parameters).Compile();
        }
    }

    /// <summary>Passes requests to the server and keeps the text of each reply.</summary>
    private sealed class Recorder() : DelegatingHandler(new SocketsHttpHandler { UseCookies = false })
    {
        // Keyed without the query string, so a second request to the same path replaces the reply
        // of the first. It is concurrent because replies may complete on different threads.
        public System.Collections.Concurrent.ConcurrentDictionary<string, string> Heard { get; } = [];

        public HashSet<string> Unknown { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            var response = await base.SendAsync(request, cancel);
            var body = await response.Content.ReadAsByteArrayAsync(cancel);
            string route = $"{request.Method.Method} {request.RequestUri!.AbsolutePath}";
            // Kept whatever the status, so error replies are learned and mangled too.
            Heard[route] = Encoding.UTF8.GetString(body);
            if (response.StatusCode == System.Net.HttpStatusCode.NotFound)
            {
                lock (Unknown)
                {
                    Unknown.Add(route);
                }
            }

            // Hands the bytes already read on to the client. The new content does not carry over
            // the content headers of the old one, such as its type.
            response.Content = new ByteArrayContent(body);
            return response;
        }
    }
}
