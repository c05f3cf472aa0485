/*
 * Tests the WebSocket push connection behind INetService, from opening and login through
 * heartbeats and notices to loss and reopening. The constructor builds the hub, records status
 * changes and errors in m_events, and calls Open, so each test starts in Openning with a socket
 * that is not yet accepted. From there a test plays the server through Socket: Accept triggers the
 * login request, and LogIn takes the connection to Loginned. Time moves only through Step and
 * Advance.
 */
using System.IO.Compression;
using Google.Protobuf;
using Protocol;

namespace Zint.Tests;

public sealed class PushChannelTests : IDisposable
{
    private readonly Driver m_game = new();
    private readonly List<string> m_events = [];

    public PushChannelTests()
    {
        ZintMgr.Instance();
        Net.OnClientStatusChangedCallback += (_, status, _) => m_events.Add($"{status}");
        Net.OnClientErrorCallback += err => m_events.Add($"{err.Code}");
        Net.Open();
    }

    private static INetService Net => ZintMgr.NetService;

    private FakeSocket Socket => m_game.Backend.Socket;

    /// <summary>
    /// 1A 00 is the protobuf form of field 3 holding an empty message.
    /// </summary>
    private int Heartbeats => Socket.SentBytes.Count(message => message is [0x1A, 0x00]);

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void An_open_socket_logs_in_with_every_required_field_and_reports_the_foreground()
    {
        // Reported before the socket is accepted, this sends nothing; otherwise Assert.Single
        // below would find two messages after the login.
        Net.ReportUserStatus(true);
        Socket.Accept();
        Net.ReportUserStatus(false);

        var login = Socket.Sent[0].UserLoginReq;
        Assert.Equal("wss://api.zint.example:3110/frontend_ws", Socket.Url);
        // HasUid and HasToken check that the fields are present, even though no user has signed
        // in.
        Assert.Equal(("1.3.2", 10005ul, true, true), (login.AppVer, login.AppId, login.HasUid, login.HasToken));
        Assert.Equal((2u, false), (login.DevInfo.Platform, login.DevInfo.HasPushToken));
        Assert.Equal((Device.Id, Device.Id), (login.DevInfo.DeviceToken, login.DevInfo.Imei));
        // 32 02 is field 6 with two bytes, and 08 00 is its field 1 set to 0, written out although
        // zero is the default.
        Assert.Equal("32020800", Convert.ToHexString(Assert.Single(Socket.SentBytes.Skip(1))));
    }

    /// <summary>
    /// The replies are raw protobuf: 12 05 opens field 2 with five bytes, 08 05 gives a heartbeat
    /// interval of 5, and 18 E807 is the code, 0x68 + 7 * 128 = 1000. Code 1007 also logs in, but
    /// starts no heartbeat, and neither does an interval of 0. The last row has no code at all and
    /// counts as an error.
    /// </summary>
    [Theory]
    [InlineData("1205 0805 18E807", "Loginned", 1)]
    [InlineData("1205 0800 18E807", "Loginned", 0)]
    [InlineData("1205 0805 18EF07", "Loginned", 0)]
    [InlineData("1205 0805 18EC07", "Error InvalidToken", 0)]
    [InlineData("1205 0805 18EB07", "Error Unknown", 0)]
    [InlineData("1202 0805", "Error Unknown", 0)]
    public void The_login_reply_decides_status_and_heartbeat(string reply, string outcome, int heartbeats)
    {
        Socket.Accept();
        Socket.Receive(Convert.FromHexString(reply.Replace(" ", "")));
        // In 30 seconds an interval of 5 gives just one heartbeat, because the next one waits for
        // a reply that never comes.
        m_game.Advance(30, frameTime: 1);

        // "Error" is the status and the word after it the error code, two separate events in that
        // order.
        Assert.Equal($"Openning Loginning {outcome}", string.Join(' ', m_events));
        Assert.Equal((heartbeats, outcome != "Loginned"), (Heartbeats, Socket.IsClosed));
    }

    [Fact]
    public void Each_heartbeat_reply_sets_the_one_next_heartbeat_until_it_says_zero()
    {
        Socket.LogIn(pingInterval: 5);
        m_game.Step(5.1);
        Pong(3);
        // The second reply replaces the 3 second wait with 10 seconds. At 9.9 seconds the count is
        // therefore still 1, and at 10.1 it becomes 2.
        Pong(10);
        m_game.Step(9.9);
        Assert.Equal(1, Heartbeats);

        m_game.Step(0.2);
        // Zero stops the heartbeats but leaves the connection logged in.
        Pong(0);
        m_game.Advance(60, frameTime: 1);
        Assert.Equal((2, ClientStatus.Loginned), (Heartbeats, Net.CurrentClientStatus));

        void Pong(uint seconds) => Socket.Receive(new FrontendPk { UserPingRes = new UserPingRes { NextInterval = seconds } });
    }

    [Fact]
    public void A_lost_connection_or_one_that_cannot_be_made_stays_in_error_until_it_is_opened_again()
    {
        Socket.LogIn();
        // Opening while already connected is refused and raises no event.
        Assert.False(Net.Open());
        Socket.CloseFromServer("bye");
        m_game.Advance(60, frameTime: 1);
        // A full minute brings no second socket, so reconnecting is left to the caller.
        Assert.Single(m_game.Backend.Sockets);

        Assert.True(Net.Open(new ProxyInfo { Host = "other", WebSocketPort = 7 }));
        Socket.Break();
        Net.Open();
        Net.Close();

        Assert.Equal("Openning Loginning Loginned Error NetWork Openning Error NetWork Openning Closed", string.Join(' ', m_events));
        Assert.Equal("ws://other:7/frontend_ws", m_game.Backend.Sockets[1].Url);
        Assert.All(m_game.Backend.Sockets, socket => Assert.True(socket.IsClosed));

        // A socket that cannot even be made fails the same way, rather than leave the engine opening for ever.
        m_events.Clear();
        var makeSocket = Network.Current.CreateSocket;
        Network.Current.CreateSocket = _ => throw new IOException("Too many open files");
        // Open returns true even here; the failure is told only through the status and error
        // events.
        Assert.True(Net.Open());
        Network.Current.CreateSocket = makeSocket;
        Assert.True(Net.Open());
        Assert.Equal("Openning Error NetWork Openning", string.Join(' ', m_events));
        // Three sockets from the first part and one from the last Open; the attempt that threw
        // added none.
        Assert.Equal(4, m_game.Backend.Sockets.Count);
    }

    [Fact]
    public void A_notice_that_inflates_to_half_a_gigabyte_is_dropped_in_little_memory_and_the_next_one_arrives()
    {
        ZintMgr.TransmissionService.OnRecvDataFromUserCallback += (gameId, uid, data) => m_events.Add($"{gameId} {uid} {data}");
        using var packed = new MemoryStream();
        // The gzip stream must be disposed before packed is read, or its last bytes would be
        // missing. leaveOpen keeps packed usable, as Length throws on a closed stream.
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var spaces = Enumerable.Repeat((byte)' ', 1 << 20).ToArray();
            // 512 blocks of 1 MiB make 536,870,912 bytes, which pack into less than 1 MiB.
            for (int megabyte = 0; megabyte < 512; megabyte++)
            {
                gzip.Write(spaces);
            }
        }

        var bomb = new FrontendPk { MsgNotice = new MsgNotice { Seqnum = 1, Data = ByteString.CopyFrom(packed.ToArray()), CompFlag = true } };
        Assert.InRange(packed.Length, 1, 1 << 20);
        Socket.LogIn();

        // Counts all that this thread allocates, including what is freed again, so inflating the
        // whole notice would break the 64 MiB bound even if it were done piecemeal into new
        // buffers. The notice is built beforehand to keep it out of the sum.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Socket.Receive(bomb);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Socket.Receive(new FrontendPk { MsgNotice = FakeBackend.Notice(2, """{"category":"game","type":3,"game_id":4,"from_uid":5,"data":"hi"}""", isCompressed: true) });

        Assert.InRange(allocated, 0, 64 << 20);
        Assert.Single(m_game.Logged, line => line.StartsWith("push too large", StringComparison.Ordinal));
        Assert.Equal(["Openning", "Loginning", "Loginned", "4 5 hi"], m_events);
    }

    [Fact]
    public void Garbage_is_logged_and_the_next_envelope_is_handled_login_first()
    {
        ZintMgr.TransmissionService.OnRecvDataFromUserCallback += (gameId, uid, data) => m_events.Add($"{gameId} {uid} {data}");
        Socket.Accept();

        // Three kinds of damage follow: bytes that are not protobuf, a notice without a category,
        // and gzip data that keeps only its first four bytes.
        Socket.Receive([0xFF, 0xFF]);
        Socket.Receive(new FrontendPk { MsgNotice = FakeBackend.Notice(9, """{"type":3}""") });
        var spoilt = FakeBackend.Notice(10, """{"category":"game","type":3}""", isCompressed: true);
        spoilt.Data = ByteString.CopyFrom([.. spoilt.Data.Take(4), .. Enumerable.Repeat((byte)0xFF, 16)]);
        Socket.Receive(new FrontendPk { MsgNotice = spoilt });
        // The prefix is 29 characters long, so a length over 30 proves that some error text
        // follows it.
        Assert.Equal(3, m_game.Logged.Count(line => line.StartsWith("[WebSocket] OnMessage error: ", StringComparison.Ordinal) && line.Length > 30));
        Socket.Receive("hello");
        // One envelope carries both the login reply and a notice, and Loginned must be recorded
        // before the notice's data. Its number 1 is accepted after 9 and 10, so numbers need not
        // rise. The uid is too large for 32 bits.
        Socket.Receive(new FrontendPk
        {
            UserLoginRes = new UserLoginRes { Code = Code.EcSuccess },
            MsgNotice = FakeBackend.Notice(1, """{"category":"game","type":3,"game_id":4,"from_uid":5000000000,"data":"hi"}"""),
        });

        Assert.Equal(["Openning", "Loginning", "Loginned", "4 5000000000 hi"], m_events);
    }
}
