namespace Zint.Tests;

/// <summary>A client with its hub on the scripted backend, and a record of what callbacks and events were told.</summary>
public abstract class ServiceTest : IDisposable
{
    protected ServiceTest() => ZintMgr.Instance();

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

    protected void SignIn(long uid)
    {
        ZintMgr.LoginService.Login("13800000000", LoginType.WithPassword, "secret", null);
        Backend.Last("POST /user_api/sessions").Ok($$"""{"token":"t","token_expire_timestamp":3600,"uinfo":{{UserJson(uid)}}}""");
    }

    protected static string UserJson(long uid) => $$"""{"uid":{{uid}},"nick":"n","head_url":"h","level":1}""";

    /// <summary>A reply whose "infos" holds these JSON objects.</summary>
    protected static string Infos(params string[] entries) => $$"""{"infos":[{{string.Join(',', entries)}}]}""";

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
