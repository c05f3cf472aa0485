namespace Zint.Practice;

/// <summary>The system configuration: named texts, for all games or for one. Each feature sets its own when it starts.</summary>
public sealed class ConfigItems : Feature
{
    private readonly Dictionary<(string Name, int GameId), Func<Call, object>> m_items = [];

    /// <summary>A text is served as it is; anything else as its JSON text.</summary>
    public void Set(string name, object value, int gameId = 0) => Set(name, _ => value, gameId);

    /// <summary>An item that depends on who asks, such as a text in the caller's language.</summary>
    public void Set(string name, Func<Call, object> value, int gameId = 0) => m_items[(name, gameId)] = value;

    protected override void Start() => Get("/misc_api/sys_config/items", call => new { items = Read(call) });

    private IEnumerable<object> Read(Call call)
    {
        foreach (var name in call.Text("names").Split(','))
        {
            if (m_items.TryGetValue((name, call.Int("game_id", 0)), out var item) || m_items.TryGetValue((name, 0), out item))
            {
                var value = item(call);
                yield return new { name, value = value as string ?? Wire.Text(value) };
            }
        }
    }
}
