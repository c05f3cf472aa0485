/*
 * Reads the IL of the client's view types and reports calls to a service that are handed a bare
 * delegate. ReplyBypasses lists the methods of a view and its nested types, and Walk takes each
 * body once, from first instruction to last, through a model of the evaluation stack whose values
 * are Gated, Bare or Other. Where a call returns a value, Walk may ask ReturnsReply, which walks
 * the called method in turn and keeps the answer in s_returnsReply. The nested BareCallbacks view
 * tests the checker itself, so that an empty result for the real views carries weight.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Tarvo;

namespace Zint.Tests;

/// <summary>The rule of replies: every callback that a view gives a service goes through <see cref="Component.Reply{T}(T)"/>.</summary>
public sealed partial class LayerTests
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so a method is walked on the type that declares it
    /// and reported under that type.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<MethodBase, bool> s_returnsReply = [];

    /// <summary>
    /// Keyed by the signed 16-bit value of the code, so two-byte codes have negative keys: ceq, the
    /// bytes FE 01, stands under -511, the same number that Instructions builds.
    /// </summary>
    private static readonly Dictionary<short, OpCode> s_opCodes =
        typeof(OpCodes).GetFields().Select(field => (OpCode)field.GetValue(null)!).ToDictionary(op => op.Value);

    // What made a value on the stack: a callback gated by its view, a bare one, or anything else.
    private enum Made
    {
        /// <summary>
        /// Must stay the default value: a local that no store has reached yet reads as Other
        /// through GetValueOrDefault. Other is not reported, so null and values of unknown making
        /// pass.
        /// </summary>
        Other,
        Gated,
        Bare,
    }

    [Fact]
    public void Every_callback_that_a_view_gives_a_service_goes_through_Reply()
    {
        var views = ViewTypes();
        // Assert.Empty also passes when no view was looked at, so this floor catches a search that
        // finds too few source files.
        Assert.True(views.Count > 100, $"{views.Count} views");
        Assert.Empty(views.OrderBy(view => view.FullName).SelectMany(ReplyBypasses));
    }

    [Fact]
    public void A_bare_callback_is_found_however_it_is_made()
    {
        // The lists are compared in order. Nested comes last, after OnOnePath, because its bare
        // callback stands in the method generated for the outer lambda, which is listed after the
        // written methods.
        Assert.Equal(
            [
                "BareCallbacks.Lambda gives IFinanceService.QueryVipCard a bare callback",
                "BareCallbacks.Unbound gives IFinanceService.QueryVipCard a bare callback",
                "BareCallbacks.Method gives IFinanceService.QueryVipCard a bare callback",
                "BareCallbacks.Kept gives IFinanceService.ExchangeVipCard a bare callback",
                "BareCallbacks.Unwrapped gives IFinanceService.ExchangeVipCard a bare callback",
                "BareCallbacks.OnOnePath gives IFinanceService.QueryVipCard a bare callback",
                "BareCallbacks.Nested gives IJsBridge.contectMallet a bare callback",
            ],
            ReplyBypasses(typeof(BareCallbacks)));
    }

    /// <summary>
    /// A partial view spread over several files yields its type once for each, and the set keeps
    /// one, so that its bypasses are not reported twice.
    /// </summary>
    private static HashSet<Type> ViewTypes()
    {
        var client = typeof(ZintMgr).Assembly;
        return
        [
            .. Sources("src/Client")
                .Select(file => (Path: file.Replace('\\', '/'), Source: File.ReadAllText(file)))
                .Where(file => IsView(file.Path, file.Source))
                .SelectMany(file => DeclaredTypes(file.Source).Select(name => client.GetType(name)!)),
        ];
    }

    private static List<string> ReplyBypasses(Type view)
    {
        // The services are the interface types of the hub's public static properties, with the JS
        // bridge added by hand. A new service exposed there as an interface is covered without a
        // change here.
        var hub = typeof(ZintMgr).GetProperties(BindingFlags.Public | BindingFlags.Static).Select(p => p.PropertyType).Where(t => t.IsInterface);
        var services = hub.Append(typeof(IJsBridge)).ToList();
        // IsAssignableFrom makes a call through an implementing class count as well as one through
        // the interface. Special names, such as property and event accessors, are left out.
        bool IsService(MethodBase method) =>
            !method.IsSpecialName && method.DeclaringType is { } type && services.Exists(service => service.IsAssignableFrom(type));
        // Constructors are walked too, since field initialisers are compiled into them. Source
        // names a lambda after its method for the message: "<Lambda>b__1_0" becomes "Lambda".
        return [.. WithNested(view).SelectMany(type => type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            .SelectMany(method => BareCallbacksIn(method, IsService).Select(called => $"{view.Name}.{Source(method)} gives {called.DeclaringType!.Name}.{called.Name} a bare callback"))];
    }

    // A lambda's code is a method named after the one that it stands in.
    private static string Source(MethodBase method) => method.Name is ['<', .. var rest] && rest.IndexOf('>') is > 0 and var end ? rest[..end] : method.Name;

    /// <summary>
    /// Recursive, because lambdas that capture locals are compiled into nested closure classes, and
    /// their code would otherwise not be read.
    /// </summary>
    private static IEnumerable<Type> WithNested(Type type) => type.GetNestedTypes(Declared).SelectMany(WithNested).Prepend(type);

    private static List<MethodBase> BareCallbacksIn(MethodBase method, Func<MethodBase, bool> isService) => Walk(method, isService).Found;

    // Follows what each instruction leaves on the stack, along the code and its forward branches, to the calls of services
    // and to what the method returns.
    private static (List<MethodBase> Found, List<Made> Returned) Walk(MethodBase method, Func<MethodBase, bool> isService)
    {
        // Abstract and interface methods have no body; they give an empty byte array and so two
        // empty lists.
        var body = method.GetMethodBody();
        var il = body?.GetILAsByteArray() ?? [];
        var (typeArgs, methodArgs) = (method.DeclaringType!.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null);
        var found = new List<MethodBase>();
        var returned = new List<Made>();
        var stack = new List<Made>();
        var locals = new Dictionary<int, Made>();
        // Stack contents expected at an offset, gathered from the branches that lead there and
        // read when the walk arrives.
        var joins = new Dictionary<int, List<Made>>();
        foreach (var clause in body?.ExceptionHandlingClauses ?? [])
        {
            // No branch leads to a handler, so its starting stack is set beforehand: a catch block
            // begins with the exception on the stack, a finally block with nothing.
            joins[clause.HandlerOffset] = clause.Flags == ExceptionHandlingClauseOptions.Clause ? [Made.Other] : [];
            if (clause.Flags == ExceptionHandlingClauseOptions.Filter)
            {
                joins[clause.FilterOffset] = [Made.Other];
            }
        }

        bool reachable = true;
        foreach (var (at, op, operandAt, i) in Instructions(il))
        {
            // Where paths meet, the stack is a merge of the branches seen so far and, if the
            // instruction before can fall through, of the running stack. After a jump, the
            // recorded branches alone count; with none recorded, the stack is empty.
            if (joins.TryGetValue(at, out var joined))
            {
                stack = reachable ? Merged(stack, joined) : [.. joined];
            }
            else if (!reachable)
            {
                stack = [];
            }

            reachable = true;
            // Resolved on demand, because the operand is a metadata token for some instructions
            // only. The generic arguments let tokens that mention type parameters resolve.
            MemberInfo? Operand() => method.Module.ResolveMember(BitConverter.ToInt32(il, operandAt), typeArgs, methodArgs);

            if (op == OpCodes.Call || op == OpCodes.Callvirt || op == OpCodes.Newobj)
            {
                var called = (MethodBase)Operand()!;
                var parameters = called.GetParameters();
                // Arguments lie above the instance on the stack, so they come off first. A newobj
                // has no instance to take: it makes one.
                var args = Pop(stack, parameters.Length);
                if (!called.IsStatic && op != OpCodes.Newobj)
                {
                    Pop(stack, 1);
                }

                var callbacks = parameters.Index().Where(p => typeof(Delegate).IsAssignableFrom(p.Item.ParameterType)).Select(p => args[p.Index]).ToList();
                // One bare callback among the arguments is enough, and a call is listed once
                // however many it is given.
                if (isService(called) && callbacks.Contains(Made.Bare))
                {
                    found.Add(called);
                }

                if (op == OpCodes.Newobj)
                {
                    // Lambdas and method groups both become a delegate constructor call, so a new
                    // delegate is bare until a gate returns it.
                    stack.Add(typeof(Delegate).IsAssignableFrom(called.DeclaringType) ? Made.Bare : Made.Other);
                }
                else if (called is MethodInfo { ReturnType: var result } && result != typeof(void))
                {
                    // Reply gates a callback and Outliving says that it must go on without the view; a helper that gates
                    // what it is given gates it too, as does one that returns what Reply made on every path, and one that
                    // passes a callback on passes on what it was.
                    bool isGate = (called.DeclaringType == typeof(Component) && called.Name is nameof(Component.Reply) or nameof(Component.Outliving))
                        || (callbacks.Count > 0 && callbacks.TrueForAll(made => made == Made.Gated))
                        || ReturnsReply(called);
                    // The order of the cases matters: RefreshingAfter given Reply's result yields
                    // Gated, while given a plain lambda it yields Bare, unless its own code
                    // returns Reply's result on each path.
                    stack.Add(!typeof(Delegate).IsAssignableFrom(result) ? Made.Other : isGate ? Made.Gated : callbacks.Contains(Made.Bare) ? Made.Bare : Made.Other);
                }

                continue;
            }

            if (op == OpCodes.Ret && method is MethodInfo { ReturnType: var type } && type != typeof(void))
            {
                returned.Add(stack.Count > 0 ? stack[^1] : Made.Other);
                reachable = false;
                stack = [];
                continue;
            }

            if (op == OpCodes.Ldsfld)
            {
                // The compiler keeps a lambda that captures nothing in a static field of a class of its own.
                var field = (FieldInfo)Operand()!;
                stack.Add(field.Name.StartsWith("<>9__", StringComparison.Ordinal) && field.DeclaringType!.IsDefined(typeof(CompilerGeneratedAttribute)) ? Made.Bare : Made.Other);
                continue;
            }

            if (LocalIndex(op, il, operandAt) is { } local)
            {
                // Of the instructions that LocalIndex knows, the stores pop a value and the loads
                // pop nothing. An address from ldloca is not the callback itself, so it counts as
                // Other.
                if (op.StackBehaviourPop == StackBehaviour.Pop1)
                {
                    locals[local] = Pop(stack, 1)[0];
                }
                else
                {
                    stack.Add(op.Name!.StartsWith("ldloca", StringComparison.Ordinal) ? Made.Other : locals.GetValueOrDefault(local));
                }

                continue;
            }

            // Handled apart because the general case below would turn both copies into Other, and
            // a cached lambda is duplicated before it is tested for null.
            if (op == OpCodes.Dup)
            {
                stack.Add(stack.Count > 0 ? stack[^1] : Made.Other);
                continue;
            }

            Pop(stack, Pops(op));
            for (int pushed = Pushes(op); pushed > 0; pushed--)
            {
                stack.Add(Made.Other);
            }

            if (op.OperandType is OperandType.InlineBrTarget or OperandType.ShortInlineBrTarget)
            {
                // Offsets count from the next instruction: a short branch at 10 has its operand at
                // 11 and ends at 12, so an operand of 5 leads to 17. The short form is signed, as
                // it may lead backwards.
                int target = i + (op.OperandType == OperandType.ShortInlineBrTarget ? (sbyte)il[operandAt] : BitConverter.ToInt32(il, operandAt));
                // The stack is copied because the walk goes on changing it. The entry for a
                // backward target is not applied, since the walk has already passed that offset.
                joins[target] = joins.TryGetValue(target, out var before) ? Merged(before, stack) : [.. stack];
                reachable = op.FlowControl == FlowControl.Cond_Branch;
            }
            else if (op.OperandType == OperandType.InlineSwitch)
            {
                // The operand is a count followed by that many 4-byte offsets, all relative to the
                // end of the whole table. Reachable stays true, because a value outside the table
                // falls through.
                int count = BitConverter.ToInt32(il, operandAt);
                for (int k = 0; k < count; k++)
                {
                    int target = i + BitConverter.ToInt32(il, operandAt + 4 + (4 * k));
                    joins[target] = joins.TryGetValue(target, out var before) ? Merged(before, stack) : [.. stack];
                }
            }
            else if (op.FlowControl is FlowControl.Return or FlowControl.Throw || op == OpCodes.Endfinally)
            {
                reachable = false;
            }
        }

        return (found, returned);
    }

    /// <summary>
    /// A wrong size would put each later instruction out of step. A switch with 3 targets takes 4 +
    /// 12 = 16 bytes; the default of 4 covers tokens, 32-bit integers, long branches and the short
    /// float.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };

    // A helper of the client (or of a test's views) that gates the callback that it is given, as a pad's reply while it is
    // open: only where what it returns is Reply's result, on each of its paths. Calling Reply somewhere is not enough.
    private static bool ReturnsReply(MethodBase method)
    {
        var assembly = method.DeclaringType?.Assembly;
        // Only code of the client and of these tests is opened; a method from elsewhere, or one
        // without a body, is no gate by this route.
        if ((assembly != typeof(ZintMgr).Assembly && assembly != typeof(LayerTests).Assembly) || method.GetMethodBody() is null)
        {
            return false;
        }

        lock (s_returnsReply)
        {
            if (s_returnsReply.TryGetValue(method, out bool known))
            {
                return known;
            }

            // A helper that comes round to itself gates nothing by that path.
            s_returnsReply[method] = false;
        }

        // Only the returned values matter here, so no call is treated as a service. A method that
        // returns no value, or only throws, leaves the list empty and is no gate.
        var returned = Walk(method, _ => false).Returned;
        bool gates = returned.Count > 0 && returned.TrueForAll(made => made == Made.Gated);
        lock (s_returnsReply)
        {
            s_returnsReply[method] = gates;
        }

        return gates;
    }

    // Each instruction of a body: where it starts, its code, where its operand starts and where the next one does.
    private static IEnumerable<(int At, OpCode Op, int OperandAt, int Next)> Instructions(byte[] il)
    {
        for (int i = 0; i < il.Length;)
        {
            int at = i;
            short code = il[i++];
            // FE marks a two-byte code, and the cast to short makes the negative key under which
            // the table holds it.
            if (code == 0xFE)
            {
                code = (short)(0xFE00 | il[i++]);
            }

            var op = s_opCodes[code];
            int operandAt = i;
            i += OperandSize(op.OperandType, il, operandAt);
            yield return (at, op, operandAt, i);
        }
    }

    private static int? LocalIndex(OpCode op, byte[] il, int operandAt) => op.Name switch
    {
        "ldloc.0" or "stloc.0" => 0,
        "ldloc.1" or "stloc.1" => 1,
        "ldloc.2" or "stloc.2" => 2,
        "ldloc.3" or "stloc.3" => 3,
        "ldloc.s" or "stloc.s" or "ldloca.s" => il[operandAt],
        "ldloc" or "stloc" or "ldloca" => BitConverter.ToUInt16(il, operandAt),
        _ => null,
    };

    /// <summary>
    /// Bare wins over the rest, so one bare path is enough to report; Gated against Other gives
    /// Other. For example, [Gated, Bare] with [Other, Gated] gives [Other, Bare].
    /// </summary>
    private static List<Made> Merged(List<Made> a, List<Made> b) =>
        [.. Enumerable.Range(0, Math.Min(a.Count, b.Count)).Select(k => a[k] == Made.Bare || b[k] == Made.Bare ? Made.Bare : a[k] == b[k] ? a[k] : Made.Other)];

    // The values taken, the deepest first; an imprecise path gives "other" rather than failing.
    private static List<Made> Pop(List<Made> stack, int count)
    {
        // Filled from the end, so that index k matches parameter k: taking 2 from [Other, Gated,
        // Bare] gives [Gated, Bare], and taking 2 from [Bare] alone gives [Other, Bare].
        var taken = Enumerable.Repeat(Made.Other, count).ToList();
        for (int k = count - 1; k >= 0 && stack.Count > 0; k--)
        {
            taken[k] = stack[^1];
            stack.RemoveAt(stack.Count - 1);
        }

        return taken;
    }

    /// <summary>
    /// Varpop counts as 0 because calls, and returns that carry a value, have taken their values
    /// before this is asked.
    /// </summary>
    private static int Pops(OpCode op) => op.StackBehaviourPop switch
    {
        StackBehaviour.Pop0 or StackBehaviour.Varpop => 0,
        StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
        StackBehaviour.Popi_popi_popi or StackBehaviour.Popref_popi_popi or StackBehaviour.Popref_popi_popi8 or StackBehaviour.Popref_popi_popr4
            or StackBehaviour.Popref_popi_popr8 or StackBehaviour.Popref_popi_popref or StackBehaviour.Popref_popi_pop1 => 3,
        _ => 2,
    };

    private static int Pushes(OpCode op) => op.StackBehaviourPush switch
    {
        StackBehaviour.Push0 or StackBehaviour.Varpush => 0,
        StackBehaviour.Push1_push1 => 2,
        _ => 1,
    };

    // A view that breaks the rule in each way that it can be broken, and keeps it in each way that it can be kept.
    private sealed class BareCallbacks : Component
    {
        /// <summary>
        /// Writing this field makes a lambda capture the view, so its delegate is built anew at
        /// each call instead of being cached in a static field.
        /// </summary>
        private ulong m_duration;

        public void Lambda() => ZintMgr.FinanceService.QueryVipCard("1", (err, status, duration) => m_duration = duration);

        /// <summary>
        /// Captures nothing, so the delegate may come from the compiler's static cache; the ldsfld
        /// case in Walk must mark it Bare as well.
        /// </summary>
        public void Unbound() => ZintMgr.FinanceService.QueryVipCard("1", (err, status, duration) => { });

        public void Method() => ZintMgr.FinanceService.QueryVipCard("1", OnCard);

        public void Kept()
        {
            // Takes the callback through a variable, which Walk follows by way of its table of
            // locals.
            OnExchangeVipCardDelegate kept = (err, duration) => m_duration = duration;
            ZintMgr.FinanceService.ExchangeVipCard("1", "2", kept);
        }

        public void Unwrapped() => ZintMgr.FinanceService.ExchangeVipCard("1", "2", OwnAccount.RefreshingAfter<OnExchangeVipCardDelegate>((err, duration) => { }));

        public void Replied() => ZintMgr.FinanceService.QueryVipCard("1", Reply<OnQueryVipCardDelegate>(OnCard));

        public void Refreshed() =>
            ZintMgr.FinanceService.ExchangeVipCard("1", "2", OwnAccount.RefreshingAfter(Reply<OnExchangeVipCardDelegate>((err, duration) => m_duration = duration)));

        public void KeptReply(bool isLate)
        {
            var kept = Reply<OnQueryVipCardDelegate>(OnCard);
            // Gated on one path and null on the other merge to Other, which is not reported.
            ZintMgr.FinanceService.QueryVipCard(isLate ? "1" : "2", isLate ? kept : null);
            ZintMgr.FinanceService.QueryVipCard("3", null);
        }

        /// <summary>
        /// The outer callback is gated, but that does not extend to the one its body hands to the
        /// bridge, which needs a Reply of its own.
        /// </summary>
        public void Nested() => ZintMgr.FinanceService.QueryVipCard("1", Reply<OnQueryVipCardDelegate>((err, _, _) =>
            JsBridge.Instance.contectMallet((code, msg, address) => m_duration = (ulong)address.Length)));

        /// <summary>
        /// WhileOpen returns its parameter, an Other, on one path, so ReturnsReply is false and the
        /// bare argument makes the result Bare.
        /// </summary>
        public void OnOnePath(bool isOpen) => ZintMgr.FinanceService.QueryVipCard("1", WhileOpen<OnQueryVipCardDelegate>(OnCard, isOpen));

        public void OnEveryPath(bool isOpen) => ZintMgr.FinanceService.QueryVipCard("1", Gated<OnQueryVipCardDelegate>(OnCard, isOpen));

        private void OnCard(ErrorInfo err, CardStatus status, ulong duration) => m_duration = duration;

        // Wraps the callback on one path and hands it back bare on the other.
        private T WhileOpen<T>(T callback, bool isOpen)
            where T : Delegate => isOpen ? Reply(callback) : callback;

        /// <summary>
        /// Both returns hand back the result of a Reply overload, matched by name, so the helper
        /// gates even a bare argument.
        /// </summary>
        private T Gated<T>(T callback, bool isLate)
            where T : Delegate
        {
            if (isLate)
            {
                m_duration = 0;
                return Reply(callback);
            }

            return Reply(callback, callback);
        }
    }
}
