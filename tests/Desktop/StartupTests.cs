/*
 * Checks what the desktop program makes of its command line and settings file, and how the
 * practice server's port and the log are kept on disk. The option and settings tests go through
 * Load, which writes the JSON text into the data folder and then parses the arguments against it.
 * The other tests work straight on that folder, and close a server or log before they reuse its
 * port or read its files.
 */
using Zint.Desktop;

namespace Zint.Tests;

public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each has its own driver, which
    /// Dispose lets go of afterwards.
    /// </summary>
    private readonly Driver m_game = new();

    private string Folder => m_game.App.DataFolder;

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData("--colour red", "{}", "Unknown option \"--colour\"")]
    [InlineData("--port 80", "{}", "Unknown option \"--port\"")]
    [InlineData("--server --scene kit", "{}", "--server needs a value")]
    [InlineData("--scene moon", "{}", "--scene needs one of")]
    [InlineData("--server ftp://host", "{}", "http://HOST")]
    [InlineData("practice --port 70000", "{}", "up to 65535")]
    [InlineData("--settings /no/such/file", "{}", "Cannot read the settings")]
    [InlineData("", "{\n\"sevrers\": {} }", "line 2: $.sevrers")]
    [InlineData("", """{ "servers": { "production": { "host": "a" } } }""", "$.servers.production")]
    [InlineData("", """{ "servers": { "cdnHost": null } }""", "$.servers.cdnHost")]
    [InlineData("", """{ "servers": { "cdnHost": "cdn.example" } }""", "\"cdn.example\" is not a usable address")]
    [InlineData("--renderer opengl", "{}", "--renderer needs auto, gpu or cpu, not \"opengl\"")]
    [InlineData("practice --renderer cpu", "{}", "Unknown option \"--renderer\"")]
    [InlineData("", """{ "renderer": "fast" }""", "$.renderer")]
    [InlineData("", """{ "renderer": 1 }""", "$.renderer")]
    public void ABadOptionOrSettingGetsOneClearLine(string arguments, string file, string complaint)
    {
        // Assert.Throws takes exactly StartupException, so a parser's own exception that slips
        // through fails the case.
        string message = Assert.Throws<StartupException>(() => Load(arguments, file)).Message;
        Assert.Contains(complaint, message);
        Assert.DoesNotContain('\n', message);
    }

    [Fact]
    public void TheFileSetsServersOneByOneAndTheCommandLineHoldsOverIt()
    {
        const string file =
            """{ "servers": { "production": { "host": "a.example", "isSafe": true, "httpPort": 1, "webSocketPort": 2 } } }""";
        // A file that names no servers leaves Servers null rather than an empty set.
        Assert.Null(Load("", "{}").Servers);
        Assert.Equal(new ServerSettings { Production = new("a.example", true, 1, 2) }, Load("", file).Servers);
        // One address replaces the whole production entry: http makes isSafe false, and its port
        // 81 serves for both HTTP and the web socket.
        Assert.Equal(new("b.example", false, 81, 81), Load("--server http://b.example:81", file).Servers!.Production);
    }

    /// <summary>
    /// In the last case an auto that is asked for outright still beats the file's cpu, so it must
    /// not be taken for an option left out.
    /// </summary>
    [Theory]
    [InlineData("", "{}", RendererChoice.Auto)]
    [InlineData("", """{ "renderer": "gpu" }""", RendererChoice.Gpu)]
    [InlineData("--renderer cpu", """{ "renderer": "gpu" }""", RendererChoice.Cpu)]
    [InlineData("--renderer auto", """{ "renderer": "cpu" }""", RendererChoice.Auto)]
    public void TheFileChoosesTheRendererAndTheCommandLineHoldsOverIt(string arguments, string file, RendererChoice chosen) =>
        Assert.Equal(chosen, Load(arguments, file).Renderer);

    [Fact]
    public void ThePracticeServerKeepsItsPortInItsFolderWhileThatPortIsFree()
    {
        var options = Options.Parse(["practice", "--data", Folder]);
        int first;
        // The server must be gone before the next start, or its port would not be free to take
        // again.
        using (var server = Program.StartPractice(options, new Settings()))
        {
            first = server.Port;
        }

        using (var again = Program.StartPractice(options, new Settings()))
        {
            Assert.Equal(first, again.Port);
        }

        // With the remembered port taken by another listener, the server must still start, on a
        // new port that replaces the old one in the port file.
        var squatter = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, first);
        squatter.Start();
        try
        {
            using var moved = Program.StartPractice(options, new Settings());
            Assert.NotEqual(first, moved.Port);
            Assert.Equal($"{moved.Port}", File.ReadAllText(Path.Combine(Folder, "practice", "port")));
        }
        finally
        {
            squatter.Stop();
        }
    }

    [Fact]
    public void TheLogStaysWithinItsLimitAndKeepsTheNewestLines()
    {
        using (new LogFile(Folder, maxBytes: 1000))
        {
            for (int line = 1; line <= 500; line++)
            {
                Log.Info($"line {line}");
            }
        }

        string kept = string.Concat(Directory.GetFiles(Folder, "*.log").Select(File.ReadAllText));
        // The 500 lines come to over 4000 characters, so old ones must have been dropped; the
        // upper bound leaves room for about two files of 1000 bytes.
        Assert.InRange(kept.Length, 1000, 2100);
        Assert.All(Enumerable.Range(480, 21), line => Assert.Contains($"line {line}", kept));
    }

    [Fact]
    public void What_the_practice_server_says_at_its_start_reaches_the_log_also_before_the_log_is_open()
    {
        using var console = new StringWriter();
        var notices = new StartNotices(console);
        notices.Tell("said early");
        using (new LogFile(Folder))
        {
            // Follow has to hand on what was told before it, here to the log, without printing it
            // on the console a second time.
            notices.Follow(Log.Warning);
            notices.Tell("said later");
        }

        Assert.Equal(["said early", "said later"], console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var log = File.ReadAllText(Path.Combine(Folder, "zint.log"));
        Assert.Contains("Warning: said early", log);
        Assert.Contains("Warning: said later", log);
    }

    private Settings Load(string arguments, string file)
    {
        File.WriteAllText(Path.Combine(Folder, "settings.json"), file);
        // Arguments are split at spaces, so no value in a case can hold one.
        return Settings.Load(Options.Parse([.. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--data", Folder]));
    }
}
