using System.Diagnostics;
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
    public void A_second_server_on_the_same_folder_is_refused_at_its_start_and_the_first_serves_on()
    {
        var options = new PracticeOptions { PasswordIterations = 1, Bots = false, DataFolder = Path.Combine(m_data, "practice") };
        using var first = PracticeServer.Start(options);

        var refusal = Assert.Throws<SqliteException>(() => PracticeServer.Start(options).Dispose());
        Assert.Equal(5, refusal.SqliteErrorCode);
        Assert.Equal(0, SignIn(first.Url));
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
