/*
 * Tests of how the practice server starts, refuses to start and survives trouble with files and
 * connections. Serve launches it as a separate process and gives the address it prints, which
 * SignIn then uses as the sign of life: code 0 means that it still answers. RunAlone instead runs
 * a launch that is expected to fail and gives its exit code and message. Some tests also start
 * servers inside the test process on the practice folder below m_data, the same folder that the
 * program uses when given m_data. Each test has a data folder of its own, deleted after the server
 * has ended.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Runtime.Versioning;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The practice server as a program of its own, for what would end its process rather than fail a request.</summary>
public sealed partial class PracticeAloneTests : IDisposable
{
    /// <summary>
    /// The program is looked for beside the test assembly, so the build must put Zint.dll there.
    /// </summary>
    private static readonly string s_program = Path.Combine(AppContext.BaseDirectory, "Zint.dll");

    private readonly string m_data = Directory.CreateTempSubdirectory("zint-practice-").FullName;
    private Process? m_server;

    /// <summary>
    /// The process has to be gone before the folder is deleted, as it may hold files in it open.
    /// Tests that never call Serve leave m_server null, and only the folder is removed.
    /// </summary>
    public void Dispose()
    {
        if (m_server is { } server)
        {
            server.Kill(entireProcessTree: true);
            server.WaitForExit();
            server.Dispose();
        }

        Directory.Delete(m_data, recursive: true);
    }

    [Fact]
    public void A_store_whose_files_fail_under_the_running_server_costs_it_no_more_than_a_request()
    {
        var url = Serve();
        Assert.Equal(0, SignIn(url));

        // What a failing filesystem can do to a shared file mapped into memory: cut it short under the mapping.
        var shared = Path.Combine(m_data, "practice", "practice.db-shm");
        // The shared-memory file exists only while the database keeps one, so the damage is done
        // only if it is there.
        if (File.Exists(shared))
        {
            // Opening with FileMode.Truncate cuts the file to zero length at once; the generous
            // sharing lets it open while the server has it in use.
            new FileStream(shared, FileMode.Truncate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete).Dispose();
        }

        // This request meets the damaged file and must still succeed; afterwards the process lives
        // and the shared file is gone.
        Assert.Equal(0, SignIn(url));
        Assert.False(m_server!.HasExited);
        Assert.False(File.Exists(shared));
    }

    [Fact]
    public void A_second_server_on_the_same_folder_is_refused_at_its_start_in_words_and_the_first_serves_on()
    {
        var folder = Path.Combine(m_data, "practice");
        var options = new PracticeOptions { PasswordIterations = 1, Bots = false, DataFolder = folder };
        // This server keeps hold of the folder until the method ends, so both later starts, one in
        // this process and one in another, meet a folder in use.
        using var first = PracticeServer.Start(options);

        var refusal = Assert.Throws<DataFolderException>(() => PracticeServer.Start(options).Dispose());
        Assert.Equal((DataFolderProblem.InUse, folder), (refusal.Problem, refusal.Folder));
        // SQLite's code 5 is SQLITE_BUSY: the refusal comes from the database's lock.
        Assert.Equal(5, Assert.IsType<SqliteException>(refusal.InnerException).SqliteErrorCode);
        Assert.Equal(
            (1, $"The practice server cannot start: another copy of Zint or of its practice server already uses {folder}. Close that one, or start this one with another --data folder."),
            RunAlone());
        Assert.Equal(0, SignIn(first.Url));
    }

    [LinuxFact]
    [SupportedOSPlatform("linux")]
    public void A_server_on_files_that_cannot_be_written_says_so_at_its_start()
    {
        var folder = Path.Combine(m_data, "practice");
        var options = new PracticeOptions { PasswordIterations = 1, Bots = false, DataFolder = folder };
        // A first start and stop creates the files, so that ReadOnly has something to lock.
        PracticeServer.Start(options).Dispose();
        using (ReadOnly(folder))
        {
            var refusal = Assert.Throws<DataFolderException>(() => PracticeServer.Start(options).Dispose());
            Assert.Equal((DataFolderProblem.ReadOnly, folder), (refusal.Problem, refusal.Folder));
            Assert.Equal(
                (1, $"The practice server cannot start: {folder} cannot be written. Make it writable, or start with another --data folder."),
                RunAlone());
        }

        // With the modes restored the same files open again, so the refused starts have left them
        // usable.
        using var again = PracticeServer.Start(options);
        Assert.Equal(0, SignIn(again.Url));
    }

    // Read-only to its owner; the owner root writes whatever its modes say, but not into files marked immutable.
    [SupportedOSPlatform("linux")]
    internal static IDisposable ReadOnly(string folder)
    {
        // The list is taken while the folder is still as it was and serves for both locking and
        // undoing; a file created later is not covered.
        var files = Directory.GetFiles(folder);
        void Immutable(bool isOn)
        {
            if (Environment.UserName == "root")
            {
                using var chattr = Process.Start("chattr", [isOn ? "+i" : "-i", folder, .. files]);
                chattr.WaitForExit();
                Assert.Equal(0, chattr.ExitCode);
            }
        }

        void Modes(UnixFileMode folderMode, UnixFileMode fileMode)
        {
            File.SetUnixFileMode(folder, folderMode);
            Array.ForEach(files, file => File.SetUnixFileMode(file, fileMode));
        }

        const UnixFileMode Read = UnixFileMode.UserRead, Write = UnixFileMode.UserWrite, Enter = UnixFileMode.UserExecute;
        // Modes change first and the immutable flag comes last, because an immutable file refuses
        // a change of mode; the undo runs the other way round. The folder keeps its execute bit so
        // that its files can still be reached and read.
        Modes(Read | Enter, Read);
        Immutable(true);
        return new Undo(() =>
        {
            Immutable(false);
            Modes(Read | Write | Enter, Read | Write);
        });
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    // The practice server as its own program, on this test's data folder: its exit code and what it wrote to standard error.
    private (int Code, string Error) RunAlone()
    {
        using var alone = Process.Start(new ProcessStartInfo("dotnet", [s_program, "practice", "--port", "0", "--data", m_data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Standard error is read while the program runs, so a long message cannot fill the pipe
        // and keep it from exiting.
        var error = alone.StandardError.ReadToEndAsync();
        // A server that starts after all would run on, so the wait is bounded and fails the test
        // instead.
        Assert.True(alone.WaitForExit(TimeSpan.FromMinutes(1)));
        return (alone.ExitCode, error.Result.Trim());
    }

    [Fact]
    public async Task Connections_past_a_low_limit_of_open_files_are_refused_and_the_server_serves_on_once_they_close()
    {
        // Of 512 files, the server keeps 128 for requests and 128 for push connections; past a full table of files the
        // process could not even start a thread.
        var url = Serve(fileLimit: 512);
        var port = new Uri(url).Port;
        var idle = Enumerable.Range(0, 600).Select(_ => new TcpClient()).ToList();
        var pushes = Enumerable.Range(0, 160).Select(_ => new TcpClient()).ToList();
        try
        {
            var connected = 0;
            foreach (var client in idle)
            {
                try
                {
                    // With the queue full a connection attempt may hang rather than fail, so each
                    // one is given up after two seconds.
                    using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                    await client.ConnectAsync("127.0.0.1", port, patience.Token);
                    connected++;
                }
                catch (Exception error) when (error is SocketException or OperationCanceledException)
                {
                    // The server is gone, or its queue of connections not yet taken is full.
                }
            }

            Assert.False(m_server!.HasExited, "the server ended");
            Assert.InRange(connected, 300, 600);
            // At most 128 connections for requests may stay open, with 8 to spare: 600 - 128 - 8 =
            // 464 must be closed. Clients that never got through count as closed too.
            Assert.True(SpinWait.SpinUntil(() => idle.Count(IsClosedByServer) >= 600 - 128 - 8, TimeSpan.FromSeconds(20)), $"{idle.Count(IsClosedByServer)} closed");
            // Closing the idle clients frees the request slots, without which the sign-in that
            // follows could not be served.
            idle.ForEach(client => client.Dispose());
            Assert.Equal(0, SignIn(url));

            var upgrades = pushes.Select(client => OpenPush(client, port)).ToList();
            // Of 160 upgrades the first 128 get 101, Switching Protocols, and the 32 past the
            // bound get 503 as a proper answer, not a dropped connection.
            Assert.Equal((128, 32), (upgrades.Count(status => status == 101), upgrades.Count(status => status == 503)));
            Assert.False(m_server.HasExited, "the server ended");
        }
        finally
        {
            idle.ForEach(client => client.Dispose());
            pushes.ForEach(client => client.Dispose());
        }

        Assert.Equal(0, SignIn(url));
        Assert.False(m_server.HasExited, "the server ended");
    }

    // An idle connection is readable only once the server has closed it.
    private static bool IsClosedByServer(TcpClient client) => !client.Connected || client.Client.Poll(0, SelectMode.SelectRead);

    // Asks for a push connection and gives the status of the answer.
    private static int OpenPush(TcpClient client, int port)
    {
        client.Connect("127.0.0.1", port);
        var stream = client.GetStream();
        // A server that never answers fails the read after ten seconds instead of hanging the
        // test.
        stream.ReadTimeout = 10_000;
        // The handshake is written by hand so that a refusal's status can be read as plainly as an
        // acceptance. A Guid's 16 bytes are just the length that a WebSocket key must have.
        stream.Write(Encoding.ASCII.GetBytes(
            $"GET /frontend_ws HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
            $"Sec-WebSocket-Key: {Convert.ToBase64String(Guid.NewGuid().ToByteArray())}\r\nSec-WebSocket-Version: 13\r\n\r\n"));
        var head = PracticeHostileTests.ReadUntil(stream, "\r\n\r\n");
        // The status is the second word of the first line: "HTTP/1.1 503 …" gives 503.
        return int.Parse(head.Split(' ')[1], CultureInfo.InvariantCulture);
    }

    // Under a limit of open files, where one is given: the shell sets it for the program that it becomes.
    private string Serve(int? fileLimit = null)
    {
        string[] program = [s_program, "practice", "--port", "0", "--data", m_data];
        // The word "bash" after the script fills $0, so "$@" holds the program's arguments
        // unchanged. Since exec replaces the shell, m_server is the server itself, and HasExited
        // and Kill apply to it.
        var start = fileLimit is { } limit
            ? new ProcessStartInfo("bash", ["-c", $"ulimit -n {limit} && exec dotnet \"$@\"", "bash", .. program])
            : new ProcessStartInfo("dotnet", program);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        m_server = Process.Start(start)!;
        // Port 0 lets the system choose, so the address is known only from the output. ReadLine
        // gives null once the program closes its output, which ends the loop and leads to the
        // exception with its error text.
        while (m_server.StandardOutput.ReadLine() is { } line)
        {
            if (JoinLine().Match(line) is { Success: true } join)
            {
                return join.Groups[1].Value;
            }
        }

        throw new InvalidOperationException("The practice server did not start: " + m_server.StandardError.ReadToEnd());
    }

    private static int SignIn(string url) => PracticeCalls.Send(new(HttpMethod.Post, url + "/user_api/sessions")
    {
        Content = new FormUrlEncodedContent([new("email", "player@zint.test"), new("type", "2"), new("password", "practice")]),
    }).I32("code");

    [GeneratedRegex(@"--server (http://127\.0\.0\.1:\d+)")]
    private static partial Regex JoinLine();
}
