/*
 * Checks how asset bundles are downloaded, verified, cached and replaced. A test calls Configure
 * to set the XML document and the hosts, then Run to drive a load to its end, and reads the
 * outcomes that OnLoadingFinish gathered in m_results. The archives are built in memory by Zip,
 * and the file names in the Driver's data folder show what was cached.
 */
using System.IO.Compression;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Zint.Tests;

public sealed class BundleTests : IDisposable
{
    /// <summary>
    /// Nothing is expected to listen on port 1, so a connection fails at once and the loader must
    /// move on.
    /// </summary>
    private const string DeadHost = "http://127.0.0.1:1/";

    private readonly Driver m_game = new();
    private readonly List<string> m_results = [];
    private readonly AssetBundleMgr m_bundles;

    /// <summary>
    /// The Driver is created by its field initializer before this runs, so the managers start
    /// inside its game.
    /// </summary>
    public BundleTests()
    {
        ZintMgr.Instance();
        m_bundles = AssetBundleMgr.Instance;
        m_bundles.OnLoadingFinish += (type, err) => m_results.Add($"{type} {err.Code} {err.Msg}".TrimEnd());
    }

    private string[] CachedFiles => [.. Directory.GetFiles(m_game.App.DataFolder, "*.zip", SearchOption.AllDirectories).Select(file => Path.GetFileName(file))];

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_bundle_comes_from_the_next_host_then_from_the_cache_and_a_new_version_replaces_it()
    {
        int downloads = 0;
        using var host = new LoopbackServer(context =>
        {
            downloads++;
            return context.Response.Body.WriteAsync(Zip("stage.txt")).AsTask();
        });
        m_game.UseServer(host.Url);
        Configure(Game("race", version: 1), DeadHost, host.Url + "/");

        Run(m_bundles.LoadGameBundle(3));
        // The failed host is reported as well as the success that follows, so one load can raise
        // several results.
        Assert.Collection(m_results, first => Assert.StartsWith("GameBundle Unknown race網絡錯誤 ", first), then => Assert.Equal("GameBundle Success", then));
        Assert.Equal(("meadow", 1), (m_bundles.LoadAsset<string>("race", "stage.txt"), m_bundles.currentHostIndex));

        Run(m_bundles.LoadGameBundle(3));
        // The second load gives a single result and leaves the download count at 1: it came from
        // the cache.
        Assert.Equal(("GameBundle Success", 1), (Assert.Single(m_results), downloads));

        Configure(Game("race", version: 2), DeadHost, host.Url + "/");
        Run(m_bundles.LoadGameBundle(3));
        // The cached file is named after the hash in the configuration, and the file of version 1
        // is gone.
        Assert.Equal((2, "00000000000000000000000000000002.zip"), (downloads, Assert.Single(CachedFiles)));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("one byte changed")]
    [InlineData("../escape.txt")]
    [InlineData("/etc/escape.txt")]
    public void A_broken_or_escaping_archive_is_not_cached(string fault)
    {
        byte[] archive = Zip(fault);
        // Flipping one bit of the stored text breaks the entry's checksum while the archive stays
        // readable in form. An XOR with 0 leaves the other cases as they are.
        archive[archive.AsSpan().IndexOf("meadow"u8)] ^= (byte)(fault == "one byte changed" ? 1 : 0);
        // Cutting 30 bytes takes away the end record of the archive, which is at least 22 bytes
        // long.
        m_game.Backend.On("/race", FakeReply.File(fault == "cut short" ? archive[..^30] : archive));
        Configure(Game("race", version: 1), "http://one.test/", "http://two.test/");

        Run(m_bundles.LoadGameBundle(3));

        // One result for each of the two hosts and a last one for the bundle as a whole.
        Assert.Equal((3, "GameBundle AssetBundleLoadFailed 無法加載game_bundle"), (m_results.Count, m_results[^1]));
        Assert.Empty(CachedFiles);
    }

    [Fact]
    public void A_silent_host_is_left_after_ten_seconds_and_a_failed_lobby_bundle_does_not_stop_the_next()
    {
        // A null reply leaves the request unanswered. The good host lacks lobby_a but serves
        // everything else.
        m_game.Backend.On("*", request => request.Url.Host == "silent.test" ? null : request.Path == "/lobby_a" ? new("", 404) : FakeReply.File(Zip("a")));
        Configure(Group("share", "share_bundle") + Group("app", "app_bundle") + Group("lobby", "lobby_a", "lobby_b"), "http://silent.test/", "http://good.test/");

        var routine = m_bundles.StartRoutine(m_bundles.LoadBasicBundle());
        m_game.Advance(10);
        // After exactly ten seconds nothing has been reported yet; the timeout comes within the
        // time allowed next.
        Assert.Empty(m_results);
        m_game.Until(() => !routine.IsRunning, within: 15);

        Assert.StartsWith("ShareBundle Unknown share_bundle解析地址超时", m_results[0]);
        Assert.Equal(["ShareBundle Success", "AppBundle Success", "LobbyBundle AssetBundleLoadFailed 無法加載lobby_bundle"], m_results.Where(r => !r.Contains("Unknown")));
        // lobby_b is loaded although lobby_a failed before it in the same group.
        Assert.Equal(["share_bundle", "app_bundle", "lobby_b"], m_bundles.BasicBundles.Keys);
    }

    [Fact]
    public void Without_a_configuration_the_load_fails()
    {
        Run(m_bundles.LoadBasicBundle());

        Assert.StartsWith("ConfigFile AssetBundleLoadFailed", Assert.Single(m_results));
    }

    [Fact]
    public void Addressed_content_is_downloaded_only_while_the_cache_lacks_it()
    {
        m_game.Backend.On("/pack", FakeReply.File(Zip("a")));
        AddressableBundleMgr.Instance.Dependencies["Race"] = [new("http://good.test/pack", 7, Size: 120)];
        // Rest lets the first load finish, so the second finds the content in the cache and has 0
        // bytes to fetch.
        for (int time = 0; time < 2; time++)
        {
            AddressableBundleMgr.Instance.LoadBundle("Race");
            m_game.Rest();
        }

        Assert.Equal(["download size:120", "download size:0"], m_game.Logged.Where(line => line.StartsWith("download size")));
    }

    private static byte[] Zip(string entry)
    {
        using var file = new MemoryStream();
        // The archive must be closed before ToArray, since its directory is written on disposal.
        // Without compression the text "meadow" stays findable in the bytes.
        using (var zip = new ZipArchive(file, ZipArchiveMode.Create))
        {
            using var stream = zip.CreateEntry(entry, CompressionLevel.NoCompression).Open();
            stream.Write(Encoding.UTF8.GetBytes("meadow"));
        }

        return file.ToArray();
    }

    private static string Entries(int version, params string[] names)
    {
        string platform = AssetBundleMgr.getNodeNameWithPlatform();
        // The version doubles as the hash, as 32 hexadecimal digits: version 2 gives 31 zeros and
        // a 2.
        return $"<{platform}>{string.Concat(names.Select(name => $"<b hash='{version:x32}'>{name}</b>"))}</{platform}>";
    }

    private static string Group(string group, params string[] names) => $"<{group}>{Entries(1, names)}</{group}>";

    private static string Game(string name, int version) => $"<games><game type='1'/><game type='3'>{Entries(version, name)}</game></games>";

    private void Configure(string groups, params string[] hosts)
    {
        // Hosts are tried in the order given here, and the document carries the app's own version
        // number.
        m_bundles.Document = ParseHelper.String2XML($"<config version='{Config.AppUintVersion}'>{groups}</config>");
        ZintMgr.ConfigurationService.CDNHost.Clear();
        ZintMgr.ConfigurationService.CDNHost.AddRange(hosts);
    }

    private void Run(IEnumerable<Wait> load)
    {
        // Drops the results of earlier loads, so that a test sees those of the latest one.
        m_results.Clear();
        var routine = m_bundles.StartRoutine(load);
        m_game.Until(() => !routine.IsRunning);
    }
}
