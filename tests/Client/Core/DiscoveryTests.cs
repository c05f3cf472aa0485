/*
 * Tests how the client finds its servers: it fetches a list of hosts, takes from one of them the
 * file that names the lines, measures those lines and picks the best. Replies are scripted on the
 * fake backend and time moves only through the Driver, so waits and limits can be checked exactly.
 * Store puts files from an earlier run into the preferences, Discover starts the search, and its
 * outcomes collect in m_results. Further tests cover the bundle configuration, which is cached in
 * the same way, and the captured log.
 */
using Zint.Desktop;

namespace Zint.Tests;

public sealed class DiscoveryTests : IDisposable
{
    private const string Hosts = """<?xml version="1.0"?><root><url>https://one</url><url>https://two</url></root>""";

    private readonly Driver m_game = new();
    private readonly List<string> m_results = [];

    /// <summary>
    /// The Driver is created by its field initializer, which runs before this body, so the services
    /// start inside a prepared game.
    /// </summary>
    public DiscoveryTests() => ZintMgr.Instance();

    private static IConfigurationService Service => ZintMgr.ConfigurationService;

    private FakeBackend Backend => m_game.Backend;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Discovery_falls_through_to_a_host_that_serves_the_file_and_reads_its_lines()
    {
        // Only two of the four lines are usable: one has no host and one has a port that is no
        // number. Both must be skipped without losing the rest.
        var lines = Lines("""
            <proxy name="plain" host="a" http_port="81" ws_port="82" kd="true"/>
            <proxy name="nowhere" http_port="1"/>
            <proxy name="garbled" host="x" http_port="eighty"/>
            <proxy name="safe" host="b" http_port="1" https_port="444" ws_port="2" wss_port="445"/>
            """);
        // A byte order mark and blank space before the declaration would stop a strict XML parser,
        // yet the client has to accept them.
        Backend.On("/cdn-domains.xml", "\uFEFF\r\n " + Hosts);
        // Host one answers with a page that is no configuration, which must send the client on to
        // host two.
        Backend.On("/new_game/misc/server_config.xml", request => new FakeReply(request.Url.Host == "two" ? lines : "<html></html>"));
        Backend.Ok("/misc_api/test");
        var progress = new List<int>();

        Service.LoadServerInfo(TimerHelper.Instance, err => m_results.Add(err.ToString()), progress.Add);
        m_game.Until(() => m_results.Count > 0, within: 1.5);

        Assert.Equal(["Code:Success Message:Success"], m_results);
        Assert.Equal([0, 5, 50, 55, 60, 100], progress);
        Assert.Matches(@"^https://discovery\.zint\.example/cdn-domains\.xml\?random=\d{1,4}$", Backend.Requests[0].Url.ToString());
        Assert.Equal(["https://one", "https://two"], Service.CDNHost);
        // The line with secure ports is written last but comes first, and uses 444 and 445 instead
        // of its plain ports 1 and 2.
        Assert.Equal(
            [("safe", "https://b:444", "wss://b:445/frontend_ws", false), ("plain", "http://a:81", "ws://a:82/frontend_ws", true)],
            Service.ProxyList.Select(line => (line.Name, line.HttpUrl(""), line.PushUrl, line.isKD)));
        Assert.Equal((8, 13), (Network.Current.ConnectTimeout.TotalSeconds, Network.Current.RequestTimeout.TotalSeconds));
    }

    [Fact]
    public void Without_any_file_the_error_comes_first_then_success_on_the_fixed_endpoint()
    {
        Discover();
        m_game.Advance(19.5);
        // Nothing is reported while attempts are still running, even after 19.5 seconds. The error
        // and the success then both arrive, in that order, so a caller must expect its callback
        // twice.
        Assert.Empty(m_results);

        m_game.Until(() => m_results.Count == 2, within: 15);

        Assert.Equal(["Code:Unknown Message:Can't get host address", "Code:Success Message:Success"], m_results);
        Assert.Equal("content.zint.example", Backend.Last("/new_game/misc/server_config.xml").Url.Host);
        Assert.Equal("PRODUCT", Assert.Single(Service.ProxyList).Name);
    }

    [Fact]
    public void Stored_files_serve_this_run_and_only_a_sound_download_replaces_them()
    {
        Store("""<proxy name="old" host="a" http_port="80"/>""");
        // Cut off in the middle, so it must not replace the stored host list. The stored hosts
        // still lead to a sound configuration.
        Backend.On("/cdn-domains.xml", "<?xml version=\"1.0\"?><root><url>");
        Backend.On("/new_game/misc/server_config.xml", Lines("""<proxy name="new" host="b" http_port="80"/>"""));
        Backend.Ok("/misc_api/test");

        Discover();
        m_game.Advance(2);
        // The first request already measures a line: with stored files the client does not wait
        // for a download.
        Assert.Equal("/misc_api/test", Backend.Requests[0].Path);
        Assert.Equal(("old", Hosts), (Service.BestProxy!.Name, Prefs.GetString("Cache_Host")));

        // The new configuration is fetched during the run, but the old line stays in use until
        // this notice arrives.
        Backend.Push("misc", 6);
        m_game.Advance(2);
        Assert.Equal("new", Service.BestProxy!.Name);

        Backend.Requests.Clear();
        // A little over a minute brings exactly one further measurement, and it goes to the new
        // line only.
        m_game.Advance(62, frameTime: 0.1);
        Assert.Equal("b", Assert.Single(Backend.All("/misc_api/test")).Url.Host);
    }

    // The files stored while playing on the practice server of an earlier start, beside the server named now.
    [Theory]
    [InlineData("--server http://10.1.2.3:8080", "{}", "10.1.2.3", 8080)]
    [InlineData("", """{ "servers": { "productionDiscoveryHost": "https://find.example", "cdnHost": "https://cdn.example" } }""", "find.example", 443)]
    [InlineData("", "{}", "127.0.0.1", 5302)]
    [InlineData("--server http://127.0.0.1:5301", "{}", "127.0.0.1", 5301)]
    public void The_servers_named_now_hold_over_the_files_stored_from_others(string arguments, string file, string host, int port)
    {
        // Has to come before Store, which ties the stored files to the servers named at that
        // moment.
        Config.Servers = ServerSettings.ForServer("http://127.0.0.1:5301");
        Store("""<proxy name="earlier" host="127.0.0.1" http_port="5301"/>""", "<?xml version=\"1.0\"?><root><url>http://127.0.0.1:5301</url></root>");
        Prefs.SetString("Cache_BundleConfig", """<config version="132"/>""");
        string folder = m_game.App.DataFolder;
        File.WriteAllText(Path.Combine(folder, Settings.FileName), file);
        var settings = Settings.Load(Options.Parse([.. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--data", folder]));

        // As the program does: without servers named, those of the practice server that this start runs.
        Config.Servers = settings.Servers ?? ServerSettings.ForServer("http://127.0.0.1:5302");
        // Each server answers with its own address, so the line chosen in the end tells which
        // server was really asked.
        Backend.On("/cdn-domains.xml", request => new FakeReply($"<?xml version=\"1.0\"?><root><url>{request.Url.GetLeftPart(UriPartial.Authority)}</url></root>"));
        Backend.On("/new_game/misc/server_config.xml", request => new FakeReply(Lines($"""<proxy name="now" host="{request.Url.Host}" http_port="{request.Url.Port}"/>""")));
        Backend.Ok("/misc_api/test");
        Discover();
        m_game.Until(() => m_results.Count > 0);

        // Only the last case names the servers that the files were stored from, so only there may
        // the cache be read.
        bool isEarlier = port == 5301;
        Assert.Equal((host, port), (Service.BestProxy!.Host, Service.BestProxy.HttpPort));
        Assert.Equal([isEarlier, isEarlier], new[] { "Cache_Host", "Cache_PingHost" }.Select(key => m_game.Logged.Contains($"Load Config from Cache {key}")));
        // The stored bundle configuration follows the same rule: its version matches, but from
        // another server it is downloaded again.
        TimerHelper.Instance.StartRoutine(new ConfigXMLFileBundle().Load(null));
        Assert.Equal(isEarlier ? 0 : 1, Backend.All("/resources/132/BundleConfig10005.xml").Count);
    }

    [Fact]
    public void A_server_configuration_of_more_than_a_megabyte_is_refused_and_the_stored_one_stays()
    {
        Store("""<proxy name="old" host="a" http_port="80"/>""");
        Backend.On("/cdn-domains.xml", Hosts);
        // The configuration is valid in every other way. The comment of 1,048,576 blanks pushes it
        // over the limit, so only its size can be the reason for refusing it.
        Backend.On("/new_game/misc/server_config.xml", Lines($"""<proxy name="new" host="b" http_port="80"/><!--{new string(' ', 1 << 20)}-->"""));
        Backend.Ok("/misc_api/test");

        Discover();
        m_game.Advance(2);
        // The same notice that switches to a sound download in the test above; here there must be
        // nothing to switch to.
        Backend.Push("misc", 6);
        m_game.Advance(2);

        Assert.Equal("old", Service.BestProxy!.Name);
        Assert.Contains(m_game.Logged, line => line.StartsWith("Abandoned https://one/new_game/misc/server_config.xml?random=", StringComparison.Ordinal));
    }

    [Fact]
    public void Secure_lines_come_first_even_when_they_fail_and_a_failure_runs_the_wait_to_its_limit()
    {
        Store("""
            <proxy name="A" host="a" http_port="80"/>
            <proxy name="C" host="c" https_port="443"/>
            <proxy name="B" host="b" https_port="443"/>
            """);
        // Only C fails, at once, while A and B answer.
        Backend.On("/misc_api/test", request => request.Url.Host == "c" ? FakeReply.Unreachable : FakeReply.Ok());
        var measured = "";
        Service.OnProxyStatusChangedEvent += line => measured += line.Name;

        Discover();
        m_game.Until(() => m_results.Count > 0);

        // The lines are measured in the order of the file. Sorting comes afterwards: B is secure
        // and works, C failed but is still secure, and A is plain and comes last.
        Assert.Equal("ACB", measured);
        Assert.Equal(["B", "C", "A"], Service.ProxyList.Select(line => line.Name));
        // One failed line keeps the search waiting until about three seconds have passed, although
        // the others have answered.
        Assert.InRange(Time.Now, 2.9, 3.3);
    }

    /// <summary>
    /// The limits belong to the better grade: 1000 ms is still good and 2000 ms still normal, and
    /// one millisecond more drops the grade.
    /// </summary>
    [Theory]
    [InlineData(1000, ProxyStatus.Good)]
    [InlineData(1001, ProxyStatus.Normal)]
    [InlineData(2000, ProxyStatus.Normal)]
    [InlineData(2001, ProxyStatus.Bad)]
    public void A_line_is_graded_by_its_round_trip(int milliseconds, ProxyStatus grade)
    {
        Store("""<proxy name="A" host="a" http_port="80"/>""");
        Discover();
        // Waits until the measurement has been sent, so that the step below is the whole round
        // trip.
        m_game.Until(() => Backend.Requests.Count > 0);

        m_game.Step(milliseconds / 1000.0);
        Backend.Last("/misc_api/test").Ok();

        var line = Service.BestProxy!;
        Assert.Equal((milliseconds, grade, PingStatus.Pinged), (line.PingTime, line.Status, line.PStatus));
    }

    [Fact]
    public void The_address_probe_avoids_kd_lines_and_repeats_until_it_succeeds()
    {
        const string Probe = "/misc_api/test?ip_auth=true";
        Store("""<proxy name="A" host="a" https_port="443" kd="true"/><proxy name="B" host="b" http_port="80"/>""");
        Backend.Ok("/misc_api/test");
        Backend.Fail(Probe, 21);
        // Called before any line is known, it must neither probe now nor leave a probe behind for
        // later.
        Service.CheckIPAuth();
        Discover();
        m_game.Advance(5);
        Assert.Empty(Backend.All(Probe));

        Service.CheckIPAuth();
        m_game.Advance(5);
        // The probe failed until now, so the client keeps repeating it; from here on it can
        // succeed.
        Backend.Ok(Probe);
        m_game.Advance(20, frameTime: 0.1);
        Service.CheckIPAuth();
        // Host a is secure but marked kd, so each probe goes to b. Three is the full count, the
        // plain call just made included; forceCheck then adds a fourth at once.
        Assert.Equal(["b", "b", "b"], Backend.All(Probe).Select(request => request.Url.Host));

        Service.CheckIPAuth(forceCheck: true);
        Assert.Equal(4, Backend.All(Probe).Count);
    }

    /// <summary>
    /// Environment and edition together choose a primary and a backup address. They differ only in
    /// the Debug case, and edition 10006 has neither.
    /// </summary>
    [Theory]
    [InlineData(RunningEnvironmentType.Local, "10001", "http://dev-discovery/url/da.xml", "http://dev-discovery/url/da.xml")]
    [InlineData(RunningEnvironmentType.Debug, "10002", "https://mirror/latest/te.xml", "https://cdn/latest/te.xml")]
    [InlineData(RunningEnvironmentType.Production, "10003", "https://discovery/cdn-domains.xml", "https://discovery/cdn-domains.xml")]
    [InlineData(RunningEnvironmentType.Production, "10006", "", "")]
    public void Each_edition_has_its_host_list(RunningEnvironmentType environment, string appId, string primary, string backup)
    {
        (Config.CurrentEnvironment, Config.AppID) = (environment, appId);

        // The query is random and the domain is common to the addresses, so both are cut off
        // before comparing.
        Assert.Equal([primary, backup], new ConfigXMLFileHost().BuildURL().Select(url => url.Split('?')[0].Replace(".zint.example", "")));
    }

    /// <summary>
    /// The running version 1.3.2 has the number 132. A stored file with that number is used as it
    /// is, and one with 131 is fetched anew.
    /// </summary>
    [Theory]
    [InlineData(132, 0)]
    [InlineData(131, 1)]
    public void A_bundle_configuration_of_another_version_is_downloaded_again(int version, int downloads)
    {
        // Runs before the file is stored, so that the file counts as one from the current servers.
        ConfigXMLFile.ForgetOtherServers();
        Prefs.SetString("Cache_BundleConfig", $"""<config version="{version}"/>""");

        TimerHelper.Instance.StartRoutine(new ConfigXMLFileBundle().Load(null));

        Assert.Equal(downloads, Backend.All("/resources/132/BundleConfig10005.xml").Count);
    }

    [Fact]
    public void The_captured_log_folds_repeats_filters_and_keeps_the_last_1500_lines()
    {
        foreach (var text in new[] { "again", "shopping", "again", "again" })
        {
            Log.Warning(text);
        }

        // The line about shopping is filtered out, which lets the three others fold into one; each
        // repeat adds +1 to it.
        Assert.Matches(@"\n6/15 120000\[Warning]\d+  again\+1\+1$", Service.GetGameLog());

        for (var i = 0; i < 1600; i++)
        {
            Log.Info($"line {i}");
        }

        var lines = Service.GetGameLog().Split('\n');
        Assert.Equal(1500, lines.Length);
        Assert.EndsWith("line 100", lines[0]);
        Assert.Single(lines, line => line.Contains("[Log]0  "));
    }

    /// <summary>
    /// Wraps the given proxies in the smallest configuration that the client accepts.
    /// </summary>
    private static string Lines(string proxies) => $"""<?xml version="1.0"?><config><proxies>{proxies}</proxies></config>""";

    // Files stored while playing on the servers named now.
    private static void Store(string proxies, string hosts = Hosts)
    {
        // Comes before the writes, so that the files stored below are taken for those of the
        // servers named now.
        ConfigXMLFile.ForgetOtherServers();
        Prefs.SetString("Cache_Host", hosts);
        Prefs.SetString("Cache_PingHost", Lines(proxies));
    }

    /// <summary>
    /// Only starts the search and returns; a test must advance the game before it looks at
    /// m_results.
    /// </summary>
    private void Discover() => Service.LoadServerInfo(TimerHelper.Instance, err => m_results.Add(err.ToString()));
}
