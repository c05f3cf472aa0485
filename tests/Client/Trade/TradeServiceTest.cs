namespace Zint.Tests;

/// <summary>A client with its hub on the scripted backend, and a record of what callbacks and events were told.</summary>
public abstract class TradeServiceTest : IDisposable
{
    protected TradeServiceTest() => ZintMgr.Instance();

    protected Driver Game { get; } = new();

    protected FakeBackend Backend => Game.Backend;

    /// <summary>One line per call of <see cref="Hear"/>.</summary>
    protected List<string> Heard { get; } = [];

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Hear(params object?[] values) => Heard.Add(string.Join(' ', values.Select(Show)));

    /// <summary>Asserts what was heard since the last such assertion.</summary>
    protected void AssertHeard(params string[] expected)
    {
        Assert.Equal(expected, Heard);
        Heard.Clear();
    }

    protected void AssertSends(params (Action Send, string Request)[] cases)
    {
        foreach (var (send, request) in cases)
        {
            send();
            Assert.Equal(request, Backend.Last().ToString());
            Backend.Last().Ok();
        }
    }

    protected void RenewToken()
    {
        Config.Platform = 2;
        ZintMgr.LoginService.UpdataToken(null);
        Backend.Last("PUT /user_api/sessions").Ok("""{"token":"t","token_expire_timestamp":3600}""");
    }

    static string Show(object? value) => value switch
    {
        null => "null",
        string text => text,
        ErrorInfo err => err.Code.ToString(),
        AssetItem asset => $"{asset.Type}:{asset.Value}",
        System.Collections.IEnumerable items => $"[{string.Join(',', items.Cast<object>().Select(Show))}]",
        _ => $"{value}",
    };
}
