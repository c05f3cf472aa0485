/*
 * Runs the client against a small loopback server that plays discovery, the login service and the
 * push socket at once. The test waits for each stage before it starts the next: discovery, login,
 * renewal of the token, then the socket and two heartbeats. Serve answers the HTTP requests and
 * passes socket requests to ServePush; both note what they receive in m_seen, whose order the test
 * checks at the end. Every secret contains HUSH, so one search of the logs is enough to find a
 * leak.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using Google.Protobuf;
using Microsoft.AspNetCore.Http;
using Protocol;

namespace Zint.Tests;

/// <summary>The whole way in, over real sockets.</summary>
public sealed class ConnectionTests
{
    /// <summary>
    /// Written by the server's request handlers and read by the test, which may run on different
    /// threads.
    /// </summary>
    private readonly ConcurrentQueue<string> m_seen = [];

    [Fact]
    public void The_client_discovers_logs_in_renews_keeps_its_heartbeat_and_receives_notices_without_logging_a_secret()
    {
        using var server = new LoopbackServer(Serve);
        using var game = new Driver();
        game.UseServer(server.Url);
        Config.Platform = 2;
        ZintMgr.Instance();
        var results = new List<ErrorCode>();
        var received = new List<string>();
        ZintMgr.TransmissionService.OnRecvDataFromUserCallback += (_, _, data) => received.Add(data);

        ZintMgr.ConfigurationService.LoadServerInfo(TimerHelper.Instance, err => results.Add(err.Code));
        game.Until(() => results.Count == 1);
        // Sends two more secrets through the client, so that the search of the logs covers them
        // too. Its reply comes from the last case in Serve and carries the code once more.
        ZintMgr.LoginService.ChangePassword("13800000000", "HUSH-code", "HUSH-password", null);
        ZintMgr.LoginService.Login("13800000000", LoginType.WithPassword, "HUSH-password", (err, _) => results.Add(err.Code));
        // The first token is granted with 10 seconds and the client must replace it in time, hence
        // the limit of 11. The small frame time lets the client's timers run in fine steps.
        game.Until(() => ZintMgr.LoginService.Token == "HUSH-renewed", within: 11, frameTime: 0.1);
        ZintMgr.NetService.Open();
        LoopbackServer.Await(game, () => received.Contains("packed"));
        for (var beat = 1; beat <= 2; beat++)
        {
            // The server asks for a ping every 3 seconds, so 3.5 seconds bring exactly one per
            // round.
            game.Advance(3.5, frameTime: 0.1);
            LoopbackServer.Await(game, () => game.Logged.Count(line => line.StartsWith("ping res:")) == beat);
        }

        Assert.Equal([ErrorCode.Success, ErrorCode.Success], results);
        Assert.Equal(("found", ClientStatus.Loginned), (ZintMgr.NetService.CurrentProxy!.Name, ZintMgr.NetService.CurrentClientStatus));
        Assert.Equal(["login HUSH-password", "renew HUSH-first", "socket 10086 HUSH-renewed", "beat", "beat"], m_seen);
        // The notice named repeat has the sequence number of plain, and the client has to drop it.
        Assert.Equal(["plain", "packed"], received);
        // Shows that the login was logged at all; without this, an empty log would pass the search
        // for secrets below.
        Assert.Contains("send login req:", ZintMgr.ConfigurationService.GetGameLog());
        Assert.DoesNotContain("HUSH", ZintMgr.ConfigurationService.GetGameLog() + string.Concat(game.Logged));
    }

    private async Task Serve(HttpContext context)
    {
        var request = context.Request;
        if (context.WebSockets.IsWebSocketRequest && request.Path == "/frontend_ws")
        {
            await ServePush(await context.WebSockets.AcceptWebSocketAsync());
            return;
        }

        // The configuration served below points back to this same host and port, so the line that
        // the client finds is this server again.
        var (host, port) = (request.Host.Host, request.Host.Port);
        await context.Response.WriteAsync($"{request.Method} {request.Path}" switch
        {
            "GET /cdn-domains.xml" => $"""<?xml version="1.0"?><root><url>http://{request.Host}/files</url></root>""",
            "GET /files/new_game/misc/server_config.xml" =>
                $"""
                <?xml version="1.0"?>
                <c><proxies><proxy name="found" host="{host}" http_port="{port}" ws_port="{port}"/></proxies></c>
                """,
            "POST /user_api/sessions" => Grant($"login {(await request.ReadFormAsync())["password"]}", "HUSH-first", 10),
            "PUT /user_api/sessions" => Grant($"renew {request.Headers["X-App-Token"]}", "HUSH-renewed", 3600),
            _ => """{"code":0,"debug_verify_code":"HUSH-code"}""",
        });
    }

    private string Grant(string seen, string token, int seconds)
    {
        // Noted before the reply is written, so m_seen keeps the order in which the client acted.
        // The caller builds the text from the password or from the token that it was sent.
        m_seen.Enqueue(seen);
        return $$"""
            {"code":0,"token":"{{token}}","token_expire_timestamp":{{seconds}},
             "uinfo":{"uid":10086,"nick":"Ada","head_url":"","level":1,"invite_code":"","phone_num":"","email":"","roles":[]} }
            """;
    }

    private async Task ServePush(WebSocket peer)
    {
        var buffer = new byte[4096];
        // Ends at the first message that is not binary, such as a close. Each receive is parsed as
        // one whole envelope, so a message has to fit into the 4096 bytes.
        while (await peer.ReceiveAsync(buffer, default) is { MessageType: WebSocketMessageType.Binary } message)
        {
            var envelope = FrontendPk.Parser.ParseFrom(buffer, 0, message.Count);
            if (envelope.UserLoginReq is { } login)
            {
                m_seen.Enqueue($"socket {login.Uid} {login.Token}");
                await Send(new FrontendPk { UserLoginRes = new UserLoginRes { Code = Code.EcSuccess, NextPingInterval = 3 } });
                // Sent after the login reply and in this order: the repeated number must follow
                // its first use, and the packed notice comes last because the test waits for it.
                await Send(Notice(1, "plain", false));
                await Send(Notice(1, "repeat", false));
                await Send(Notice(2, "packed", true));
            }
            else if (envelope.UserPingReq != null)
            {
                m_seen.Enqueue("beat");
                await Send(new FrontendPk { UserPingRes = new UserPingRes { NextInterval = 3 } });
            }
        }

        Task Send(FrontendPk reply) => peer.SendAsync(reply.ToByteArray(), WebSocketMessageType.Binary, true, default);

        static FrontendPk Notice(ulong seqnum, string data, bool isPacked) => new()
        {
            MsgNotice = FakeBackend.Notice(
                seqnum,
                $$"""{"category":"game","type":3,"game_id":1,"from_uid":2,"data":"{{data}}"}""",
                isPacked),
        };
    }
}
