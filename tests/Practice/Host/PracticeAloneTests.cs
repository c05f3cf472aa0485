using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The practice server as a program of its own, for what would end its process rather than fail a request.</summary>
public sealed partial class PracticeAloneTests : IDisposable
{
    private static readonly string s_program = Path.Combine(AppContext.BaseDirectory, "Zint.dll");

    private readonly string m_data = Directory.CreateTempSubdirectory("zint-practice-").FullName;
    private Process? m_server;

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
        if (File.Exists(shared))
        {
            new FileStream(shared, FileMode.Truncate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete).Dispose();
        }

        Assert.Equal(0, SignIn(url));
        Assert.False(m_server!.HasExited);
        Assert.False(File.Exists(shared));
    }

    [Fact]
    public void A_second_server_on_the_same_folder_is_refused_at_its_start_in_words_and_the_first_serves_on()
    {
        var folder = Path.Combine(m_data, "practice");
        var options = new PracticeOptions { PasswordIterations = 1, Bots = false, DataFolder = folder };
        using var first = PracticeServer.Start(options);

        var refusal = Assert.Throws<DataFolderException>(() => PracticeServer.Start(options).Dispose());
        Assert.Equal((DataFolderProblem.InUse, folder), (refusal.Problem, refusal.Folder));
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
        PracticeServer.Start(options).Dispose();
        using (ReadOnly(folder))
        {
            var refusal = Assert.Throws<DataFolderException>(() => PracticeServer.Start(options).Dispose());
            Assert.Equal((DataFolderProblem.ReadOnly, folder), (refusal.Problem, refusal.Folder));
            Assert.Equal(
                (1, $"The practice server cannot start: {folder} cannot be written. Make it writable, or start with another --data folder."),
                RunAlone());
        }

        using var again = PracticeServer.Start(options);
        Assert.Equal(0, SignIn(again.Url));
    }

    // Read-only to its owner; the owner root writes whatever its modes say, but not into files marked immutable.
    [SupportedOSPlatform("linux")]
    internal static IDisposable ReadOnly(string folder)
    {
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
        var error = alone.StandardError.ReadToEndAsync();
        Assert.True(alone.WaitForExit(TimeSpan.FromMinutes(1)));
        return (alone.ExitCode, error.Result.Trim());
    }

    private string Serve()
    {
        var start = new ProcessStartInfo("dotnet", [s_program, "practice", "--port", "0", "--data", m_data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        m_server = Process.Start(start)!;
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
