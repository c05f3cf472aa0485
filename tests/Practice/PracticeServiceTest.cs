using SkiaSharp;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>Real client services against a practice server. Every test ends by checking that the ledger adds up to the balances.</summary>
public abstract class PracticeServiceTest(bool bots = false) : IDisposable
{
    protected PracticeRig Rig { get; } = new(bots);

    public void Dispose()
    {
        using (Rig)
        {
            Assert.Empty(Rig.Server.With(world => world.Db.Rows($"""
                SELECT * FROM balances
                WHERE value != (SELECT TOTAL(op_value) FROM ledger WHERE ledger.uid = balances.uid AND asset_type = type)
                """)));
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>Sends a request and gives its outcome, once every client has heard of its consequences.</summary>
    protected ErrorCode Outcome(Action<OnResponseDelegate> send) => Ask<ErrorInfo>(done => send(err => done(err))).Code;

    protected T Ask<T>(Action<Action<T>> send)
    {
        var answers = new List<T>();
        send(answers.Add);
        Rig.Settle();
        return Assert.Single(answers);
    }

    /// <summary>Sends a request that must succeed.</summary>
    protected void Do(Action<OnResponseDelegate> send) => Assert.Equal(ErrorCode.Success, Outcome(send));

    /// <summary>Sends a request that must succeed, and gives its result.</summary>
    protected T Fetch<T>(Action<Action<ErrorInfo, T>> send)
    {
        var (code, result) = Ask<(ErrorCode, T)>(done => send((err, result) => done((err.Code, result))));
        Assert.Equal(ErrorCode.Success, code);
        return result;
    }

    /// <summary>By how much an action changes a balance on the server.</summary>
    protected long Gain(Asset type, Action action, long uid = Users.ReadyUid)
    {
        var before = Rig.BalanceOf(type, uid).Value;
        action();
        return Rig.BalanceOf(type, uid).Value - before;
    }

    protected static void AssertIsPicture(string url)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var reply = http.Send(new HttpRequestMessage(HttpMethod.Get, url)).EnsureSuccessStatusCode();
        using var picture = SKBitmap.Decode(reply.Content.ReadAsStream());
        Assert.NotNull(picture);
    }
}
