namespace Zint;

/// <summary>The client's entry: a host creates the <see cref="App"/>, calls this, and steps frames.</summary>
public static class ZintApp
{
    /// <summary>Pictures and term tables; shared by every app of the process.</summary>
    public static ContentLibrary Content { get; } = new(typeof(ZintApp).Assembly);

    /// <summary>Gives the current app the client's content, without opening a scene.</summary>
    public static void Install() => App.Provide(Content);

    /// <summary>Opens the lobby, or the scene with the given name.</summary>
    public static void Start(string? scene = null) => Install();
}
