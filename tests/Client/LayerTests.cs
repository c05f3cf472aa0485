/*
 * Checks the layering from both the source tree and the built assemblies. Files are sorted into
 * views and services by path and text, the types they declare are looked up in the client
 * assembly, and the signatures and IL of each service type are searched for views. Referenced
 * collects the types, while Unfolded and Outermost bring them to the form in which the sets hold
 * them. InCode reads method bodies through Instructions, which the reply checks use too. The
 * source tree must be present when the tests run.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Zint.Tests;

/// <summary>The rules of the house: the engine names no client type, and a service names no view.</summary>
public sealed partial class LayerTests
{
    [Fact]
    public void The_engine_knows_nothing_of_the_client()
    {
        // Compiled references show only what the engine's code uses, so the text is searched as
        // well; that search also fails on the word in a comment or a string.
        Assert.DoesNotContain(typeof(App).Assembly.GetReferencedAssemblies(), name => name.Name!.StartsWith("Zint", StringComparison.Ordinal));
        Assert.DoesNotContain(Sources("src/Engine"), file => File.ReadAllText(file).Contains("Zint", StringComparison.Ordinal));
    }

    [Fact]
    public void No_service_names_a_view()
    {
        var client = typeof(ZintMgr).Assembly;
        var (views, services) = (new HashSet<Type>(), new HashSet<Type>());
        foreach (var file in Sources("src/Client"))
        {
            var (path, source) = (file.Replace('\\', '/'), File.ReadAllText(file));
            // The view test comes first, so a window that lies in a service folder counts as a
            // view. A file that is neither is passed over.
            var kind = IsView(path, source) ? views : ServiceFolder().IsMatch(path) ? services : null;
            // A name that the assembly does not hold stops the test, rather than quietly leaving a
            // type unchecked.
            kind?.UnionWith(DeclaredTypes(source).Select(name => client.GetType(name) ?? throw new InvalidOperationException($"{name} in {path}")));
        }

        // A partial type with one file on each side would land in both sets.
        Assert.Empty(views.Intersect(services));
        Assert.True(views.Count > 100 && services.Count > 100, $"{views.Count} views and {services.Count} services");
        // Outermost must run before the lookup, because the sets hold top-level types and open
        // generic definitions: a use of a view's nested class counts as a use of the view.
        var crossings = services
            .SelectMany(service => Referenced(service).Select(Outermost).Where(views.Contains).Select(view => $"{service.Name} names {view.Name}"))
            .Distinct();
        Assert.Empty(crossings);
    }

    // A view is what lies in a Views folder, the kit, the UI service with its bases, and any window, row or panel wherever it lies.
    // A service is any other part of the features, the core and the model, and the shell's services of pictures, sound,
    // languages and bundles. The games and the content are views' kin.
    private static bool IsView(string path, string source) =>
        path.Contains("/Views/") || path.Contains("/Ui/Kit/") || ViewBase().IsMatch(path) || ViewType().IsMatch(source);

    /// <summary>
    /// Builds the names that Assembly.GetType expects, with the number of type parameters after a
    /// backtick: Pair&lt;TKey, TValue&gt; has one comma and becomes Pair`2.
    /// </summary>
    private static IEnumerable<string> DeclaredTypes(string source)
    {
        string space = Namespace().Match(source).Groups[1].Value;
        return TopLevelType().Matches(source).Select(match =>
            $"{space}.{match.Groups["name"].Value}{(match.Groups["args"].Success ? $"`{match.Groups["args"].Value.Count(c => c == ',') + 1}" : "")}");
    }

    private static Type Outermost(Type type)
    {
        // Arrays, by-ref types and pointers are peeled first, since they have no declaring type of
        // their own to climb.
        while (type.HasElementType)
        {
            type = type.GetElementType()!;
        }

        // A type parameter also has a declaring type, the one that introduces it; without the
        // second test it would pass for a nested type.
        while (type.DeclaringType is { } outer && !type.IsGenericParameter)
        {
            type = outer;
        }

        return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
    }

    // Every type that a type's signatures and code name, its nested types' included.
    private static IEnumerable<Type> Referenced(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var named = new List<Type?> { type.BaseType };
        named.AddRange(type.GetInterfaces());
        named.AddRange(type.GetFields(all).Select(field => field.FieldType));
        named.AddRange(type.GetProperties(all).Select(property => property.PropertyType));
        named.AddRange(type.GetEvents(all).Select(e => e.EventHandlerType));
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            named.AddRange(method.GetParameters().Select(parameter => parameter.ParameterType));
            named.Add((method as MethodInfo)?.ReturnType);
            named.AddRange(InCode(method));
        }

        // OfType drops the nulls that come from an interface's base type and a constructor's
        // return type. Nested types are followed because closures and state machines hold much of
        // a method's code.
        return named.OfType<Type>().SelectMany(Unfolded).Concat(type.GetNestedTypes(all).SelectMany(Referenced));
    }

    /// <summary>
    /// Dictionary&lt;string, List&lt;Row&gt;&gt; gives string, Row, List&lt;Row&gt; and the
    /// dictionary itself, so a view used as a type argument is found.
    /// </summary>
    private static IEnumerable<Type> Unfolded(Type type) =>
        type.IsGenericType && !type.IsGenericTypeDefinition ? type.GetGenericArguments().SelectMany(Unfolded).Append(type) : [type];

    private static IEnumerable<Type> InCode(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        var (typeArgs, methodArgs) = (method.DeclaringType!.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null);
        foreach (var (_, op, operandAt, _) in Instructions(il))
        {
            // Only these operands hold a token that names a type, field or method; ResolveMember
            // would throw on one for a string or a signature.
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                switch (method.Module.ResolveMember(BitConverter.ToInt32(il, operandAt), typeArgs, methodArgs))
                {
                    case Type named:
                        yield return named;
                        break;
                    case FieldInfo field:
                        yield return field.DeclaringType!;
                        yield return field.FieldType;
                        break;
                    case MethodBase called:
                        yield return called.DeclaringType!;
                        break;
                }
            }
        }
    }

    /// <summary>
    /// The compiler fills in the caller's path, so a caller must lie two folders below the root for
    /// "../.." to reach it. Build folders are skipped, as they can hold generated sources.
    /// </summary>
    private static IEnumerable<string> Sources(string folder, [CallerFilePath] string thisFile = "") =>
        Directory.EnumerateFiles(Path.Combine(Path.GetDirectoryName(thisFile)!, "../..", folder), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains("/obj/") && !file.Contains("/bin/"));

    [GeneratedRegex(@"/Ui/(ZintUIMgr(\.\w+)?|UIManager|UIBase|View)\.cs$")]
    private static partial Regex ViewBase();

    [GeneratedRegex(@"/src/Client/(Core|Model|Account|Game|Social|Trade|Lobby|Ui/(Pictures|Sound|Language|Bundles))/")]
    private static partial Regex ServiceFolder();

    /// <summary>
    /// Anchored at the line start, and the base class must be named first: "public sealed partial
    /// class Shop(int id) : View" matches, an indented nested class does not.
    /// </summary>
    [GeneratedRegex(@"^public (?:sealed |abstract )?(?:partial )?class \w+(?:<[^>]*>)?(?:\(.*\))? : (?:View|UIBase)\b", RegexOptions.Multiline)]
    private static partial Regex ViewType();

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    /// <summary>
    /// Without indentation allowed, nested types stay out; Referenced reaches them through their
    /// outer type.
    /// </summary>
    [GeneratedRegex(@"^(?:(?:public|internal|sealed|static|abstract|partial|readonly|file|ref) )*(?:class|struct|interface|enum|record(?: struct| class)?|delegate \S+) (?<name>\w+)(?:<(?<args>[^>]*)>)?", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();
}
