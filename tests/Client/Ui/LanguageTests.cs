/*
 * Checks how the client chooses its language at start and how the older table in LanguageMgr is
 * filled. The choice is tested by starting a second game on the data folder in which a first one
 * saved the preference. The table is tested through a load on the stage and through the loader's
 * own iterator, fed with files made up in the test.
 */
using System.Xml;

namespace Zint.Tests;

public sealed class LanguageTests
{
    [Theory]
    [InlineData(null, "zh-CN", "zh-TW", "zh_cn")]
    [InlineData(null, "de", "en", "en")]
    [InlineData("zh-TW", "en", "zh-TW", "zh_cn")]
    [InlineData("zh-CN", "zh-TW", "en", "en")]
    public void The_stored_choice_decides_the_language_from_the_start_and_else_the_system(
        string? stored, string system, string language, string locale)
    {
        using var before = new Driver();
        if (stored is not null)
        {
            Prefs.SetString("G_Language_Code", stored);
            Prefs.Save();
        }

        using var game = new Driver(before.App.DataFolder, language: system);

        Assert.Equal((language, locale), (Loc.Language, Config.Locale));
    }

    [Fact]
    public void The_older_table_knows_two_wordings_until_its_files_are_loaded()
    {
        using var game = new Driver();
        Assert.Equal("正在加載語言設定檔，請稍候...", LanguageMgr.Format("正在加载语言配置文件，请稍候..."));
        Assert.Equal("Note:", LanguageMgr.Format("Note:"));

        var last = (LanguageMgr.LoadStatus.Err, 0);
        LanguageMgr.Load(game.OpenStage(), (status, progress) => last = (status, progress));
        game.Rest();

        Assert.Equal((LanguageMgr.LoadStatus.Finshed, 100), last);
        Assert.Equal("註：", LanguageMgr.Format("Note:"));
    }

    [Fact]
    public void The_loader_reads_ten_rows_a_frame_lets_later_rows_win_and_stops_at_a_faulty_one()
    {
        using var game = new Driver();
        static string Row(string key, string text) => $"<item><zh_sim>{key}</zh_sim><zh_tra>{text}</zh_tra><en/></item>";
        string ReadFile(string name) => name == "Language/ErrorMsg"
            ? $"<root>{string.Concat(Enumerable.Range(1, 25).Select(n => Row($"k{n}", $"first{n}")))}</root>"
            : $"<root>{Row("k1", "second")}{Row("k2", "")}<item/></root>";
        int progress = -1;
        List<int> atWaits = [];

        Assert.Throws<XmlException>(() =>
        {
            foreach (var _ in LanguageMgr.__Instance.__LoadFile((_, percent) => progress = percent, ReadFile))
            {
                atWaits.Add(progress);
            }
        });

        // The figures fit a quarter of the whole for a file: 10 and 20 of 25 rows give 10 and 20,
        // the full file 25. In the second file two good rows of three give 25 + 16.7, cut to 41,
        // and then the empty item throws.
        Assert.Equal([10, 20, 25], atWaits);
        Assert.Equal(41, progress);
        // Rows read before the fault stay: k1 has the later text, k2 falls back to its key because
        // its later text is empty, and k3 keeps that of the first file.
        Assert.Equal(("second", "k2", "first3"), (LanguageMgr.Format("k1"), LanguageMgr.Format("k2"), LanguageMgr.Format("k3")));
    }
}
