namespace Zint.Practice;

/// <summary>Finds the handler of a request. A segment in braces takes any value; fixed segments win over it.</summary>
internal sealed class Router
{
    private readonly List<Route> m_routes = [];

    public IEnumerable<(string Method, string Path)> Declared =>
        m_routes.Select(route => (route.Method, "/" + string.Join('/', route.Segments)));

    public void Add(string method, string path, Func<Call, object?> handler)
    {
        var route = new Route(method, Split(path), handler);
        if (m_routes.Any(other => other.Method == method && other.Segments.SequenceEqual(route.Segments)))
        {
            throw new InvalidOperationException($"{method} {path} is declared twice.");
        }

        m_routes.Add(route);
    }

    /// <summary>The handler for a path, or null; the values of the path's placeholders are added to the fields.</summary>
    public Func<Call, object?>? Find(string method, string path, Dictionary<string, string> fields)
    {
        var segments = Split(path);
        var route = m_routes.Where(route => route.Matches(method, segments)).MinBy(route => route.Segments.Count(IsPlaceholder));
        foreach (var (pattern, value) in (route?.Segments ?? []).Zip(segments).Where(pair => IsPlaceholder(pair.First)))
        {
            fields[pattern[1..^1]] = value;
        }

        return route?.Handler;
    }

    private static string[] Split(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries);

    private static bool IsPlaceholder(string segment) => segment[0] == '{';

    private sealed record Route(string Method, string[] Segments, Func<Call, object?> Handler)
    {
        public bool Matches(string method, string[] path) =>
            method == Method && path.Length == Segments.Length
            && Segments.Zip(path).All(pair => IsPlaceholder(pair.First) || pair.First == pair.Second);
    }
}
