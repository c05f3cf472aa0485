using System.Xml;

namespace Zint.Ui;

/// <summary>One wording in Simplified Chinese, Traditional Chinese and English.</summary>
public readonly record struct LanguageInfo(string ZH_SIM, string ZH_TRA, string EN);

/// <summary>The older text table, keyed by the wording itself. It answers in Traditional Chinese whatever the player's language.</summary>
public sealed class LanguageMgr
{
    private const int RowsPerFrame = 10;

    private readonly Dictionary<int, LanguageInfo> m_map = [];

    public LanguageMgr()
    {
        Add(new("正在加载语言配置文件，请稍候...", "正在加載語言設定檔，請稍候...", ""));
        Add(new("对不起，加载语言配置文件出错！", "對不起，加載語言設定檔出錯！", ""));
    }

    public delegate void OnLoadDelegate(LoadStatus status, int progress);

    public enum LoadStatus
    {
        Loading,
        Finshed,
        Err,
    }

    public static IReadOnlyList<string> LanguageFileUrl { get; } =
        ["Language/ErrorMsg", "Language/Finance", "Language/ZintUICode", "Language/LobbyCode"];

    public static LanguageMgr __Instance => App.Shared<LanguageMgr>();

    /// <summary>The table's text for a wording, or the wording itself.</summary>
    public static string Format(string key) => __Instance.__GetStringFromKey(key.GetHashCode()) is { Length: > 0 } text ? text : key;

    /// <summary>Fills the table from the language files, over several frames. A faulty file ends it without a further callback.</summary>
    public static void Load(Component target, OnLoadDelegate? callback) =>
        target.StartRoutine(__Instance.__LoadFile(callback, name => ContentLibrary.Current.ReadText($"{name}.xml")));

    public string? __GetStringFromKey(int hashKey) => m_map.TryGetValue(hashKey, out var row) ? row.ZH_TRA : null;

    public IEnumerable<Wait> __LoadFile(OnLoadDelegate? callback, Func<string, string> readFile)
    {
        callback?.Invoke(LoadStatus.Loading, 0);
        int fileCount = LanguageFileUrl.Count;
        foreach (var (index, name) in LanguageFileUrl.Index())
        {
            var root = ParseHelper.String2XML(readFile(name))?["root"] ?? throw new XmlException($"{name} is no language file.");
            var items = root.SelectNodes("item")!;
            for (int done = 1; done <= items.Count; done++)
            {
                Add(ReadRow(items[done - 1]!));
                callback?.Invoke(LoadStatus.Loading, ((done * 100 / items.Count) + (index * 100)) / fileCount);
                if (done % RowsPerFrame == 0)
                {
                    yield return Wait.Frame;
                }
            }

            callback?.Invoke(LoadStatus.Loading, (index + 1) * 100 / fileCount);
            yield return Wait.Frame;
        }

        callback?.Invoke(LoadStatus.Finshed, 100);
    }

    private static LanguageInfo ReadRow(XmlNode item)
    {
        string Column(string name) => item[name]?.InnerText ?? throw new XmlException($"A language row lacks its {name}.");
        return new LanguageInfo(Column("zh_sim"), Column("zh_tra"), Column("en"));
    }

    private void Add(LanguageInfo row) => m_map[row.ZH_SIM.GetHashCode()] = row;
}
