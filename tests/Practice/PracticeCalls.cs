using Zint.Practice;

namespace Zint.Tests;

/// <summary>Requests to a practice server, for tests of the server itself.</summary>
internal static class PracticeCalls
{
    /// <summary>Sends a request as the current client and gives the reply. Fields are written "name=value".</summary>
    public static Json Ask(this PracticeRig practice, string method, string path, params string[] fields)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), practice.Server.Url + path)
        {
            Content = new FormUrlEncodedContent(fields.Select(field => field.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1])),
            Headers =
            {
                { "X-App-Uid", $"{ZintMgr.UserServie.CurrentUID}" },
                { "X-App-Token", ZintMgr.LoginService.Token },
                { "X-Sys-Device-Token", Config.DeviceID },
            },
        };
        var reply = Send(request);
        practice.Settle();
        return reply;
    }

    public static Json Send(HttpRequestMessage request)
    {
        using var http = new HttpClient();
        using var response = http.Send(request);
        return Json.Parse(new StreamReader(response.Content.ReadAsStream()).ReadToEnd());
    }

    /// <summary>The file at a URL, which must be there.</summary>
    public static byte[] Download(string url)
    {
        using var http = new HttpClient();
        using var bytes = new MemoryStream();
        http.Send(new HttpRequestMessage(HttpMethod.Get, url)).EnsureSuccessStatusCode().Content.ReadAsStream().CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>Sends a batch through the current client's bet service, for the round that it knows of.</summary>
    public static ErrorCode Bet(this PracticeRig practice, params BetItem[] batch)
    {
        var gameId = ZintMgr.GameService.CurrentGameID;
        foreach (var bet in batch.Where(bet => bet.BigRoundId == 0))
        {
            (bet.BigRoundId, bet.SmallRoundId) = ((uint)practice.RoomOf((int)gameId).Round.SessionId, 1);
        }

        return practice.Await<ErrorCode>(done => ZintMgr.BetService.Bet(gameId, [.. batch], (err, _) => done(err.Code)));
    }

    /// <summary>What a service's callback was given; it must have run exactly once.</summary>
    public static T Await<T>(this PracticeRig practice, Action<Action<T>> start)
    {
        var results = new List<T>();
        start(results.Add);
        practice.Settle();
        return Assert.Single(results);
    }
}
