namespace Zint.Tests;

/// <summary>A client with its services built, and the JSON that tests of the decoders share.</summary>
public abstract class ModelTest : IDisposable
{
    protected const string Ada = "{'uid':5,'nick':'Ada','head_url':'a.png','level':3}";
    protected const string Bo = "{'uid':7,'nick':'Bo','head_url':'b.png','level':1}";

    protected ModelTest() => ZintMgr.Instance();

    protected Driver Game { get; } = new();

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>JSON written with single quotes.</summary>
    protected static Json J(string text) => Json.Parse(text.Replace('\'', '"'));

    /// <summary>An object with further members, which replace those of the same name.</summary>
    protected static Json With(Json json, params (string, Json)[] members) => Json.Object([.. json.Members, .. members]);

    protected void AssertLogged(string start) => Assert.Contains(Game.Logged, line => line.StartsWith(start));
}
