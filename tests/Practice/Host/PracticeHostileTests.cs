/*
 * Drives a running practice server with excessive, stalled or malformed traffic and checks how it
 * answers: by reply code, WebSocket close status, or a cut connection. Complete requests go
 * through PracticeCalls.Send; half-finished ones need a raw TcpClient, which OpenUpload or
 * OpenPush connects and ReadUntil, ReadFrame and IsClosed then read. An upload takes three steps
 * in order: a session token issued inside the server, a signature for the file's name, and the
 * file sent under that signature. Tests share m_server unless they need limits of their own, in
 * which case they start a second server. Server.With reaches into the server's world to issue
 * tokens, read counters and query the database.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>A practice server started alone, against callers who do not play by the rules.</summary>
public sealed partial class PracticeHostileTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test case, so sessions, uploads and quotas
    /// used up by one test do not reach the next.
    /// </summary>
    private readonly PracticeServer m_server = PracticeServer.Start(new PracticeOptions { PasswordIterations = 1, Bots = false });

    public void Dispose() => m_server.Dispose();

    [Fact]
    public void Passwords_are_checked_and_hashed_while_other_requests_go_on()
    {
        var whileHashing = new List<bool>();
        // The server calls this probe from within its slow password work, so the list gains one
        // entry for each password hashed or checked. It has to be set before the first sign-in
        // below.
        m_server.With(world => world.SlowWorkProbe = () =>
        {
            // Another request, on a thread of its own: it gets through only if nobody holds the lock meanwhile.
            var other = new Thread(() => m_server.With(world => world.Use<Users>().All().Count)) { IsBackground = true };
            other.Start();
            // The time limit turns a held lock into a false entry. A plain Join would deadlock, as
            // the hashing thread would wait for a thread that waits for its lock.
            whileHashing.Add(other.Join(TimeSpan.FromSeconds(10)));
        });
        int SignIn(string password) => PracticeCalls.Send(new(HttpMethod.Post, m_server.Url + "/user_api/sessions")
        {
            Content = new FormUrlEncodedContent([new("email", "player@zint.test"), new("type", "2"), new("password", password)]),
        }).I32("code");
        // The reply to this request carries the verification code itself, which Register sends
        // back for the same address, so it must be fetched before Register runs.
        var code = PracticeCalls.Send(new(HttpMethod.Post, m_server.Url + "/user_api/emails/robin@zint.test/sms")
        {
            Content = new FormUrlEncodedContent([new("type", "2")]),
        }).Text("debug_verify_code");
        int Register() => PracticeCalls.Send(new(HttpMethod.Post, m_server.Url + "/user_api/users")
        {
            Content = new FormUrlEncodedContent(
                [new("phone_num", ""), new("email", "robin@zint.test"), new("nick", "Robin"), new("password", "secret1"), new("verify_code", code)]),
        }).I32("code");

        // The elements are evaluated from left to right: a wrong password gets 29, then the right
        // one and the new account get 0. Each of the three reaches the probe once, a refused
        // password included.
        Assert.Equal([29, 0, 0], [SignIn("wrong1"), SignIn("practice"), Register()]);
        Assert.Equal([true, true, true], whileHashing);
        // Runs after the list is compared, because this sign-in would add a fourth entry to it. It
        // also shows that the earlier wrong password has not shut the account out.
        Assert.Equal(0, SignIn("practice"));
    }

    [Fact]
    public void Uploads_stop_at_the_quota_of_each_account_and_of_all_of_them()
    {
        // The sizes below are chosen for these bounds. The first account stores 6 of its 10 bytes;
        // 5 more would make 11 and are refused; replacing the 6 by 10 fills its quota exactly. The
        // second account's 6 then bring the total to 10 + 6 = 16, which is still allowed.
        using var server = PracticeServer.Start(new PracticeOptions { PasswordIterations = 1, UploadQuotaPerAccount = 10, UploadQuotaInAll = 16 });
        var (ready, other) = server.With(world => (world.Use<Sessions>().Issue(Users.ReadyUid), world.Use<Sessions>().Issue(Users.BotUids[0])));
        int Upload(long uid, string token, string name, int size) => UploadTo(server, uid, token, name, size);

        // 6 is the code of a limit reached; replacing a file counts only the new one.
        Assert.Equal([0, 6, 0, 0], [
            Upload(Users.ReadyUid, ready, "a.jpg", 6), Upload(Users.ReadyUid, ready, "b.jpg", 5),
            Upload(Users.ReadyUid, ready, "a.jpg", 10), Upload(Users.BotUids[0], other, "c.jpg", 6)]);
        // This account holds only 6 of its own 10 bytes, so the refusal comes from the bound of
        // all accounts: 16 + 1 passes 16.
        Assert.Equal(6, Upload(Users.BotUids[0], other, "d.jpg", 1));
    }

    [Fact]
    public void A_file_larger_than_the_limit_is_refused_though_its_request_fits()
    {
        var token = m_server.With(world => world.Use<Sessions>().Issue(Users.ReadyUid));
        int Upload(int size) => UploadTo(m_server, Users.ReadyUid, token, "big.jpg", size);

        // TOTAL gives 0 over an empty table, where SUM would give null.
        long Stored() => m_server.With(world => world.Db.One<long>($"SELECT TOTAL(LENGTH(bytes)) FROM uploads"));
        // The limit is inclusive: exactly 12 MiB, 12,582,912 bytes, is accepted. The extra 60,000
        // bytes exceed the file's limit but stay within the request's larger one, so it is the
        // check of the file itself that answers 23.
        Assert.Equal([23, 0], [Upload((12 << 20) + 60_000), Upload(12 << 20)]);
        Assert.Equal(12 << 20, Stored());
    }

    [Fact]
    public void A_player_holds_only_so_many_open_upload_signatures()
    {
        var token = m_server.With(world => world.Use<Sessions>().Issue(Users.ReadyUid));
        int Sign(int file) => PracticeCalls.Send(new(HttpMethod.Put, m_server.Url + "/misc_api/file_signatures")
        {
            Headers = { { "X-App-Uid", $"{Users.ReadyUid}" }, { "X-App-Token", token } },
            Content = new FormUrlEncodedContent([new("file_name", $"{file}.jpg"), new("file_type", "5")]),
        }).I32("code");

        // Nothing is uploaded under these signatures, so they all stay open. ToList sends the 51
        // requests once; a lazy sequence would send them again each time it was read.
        var codes = Enumerable.Range(0, 51).Select(Sign).ToList();
        // With 51 codes, 50 zeros and a last code of 4 leave no room for an earlier refusal: the
        // 51st signature is the one turned down.
        Assert.Equal((50, 4), (codes.Count(code => code == 0), codes[^1]));
    }

    [Fact]
    public void An_upload_under_a_made_up_signature_is_refused_before_its_file_is_sent()
    {
        using var client = new TcpClient();
        // With no first bytes asked for, only the request's head is sent, though it announces a
        // body of over 12 MiB. A server that waited for the body would run into the stream's read
        // timeout and fail the test.
        using var stream = OpenUpload(m_server, client, "made-up", 12 << 20);

        // Nothing of the body has left; the answer comes all the same, and the server reads no further.
        var head = ReadUntil(stream, "\r\n\r\n");
        // The body is read by its announced length, not to the end of the stream, since the
        // connection may stay open after the reply.
        var length = int.Parse(ContentLength().Match(head).Groups[1].Value, CultureInfo.InvariantCulture);
        var body = new byte[length];
        stream.ReadExactly(body);
        Assert.Equal(5, Json.Parse(Encoding.UTF8.GetString(body)).I32("code"));
    }

    [Fact]
    public void Only_a_few_files_are_read_at_once_a_few_more_wait_and_the_rest_are_turned_away_as_busy()
    {
        // Uploads of 12 MB whose senders stall after the first bytes of their file, and are given all the time they like.
        using var server = PracticeServer.Start(new PracticeOptions
        {
            PasswordIterations = 1,
            Bots = false,
            UploadPace = (1 << 20, TimeSpan.FromMinutes(10)),
        });
        var token = server.With(world => world.Use<Sessions>().Issue(Users.ReadyUid));
        const int Crowd = Uploads.ReadAtOnce + Uploads.WaitingToBeRead;
        var clients = Enumerable.Range(0, Crowd).Select(_ => new TcpClient()).ToList();
        try
        {
            // ToList opens all the connections now; left lazy, none would exist when the readers
            // are counted.
            var stalled = clients.Select((client, i) => OpenUpload(server, client, Sign(server, token, $"{i}.jpg"), 12 << 20, sendsFirst: 64 << 10)).ToList();
            // The server takes uploads in on its own threads, so the test must wait until every
            // place is filled. Sent any earlier, the late upload could still find room and not be
            // refused with 4.
            AwaitReading(server, Uploads.ReadAtOnce, Uploads.WaitingToBeRead);
            Assert.Equal(4, UploadTo(server, Users.ReadyUid, token, "late.jpg", 10));

            // One that gives up makes room for one that waits; once all have, nothing is held.
            stalled[0].Dispose();
            // The expected counts hold whichever group the first client was in: if it was being
            // read, a waiting one moves up into its place; if it was waiting, the queue is simply
            // one shorter.
            AwaitReading(server, Uploads.ReadAtOnce, Uploads.WaitingToBeRead - 1);
            clients.ForEach(client => client.Dispose());
            AwaitReading(server, 0, 0);
        }
        finally
        {
            clients.ForEach(client => client.Dispose());
        }

        // The same file that was turned away as busy now goes through, so the places given up can
        // really be used again.
        Assert.Equal(0, UploadTo(server, Users.ReadyUid, token, "late.jpg", 10));
    }

    [Fact]
    public async Task Uploads_that_trickle_in_give_up_their_places_to_one_that_comes_at_the_pace_of_this_machine()
    {
        var token = m_server.With(world => world.Use<Sessions>().Issue(Users.ReadyUid));
        // Longer than the 20 seconds allowed for the cuts below, so a trickle that is not cut
        // fails the test by that wait and does not end quietly first.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var clients = Enumerable.Range(0, Uploads.ReadAtOnce).Select(_ => new TcpClient()).ToList();
        try
        {
            // 12 MB each, at 300 bytes a second: above the web server's own least rate, and 11 hours to the end.
            var trickles = clients.Select((client, i) => Trickle(OpenUpload(m_server, client, Sign(m_server, token, $"{i}.jpg"), 12 << 20, sendsFirst: 30), stop.Token)).ToList();
            // Until the trickles hold all the reading places, the honest upload could be let in
            // without anyone having to yield.
            AwaitReading(m_server, Uploads.ReadAtOnce, 0);

            Assert.Equal(0, UploadTo(m_server, Users.ReadyUid, token, "honest.jpg", 100_000));
            // All the trickles must be cut, not just the one whose place the honest upload needed.
            var cut = await Task.WhenAll(trickles).WaitAsync(TimeSpan.FromSeconds(20));
            Assert.All(cut, Assert.True);
        }
        finally
        {
            // Stopping comes before disposing, so that trickles still running after a failed check
            // are told to end before their sockets close under them.
            stop.Cancel();
            clients.ForEach(client => client.Dispose());
        }
    }

    // Sends 30 bytes every tenth of a second until the server cuts the upload off (true) or the time is up (false).
    private static Task<bool> Trickle(NetworkStream stream, CancellationToken stop) => Task.Run(async () =>
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                // A write succeeds once the system has buffered it, so a cut by the server may
                // surface only at a later write. The loop therefore keeps writing until one
                // throws.
                await stream.WriteAsync(new byte[30], stop);
                await Task.Delay(100, stop);
            }
        }
        catch (IOException)
        {
            return true;
        }
        catch (OperationCanceledException)
        {
        }

        // Reached when the loop sees the stop between rounds as well as when the stop interrupts a
        // write or a delay.
        return false;
    });

    /// <summary>
    /// Signs as the ready account only, so the token must belong to it. UploadTo is the one to use
    /// for other accounts, and sends the file as well.
    /// </summary>
    private static string Sign(PracticeServer server, string token, string name) =>
        PracticeCalls.Send(new(HttpMethod.Put, server.Url + "/misc_api/file_signatures")
        {
            Headers = { { "X-App-Uid", $"{Users.ReadyUid}" }, { "X-App-Token", token } },
            Content = new FormUrlEncodedContent([new("file_name", name), new("file_type", "5")]),
        }).Text("signature");

    /// <summary>
    /// Polls until both counts match at the same moment; they are read in one call to With so that
    /// they belong together. On a timeout, the failure message shows the counts as they stand then.
    /// </summary>
    private static void AwaitReading(PracticeServer server, int inside, int waiting)
    {
        (int Inside, int Waiting) Reading() => server.With(world => (world.UploadReaders.Inside, world.UploadReaders.Waiting));
        Assert.True(SpinWait.SpinUntil(() => Reading() == (inside, waiting), TimeSpan.FromSeconds(20)), $"{Reading()}");
    }

    [Fact]
    public void Reports_stop_at_the_quota_of_each_visitor_and_player_and_of_all_of_them()
    {
        // Each report takes 200 + 100 + 64 = 364 bytes. The visitor's two make 728, and a third
        // would make 1,092, past 1,000. The player's two bring the total to 1,456 of 1,500.
        using var server = PracticeServer.Start(new PracticeOptions { PasswordIterations = 1, Bots = false, Reports = new(1000, 1500) });
        var token = server.With(world => world.Use<Sessions>().Issue(Users.ReadyUid));
        Json Report(bool asPlayer) => PracticeCalls.Send(new(HttpMethod.Put, server.Url + "/misc_api/user_reports")
        {
            Headers = { { "X-App-Uid", asPlayer ? $"{Users.ReadyUid}" : "0" }, { "X-App-Token", asPlayer ? token : "" } },

            // 300 bytes of text and 64 for its row: two fit in 1000, four in 1500.
            Content = new FormUrlEncodedContent([new("type", "1"), new("content", new string('x', 200)), new("images", new string('y', 100))]),
        });

        Assert.Equal([0, 0, 6], Enumerable.Range(0, 3).Select(_ => Report(asPlayer: false).I32("code")));
        // The replies are read twice, for their codes and for the last message, so they are kept
        // in a list; enumerating a lazy sequence again would file more reports.
        var player = Enumerable.Range(0, 3).Select(_ => Report(asPlayer: true)).ToList();
        Assert.Equal([0, 0, 6], player.Select(reply => reply.I32("code")));
        Assert.Equal("too many reports have been filed; please try again later", player[^1].Text("msg"));
        // Two from the visitor and two from the player: the refused reports left no row.
        Assert.Equal(4, server.With(world => world.Db.One<long>($"SELECT COUNT(*) FROM reports")));
    }

    [Fact]
    public void Requests_for_an_invitation_stop_at_the_quota_of_each_address_and_of_all_of_them()
    {
        // A phone number of 11 digits and its row take 75 bytes.
        using var server = PracticeServer.Start(new PracticeOptions { PasswordIterations = 1, Bots = false, InviteRequests = new(160, 280) });
        int Apply(string phone) => PracticeCalls.Send(new(HttpMethod.Post, server.Url + "/user_api/invite_codes")
        {
            Content = new FormUrlEncodedContent([new("phone_num", phone), new("from", "1"), new("reason", "")]),
        }).I32("code");
        // Requests from this test all come from the local address, so applications from another
        // one are written straight into the table.
        void FromElsewhere(params string[] phones) => server.With(world =>
            Array.ForEach(phones, phone => world.Db.Run($"INSERT INTO invite_applications VALUES ({phone}, '10.0.0.9')")));

        FromElsewhere("13900000001", "13900000002");
        // The other address already takes 150 bytes. The first number makes 225 in all, and
        // repeating it costs nothing, as another 75 would pass 280. The second number would bring
        // this address to 150, within its 160, but the total to 300, so the bound of all refuses
        // it.
        Assert.Equal([0, 0, 6], [Apply("13800000001"), Apply("13800000001"), Apply("13800000002")]);
        server.With(world => world.Db.Run($"DELETE FROM invite_applications WHERE address = '10.0.0.9'"));
        // With the other rows gone, the second number fits at 150 bytes. The third would make 225:
        // under the 280 for all but over the 160 for one address, so this time the address's own
        // bound refuses it.
        Assert.Equal([0, 6], [Apply("13800000002"), Apply("13800000003")]);
    }

    [Theory]
    [InlineData("/user_api/users")]
    [InlineData("/finance_api/assets")]
    public void A_list_of_ids_longer_than_any_client_asks_for_is_refused(string path)
    {
        int Code(int count, bool inQuery = false) => Ask(path, string.Join(',', Enumerable.Range(1, count)), inQuery).I32("code");

        // The longest list allowed passes and one id more is refused, so the bound is exact. The
        // last case sends its ids in the query, which must meet the same bound as a form body.
        Assert.Equal([0, 23, 23, 23], [Code(Call.MaxListLength), Code(Call.MaxListLength + 1), Code(200_000), Code(400, inQuery: true)]);
        // The two paths name their lists differently, "uinfos" and "infos". The full count shows
        // that an accepted list is answered for every id and not silently shortened.
        Assert.Equal(Call.MaxListLength, Ask(path, string.Join(',', Enumerable.Range(1, Call.MaxListLength)))[path.StartsWith("/user", StringComparison.Ordinal) ? "uinfos" : "infos"].Items.Count);
    }

    [Fact]
    public void A_body_larger_than_its_limit_is_refused_to_a_client_that_sends_it_all_and_cut_off_past_what_is_thrown_away()
    {
        var token = m_server.With(world => world.Use<Sessions>().Issue(Users.ReadyUid));
        int Form(int size) => PracticeCalls.Send(new(HttpMethod.Post, m_server.Url + "/user_api/users")
        {
            Content = new ByteArrayContent(new byte[size]) { Headers = { { "Content-Type", "application/x-www-form-urlencoded" } } },
        }).I32("code");
        // Tells a refusal that the client could read from a connection that broke before a reply:
        // HttpClient throws for the latter, which becomes -1, a value distinct from the reply
        // codes expected here.
        int CodeOrCut(Func<int> send)
        {
            try
            {
                return send();
            }
            catch (HttpRequestException)
            {
                return -1;
            }
        }

        // Each far past what the network's buffers hold while nobody reads: a form, an upload past its request's limit,
        // and a form past all that the server throws away, which is cut off.
        Assert.Equal([23, 23, -1], [
            CodeOrCut(() => Form(8 << 20)), CodeOrCut(() => UploadTo(m_server, Users.ReadyUid, token, "big.jpg", 13 << 20)),
            CodeOrCut(() => Form((int)Gateway.MaxRequestBytes + (1 << 20)))]);
    }

    [Fact]
    public void A_client_that_stops_sending_a_refused_body_is_waited_for_a_while_then_cut_off()
    {
        using var client = new TcpClient();
        client.Connect("127.0.0.1", m_server.Port);
        var stream = client.GetStream();
        // Must exceed the 20 seconds accepted below, so that a server slow to cut fails on the
        // measured time and not on a read timeout.
        stream.ReadTimeout = 30_000;
        stream.Write(Encoding.ASCII.GetBytes(
            $"POST /user_api/users HTTP/1.1\r\nHost: 127.0.0.1:{m_server.Port}\r\n" +
            $"Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {1 << 20}\r\n\r\n"));
        // One byte past the form limit and then silence, while the head has promised 1 MiB: the
        // server is left with a refused body whose rest never comes.
        stream.Write(new byte[Gateway.MaxFormBytes + 1]);

        var head = ReadUntil(stream, "\r\n\r\n");
        var body = new byte[int.Parse(ContentLength().Match(head).Groups[1].Value, CultureInfo.InvariantCulture)];
        stream.ReadExactly(body);
        Assert.Equal(23, Json.Parse(Encoding.UTF8.GetString(body)).I32("code"));
        var waited = Stopwatch.StartNew();
        Assert.True(IsClosed(stream));
        // The clock starts once the refusal has been read. The lower bound fails a server that
        // cuts at once, without giving the client time to finish; the upper one fails a server
        // that waits on and on.
        Assert.InRange(waited.Elapsed.TotalSeconds, 1, 20);
    }

    [Fact]
    public void A_push_frame_without_a_mask_is_closed_as_a_protocol_error_that_a_client_sending_on_still_reads()
    {
        using var client = new TcpClient();
        using var stream = OpenPush(client);

        // A heartbeat request, binary, final, but with the mask bit clear; then 16 MiB more, which the server throws away.
        stream.Write([0x82, 0x02, 0x1A, 0x00]);
        // A binary frame that is not final: 126 says that a 16-bit length follows, here 65,535.
        // With its 4 header bytes it is 65,539 bytes long, so the loop writes it 256 times to pass
        // 16 MiB.
        byte[] fragment = [0x02, 126, 0xFF, 0xFF, .. new byte[0xFFFF]];
        try
        {
            for (var sent = 0; sent < 16 << 20; sent += fragment.Length)
            {
                stream.Write(fragment);
            }
        }
        catch (IOException)
        {
            // The server has cut the connection; what it sent before is still there to read.
        }

        var frame = ReadFrame(stream);

        // 0x88 is a final close frame, and its payload begins with the status, high byte first:
        // 0x03 and 0xEA make 1002, protocol error.
        Assert.Equal((0x88, 1002), (frame[0], (frame[2] << 8) | frame[3]));
        Assert.True(IsClosed(stream));
    }

    // A binary message begun and then continued by fragments, none of them final, each with a mask of zeros: empty
    // ones that never make it grow, or one longer than any envelope.
    [Theory]
    [InlineData(0, 100, 1008)]
    [InlineData(17_000, 1, 1009)]
    public void A_push_message_that_never_grows_or_grows_too_long_is_cut_off(int length, int fragments, int status)
    {
        using var client = new TcpClient();
        using var stream = OpenPush(client);

        // Lengths below 126 fit in the second byte; longer ones put 126 there and the length in
        // two more bytes, so 17,000 becomes 0x42, 0x68. The 0x80 marks the frame as masked, which
        // a client's frames must be.
        byte[] Fragment(byte opcode) => length < 126
            ? [opcode, (byte)(0x80 | length), 0, 0, 0, 0, .. new byte[length]]
            : [opcode, 0x80 | 126, (byte)(length >> 8), (byte)length, 0, 0, 0, 0, .. new byte[length]];
        // Opcode 0x02 begins the message and 0x00 continues it. The first case sends 100 empty
        // frames of 6 bytes, 600 bytes in all, and expects 1008; the second sends a single frame
        // of 17,000 bytes and expects 1009, message too big.
        stream.Write([.. Fragment(0x02), .. Enumerable.Repeat(Fragment(0x00), fragments - 1).SelectMany(bytes => bytes)]);
        var frame = ReadFrame(stream);

        Assert.Equal((0x88, status), (frame[0], (frame[2] << 8) | frame[3]));
    }

    private NetworkStream OpenPush(TcpClient client, string query = "", PracticeServer? server = null)
    {
        // The query lets a test find its own connection again through TrafficOf. The client stays
        // the caller's to dispose.
        var port = (server ?? m_server).Port;
        client.Connect("127.0.0.1", port);
        var stream = client.GetStream();
        stream.ReadTimeout = 5000;
        // The handshake wants 16 random bytes in base64, which is just the size of a Guid.
        var key = Convert.ToBase64String(Guid.NewGuid().ToByteArray());
        stream.Write(Encoding.ASCII.GetBytes(
            $"GET /frontend_ws{query} HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
            $"Sec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\n\r\n"));
        var handshake = ReadUntil(stream, "\r\n\r\n");
        Assert.StartsWith("HTTP/1.1 101", handshake);
        return stream;
    }

    // Sends the head of an upload of a file of so many bytes, and the first of them, and no more.
    private static NetworkStream OpenUpload(PracticeServer server, TcpClient client, string signature, int size, int sendsFirst = 0)
    {
        client.Connect("127.0.0.1", server.Port);
        var stream = client.GetStream();
        stream.ReadTimeout = 10_000;
        // Part and end are plain ASCII, so their lengths in characters are their lengths in bytes,
        // and the Content-Length below is exact. The end is counted but not sent, which keeps the
        // server expecting more.
        var part = "--b\r\nContent-Disposition: form-data; name=\"file\"; filename=\"file.dat\"\r\nContent-Type: application/octet-stream\r\n\r\n";
        var end = "\r\n--b--\r\n";
        stream.Write(Encoding.ASCII.GetBytes(
            $"POST {Uploads.Route} HTTP/1.1\r\nHost: 127.0.0.1:{server.Port}\r\nX-Upload-Token: {signature}\r\n" +
            $"Content-Type: multipart/form-data; boundary=b\r\nContent-Length: {part.Length + size + end.Length}\r\n\r\n"));
        if (sendsFirst > 0)
        {
            stream.Write([.. Encoding.ASCII.GetBytes(part), .. new byte[sendsFirst]]);
        }

        return stream;
    }

    // Signs a file's name and sends the file under that signature; gives the upload's code.
    internal static int UploadTo(PracticeServer server, long uid, string token, string name, int size) =>
        UploadTo(server, uid, token, name, new byte[size]);

    internal static int UploadTo(PracticeServer server, long uid, string token, string name, byte[] file)
    {
        using var sign = new HttpRequestMessage(HttpMethod.Put, server.Url + "/misc_api/file_signatures")
        {
            Headers = { { "X-App-Uid", $"{uid}" }, { "X-App-Token", token } },
            Content = new FormUrlEncodedContent([new("file_name", name), new("file_type", "5")]),
        };
        // Only the signature is taken from this reply; the code returned is that of the upload
        // alone.
        var signature = PracticeCalls.Send(sign).Text("signature");
        // The name "file.dat" is the same for all uploads: the file is later found under the name
        // that was signed.
        return PracticeCalls.Send(new(HttpMethod.Post, server.Url + Uploads.Route)
        {
            Headers = { { "X-Upload-Token", signature } },
            Content = new MultipartFormDataContent { { new ByteArrayContent(file), "file", "file.dat" } },
        }).I32("code");
    }

    // Closed, cleanly or by a reset; a timeout of the read would throw on.
    private static bool IsClosed(NetworkStream stream)
    {
        try
        {
            // Any waiting data makes this false and is partly consumed, so callers first read the
            // reply or frame they expect. With nothing waiting, the read blocks until the
            // connection ends or times out.
            return stream.Read(new byte[16]) == 0;
        }
        catch (IOException error) when (error.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset })
        {
            return true;
        }
    }

    // A GET that carries its ids in a form body, as a client may send it.
    private Json Ask(string path, string ids, bool inQuery = false)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, m_server.Url + path + (inQuery ? "?uids=" + ids : ""))
        {
            Content = inQuery ? null : new FormUrlEncodedContent([new("uids", ids)]),
        };
        return PracticeCalls.Send(request);
    }

    /// <summary>
    /// Header names may come in any case. If a reply has no length, the group is empty and
    /// int.Parse throws, which fails the test.
    /// </summary>
    [GeneratedRegex(@"Content-Length: (\d+)", RegexOptions.IgnoreCase)]
    private static partial Regex ContentLength();

    /// <summary>
    /// Reads one byte at a time so that nothing after the end mark is taken from the stream: the
    /// body or first frame that follows is left for the next read. A connection that ends early
    /// fails the assertion.
    /// </summary>
    internal static string ReadUntil(NetworkStream stream, string end)
    {
        var text = new StringBuilder();
        while (!text.ToString().EndsWith(end, StringComparison.Ordinal))
        {
            var b = stream.ReadByte();
            Assert.NotEqual(-1, b);
            text.Append((char)b);
        }

        return text.ToString();
    }

    /// <summary>
    /// Handles only unmasked frames with payloads of up to 125 bytes, whose length is the low 7
    /// bits of the second byte. The two header bytes are kept, so the payload starts at index 2: a
    /// close with status 1002 comes back as 0x88, 0x02, 0x03, 0xEA, plus any reason text.
    /// </summary>
    internal static byte[] ReadFrame(NetworkStream stream)
    {
        var head = new byte[2];
        stream.ReadExactly(head);
        var body = new byte[head[1] & 0x7F];
        stream.ReadExactly(body);
        return [.. head, .. body];
    }
}
