namespace Zint.Lobby;

/// <summary>Holds the ranking's rows above the player's own line.</summary>
public sealed class TopListMainView(params IEnumerable<IHasNode?> content) : Component
{
    protected override Node Build() => Kit.Column(content).Padded(new Insets(32, 24, 32, 32));
}
