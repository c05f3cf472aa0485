using System.Net.Sockets;
using System.Text;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>Files that a practice server sends, to a crowd that reads nothing among others; run alone, so that what the
/// process holds is the server's.</summary>
[Collection(nameof(PracticeDownloadTests))]
public sealed class PracticeDownloadTests : IDisposable
{
    private const int FileBytes = 12 << 20;

    private readonly PracticeServer m_server = PracticeServer.Start(new PracticeOptions { PasswordIterations = 1, Bots = false });
    private readonly string m_token;

    public PracticeDownloadTests() => m_token = m_server.With(world => world.Use<Sessions>().Issue(Users.ReadyUid));

    public void Dispose() => m_server.Dispose();

    [Fact]
    public void A_crowd_that_asks_for_a_large_file_and_reads_none_of_it_holds_only_pieces_of_it()
    {
        const int Crowd = 24;
        Assert.Equal(0, Upload("big.jpg", new byte[FileBytes]));
        var before = Held();

        var clients = Enumerable.Range(0, Crowd).Select(_ => new TcpClient()).ToList();
        try
        {
            // Each has the head of its reply, so its file is being sent, and reads no further.
            clients.ForEach(client => Ask(client, "big.jpg"));
            var held = Held() - before;
            Assert.True(held < 64 << 20, $"{held >> 20} MB held while sending {Crowd} files of {FileBytes >> 20} MB");
        }
        finally
        {
            clients.ForEach(client => client.Dispose());
        }
    }

    [Fact]
    public void A_file_is_sent_whole_and_one_replaced_while_it_is_sent_is_cut_off_rather_than_sent_half_new()
    {
        byte[] File(int seed) => [.. Enumerable.Range(0, FileBytes).Select(i => (byte)((i * seed) % 251))];
        var (old, replacement) = (File(7), File(13));
        Assert.Equal(0, Upload("a.jpg", old));
        Assert.Equal(old, PracticeCalls.Download(m_server.Url + Uploads.PathOf("a.jpg")));

        // The server sends only what the network holds until the client reads, far less than the file.
        using var client = new TcpClient();
        var stream = Ask(client, "a.jpg");
        Assert.Equal(0, Upload("a.jpg", replacement));
        var received = ReadToEnd(stream);

        Assert.InRange(received.Length, 1, FileBytes - 1);
        Assert.Equal(old[..received.Length], received);
        Assert.Equal(replacement, PracticeCalls.Download(m_server.Url + Uploads.PathOf("a.jpg")));
    }

    private int Upload(string name, byte[] file) => PracticeHostileTests.UploadTo(m_server, Users.ReadyUid, m_token, name, file);

    // Live bytes of the process, after a full collection.
    private static long Held()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    // Asks for a file and reads the head of the reply, no more.
    private NetworkStream Ask(TcpClient client, string name)
    {
        client.Connect("127.0.0.1", m_server.Port);
        var stream = client.GetStream();
        stream.ReadTimeout = 10_000;
        stream.Write(Encoding.ASCII.GetBytes($"GET {Uploads.PathOf(name)} HTTP/1.1\r\nHost: 127.0.0.1:{m_server.Port}\r\nConnection: close\r\n\r\n"));
        Assert.StartsWith("HTTP/1.1 200", PracticeHostileTests.ReadUntil(stream, "\r\n\r\n"));
        return stream;
    }

    // What arrives until the connection ends, cleanly or by a reset.
    private static byte[] ReadToEnd(NetworkStream stream)
    {
        var received = new MemoryStream();
        var buffer = new byte[64 << 10];
        try
        {
            for (int count; (count = stream.Read(buffer)) > 0;)
            {
                received.Write(buffer, 0, count);
            }
        }
        catch (IOException error) when (error.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset })
        {
        }

        return received.ToArray();
    }
}

/// <summary>Tests that measure what the process holds, run with no other test beside them.</summary>
[CollectionDefinition(nameof(PracticeDownloadTests), DisableParallelization = true)]
public sealed class PracticeDownloadCollection;
