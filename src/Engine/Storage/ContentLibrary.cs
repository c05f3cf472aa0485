using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Reflection;
using System.Text;

namespace Engine;

/// <summary>The files embedded in an assembly, by their path with forward slashes. Safe on any thread.</summary>
public sealed class ContentLibrary(Assembly assembly)
{
    private readonly FrozenDictionary<string, string> m_resources =
        assembly.GetManifestResourceNames().ToFrozenDictionary(name => name.Replace('\\', '/'));

    private readonly ConcurrentDictionary<string, object> m_decoded = new();

    /// <summary>The library that was provided to the app.</summary>
    public static ContentLibrary Current => App.Find<ContentLibrary>() ?? throw new InvalidOperationException("The app has no content.");

    public bool Has(string path) => m_resources.ContainsKey(path);

    public IEnumerable<string> List(string prefix) =>
        m_resources.Keys.Where(path => path.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal);

    public Stream Open(string path) =>
        m_resources.TryGetValue(path, out string? name)
            ? assembly.GetManifestResourceStream(name)!
            : throw new FileNotFoundException($"No such content: {path}");

    public string ReadText(string path)
    {
        using var reader = new StreamReader(Open(path), Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>Decodes something once and shares the result, which must therefore be immutable.</summary>
    public T Decode<T>(string key, Func<ContentLibrary, string, T> decode)
        where T : class =>
        (T)m_decoded.GetOrAdd(key, static (key, state) => state.decode(state.library, key), (decode, library: this));
}
