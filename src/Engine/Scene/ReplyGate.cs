using System.Linq.Expressions;

namespace Engine;

/// <summary>
/// Makes a delegate of any type that calls the given one only while its owner lives. The maker is compiled once a
/// delegate type; a dropped call of a delegate with a result gives its default.
/// </summary>
internal static class ReplyGate<T>
    where T : Delegate
{
    public static readonly Func<T, Component, T> Wrap = Build();

    private static Func<T, Component, T> Build()
    {
        var invoke = typeof(T).GetMethod(nameof(Action.Invoke))!;
        var callback = Expression.Parameter(typeof(T), "callback");
        var owner = Expression.Parameter(typeof(Component), "owner");
        var arguments = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        var gated = Expression.Condition(
            Expression.Property(owner, nameof(Component.IsGone)),
            Expression.Default(invoke.ReturnType),
            Expression.Invoke(callback, arguments),
            invoke.ReturnType);
        return Expression.Lambda<Func<T, Component, T>>(Expression.Lambda<T>(gated, arguments), callback, owner).Compile();
    }
}
