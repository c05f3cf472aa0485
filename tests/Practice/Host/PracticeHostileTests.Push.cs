using System.Net.Sockets;
using Google.Protobuf;
using Protocol;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>Push connections that hold the server's memory or its connections for as long as they like.</summary>
public sealed partial class PracticeHostileTests
{
    [Fact]
    public void A_push_connection_that_reads_nothing_is_cut_once_its_backlog_passes_its_bytes_and_what_was_queued_is_let_go()
    {
        var token = m_server.With(world => world.Use<Sessions>().Issue(Users.ReadyUid));
        using var client = new TcpClient { ReceiveBufferSize = 4096 };
        using var stream = OpenPush(client, "?behind=1");
        Assert.Equal(Protocol.Code.EcSuccess, SignIn(stream, Users.ReadyUid, token));

        // Notices of 64 kB: far fewer than the frames that may wait, and far more bytes than the network's buffers hold.
        var notice = new { text = new string('x', 64 << 10) };
        long most = 0;
        for (var sent = 0; sent < 200 && m_server.TrafficOf("?behind=1") is { IsDropped: false }; sent++)
        {
            m_server.With(world => world.Push.To(Users.ReadyUid, "im", 1, notice));
            most = Math.Max(most, m_server.With(world => world.Push.Backlog));
        }

        Assert.True(m_server.TrafficOf("?behind=1") is null or { IsDropped: true }, "the connection was kept");
        Assert.InRange(most, 0, PushSocket.MaxBacklogBytes + (65 << 10));

        // The client reaches the end of what had left for it; then nothing is kept of the connection.
        Assert.True(ReadsToTheEnd(stream, atMost: 16 << 20));
        Assert.True(SpinWait.SpinUntil(
            () => m_server.TrafficOf("?behind=1") is null && m_server.With(world => world.Push.Backlog) == 0, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public async Task Past_what_all_push_connections_may_have_queued_the_one_furthest_behind_is_cut()
    {
        using var server = PracticeServer.Start(new PracticeOptions { PasswordIterations = 1, Bots = false, PushBacklogInAll = 256 << 10 });
        var (slow, quick) = server.With(world => (world.Use<Sessions>().Issue(Users.ReadyUid), world.Use<Sessions>().Issue(Users.BotUids[0])));
        using var slowClient = new TcpClient { ReceiveBufferSize = 4096 };
        using var quickClient = new TcpClient();
        using var slowStream = OpenPush(slowClient, "?slow=1", server);
        using var quickStream = OpenPush(quickClient, "?quick=1", server);
        Assert.Equal(Protocol.Code.EcSuccess, SignIn(slowStream, Users.ReadyUid, slow));
        Assert.Equal(Protocol.Code.EcSuccess, SignIn(quickStream, Users.BotUids[0], quick));
        var reading = Task.Run(() => ReadsToTheEnd(quickStream, atMost: int.MaxValue));

        // Each connection alone stays under its own bound; together they pass the bound of all.
        var notice = new { text = new string('x', 64 << 10) };
        long most = 0;
        for (var sent = 0; sent < 200 && server.TrafficOf("?slow=1") is { IsDropped: false }; sent++)
        {
            server.With(world => world.Push.ToAll("im", 1, notice));
            most = Math.Max(most, server.With(world => world.Push.Backlog));
        }

        Assert.Equal((true, false), (server.TrafficOf("?slow=1") is null or { IsDropped: true }, server.TrafficOf("?quick=1")?.IsDropped));
        Assert.InRange(most, 0, (256 << 10) + (65 << 10));
        quickClient.Client.Shutdown(SocketShutdown.Send);
        Assert.True(await reading.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void An_account_holds_only_so_many_push_connections_and_one_more_cuts_its_oldest()
    {
        var (token, other) = m_server.With(world => (world.Use<Sessions>().Issue(Users.ReadyUid), world.Use<Sessions>().Issue(Users.BotUids[0])));
        var clients = Enumerable.Range(0, Push.MaxPerAccount + 2).Select(_ => new TcpClient()).ToList();
        try
        {
            // Another account's connection, older than all of them, is not theirs to push out.
            var streams = clients.Select((client, i) => OpenPush(client, $"?mine={i}")).ToList();
            Assert.Equal(Protocol.Code.EcSuccess, SignIn(streams[0], Users.BotUids[0], other));
            Assert.All(streams.Skip(1), stream => Assert.Equal(Protocol.Code.EcSuccess, SignIn(stream, Users.ReadyUid, token)));

            Assert.True(IsClosed(streams[1]));
            Assert.Equal(
                [true, false, .. Enumerable.Repeat(true, Push.MaxPerAccount)],
                streams.Select((_, i) => m_server.TrafficOf($"?mine={i}") is { IsDropped: false }));
        }
        finally
        {
            clients.ForEach(client => client.Dispose());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_push_connection_that_has_not_signed_in_is_closed_after_a_few_seconds(bool triesAWrongToken)
    {
        var clock = Driver.NewClock();
        using var server = PracticeServer.Start(new PracticeOptions { PasswordIterations = 1, Bots = false, Clock = clock });
        using var client = new TcpClient();
        using var stream = OpenPush(client, "?idle=1", server);
        Assert.True(SpinWait.SpinUntil(() => server.TrafficOf("?idle=1") is not null, TimeSpan.FromSeconds(10)));
        // A wrong token just before the time is up buys no more time: refused logins one after another would keep the
        // connection for as long as they came.
        clock.Advance(PushSocket.SignInTime - TimeSpan.FromSeconds(2));
        if (triesAWrongToken)
        {
            Assert.Equal(Protocol.Code.EcInvalidUserToken, SignIn(stream, Users.ReadyUid, "made-up"));
        }

        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(false, server.TrafficOf("?idle=1")?.IsDropped);
        clock.Advance(TimeSpan.FromSeconds(1));
        var frame = ReadFrame(stream);
        Assert.Equal((0x88, 1008), (frame[0], (frame[2] << 8) | frame[3]));

        // A client that does not answer the close is cut off all the same.
        clock.Advance(PushSocket.CloseTime);
        Assert.True(IsClosed(stream));
        Assert.True(SpinWait.SpinUntil(() => server.TrafficOf("?idle=1") is null, TimeSpan.FromSeconds(10)));
    }

    // Sends a login, as the client does first, and gives the code of its answer.
    private static Protocol.Code SignIn(NetworkStream stream, long uid, string token)
    {
        var login = new FrontendPk
        {
            UserLoginReq = new UserLoginReq
            {
                AppVer = "1",
                AppId = 1,
                Uid = (ulong)uid,
                Token = token,
                DevInfo = new DeviceInfo { Platform = 2, Vendor = "test", SystemVer = "test", DeviceToken = "test" },
            },
        }.ToByteArray();

        // A mask of zeros leaves the payload as it is.
        stream.Write([0x82, (byte)(0x80 | login.Length), 0, 0, 0, 0, .. login]);
        var reply = ReadFrame(stream);
        return FrontendPk.Parser.ParseFrom(reply, 2, reply.Length - 2).UserLoginRes.Code;
    }

    // Reads what reached the client until the connection ends, and no more than so much.
    private static bool ReadsToTheEnd(NetworkStream stream, int atMost)
    {
        var buffer = new byte[64 << 10];
        try
        {
            for (var read = 0; read <= atMost;)
            {
                var count = stream.Read(buffer);
                if (count == 0)
                {
                    return true;
                }

                read += count;
            }

            return false;
        }
        catch (IOException error) when (error.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset })
        {
            return true;
        }
    }
}
