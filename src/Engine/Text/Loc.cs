using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Texts by term key. The tables are the content files under "Terms/": each maps a key to its text in every one of
/// <see cref="Languages"/>, in that order.
/// </summary>
public static class Loc
{
    public const string English = "en";
    public const string TraditionalChinese = "zh-TW";
    public const string TermsFolder = "Terms/";

    /// <summary>The preference that holds the chosen language.</summary>
    public const string LanguageKey = "G_Language_Code";

    /// <summary>Raised with a key that was asked for and is in no table.</summary>
    public static event Action<string>? TermMissing
    {
        add => Current.Missing += value;
        remove => Current.Missing -= value;
    }

    public static IReadOnlyList<string> Languages { get; } = [English, TraditionalChinese];

    /// <summary>The language in use: the last one set, at first the system's. An unknown tag means English.</summary>
    public static string Language
    {
        get => Languages[Current.Index];
        set
        {
            int index = IndexOf(value);
            Prefs.SetString(LanguageKey, Languages[index]);
            if (index != Current.Index)
            {
                Current.Index = index;
                App.Current.Root.GetAllInChildren<Component>(includeInactive: true).ForEach(c => App.Guard(c.OnLanguageChanged));
            }
        }
    }

    private static State Current => App.Shared<State>();

    private static Dictionary<string, string[]> Terms => ContentLibrary.Current.Decode(TermsFolder, ReadTerms);

    public static bool Has(string key) => Terms.ContainsKey(key);

    /// <summary>The text of a term; the key itself when there is none.</summary>
    public static string Get(string key)
    {
        if (Terms.TryGetValue(key, out string[]? texts))
        {
            return texts[Current.Index];
        }

        Log.Warning($"Missing term: {key}");
        Current.Missing?.Invoke(key);
        return key;
    }

    public static string Format(string key, params object?[] arguments) => string.Format(CultureInfo.InvariantCulture, Get(key), arguments);

    private static int IndexOf(string tag) => tag.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? 1 : 0;

    private static Dictionary<string, string[]> ReadTerms(ContentLibrary content, string folder)
    {
        var terms = new Dictionary<string, string[]>();
        foreach (string path in content.List(folder))
        {
            using var table = JsonDocument.Parse(content.ReadText(path));
            foreach (var term in table.RootElement.EnumerateObject())
            {
                terms[term.Name] = [.. term.Value.EnumerateArray().Select(text => text.GetString() ?? "")];
            }
        }

        return terms;
    }

    private sealed class State
    {
        public int Index { get; set; } =
            !Prefs.Has(LanguageKey) ? IndexOf(Device.Current.Language) : Prefs.GetString(LanguageKey) == TraditionalChinese ? 1 : 0;

        public Action<string>? Missing { get; set; }
    }
}
