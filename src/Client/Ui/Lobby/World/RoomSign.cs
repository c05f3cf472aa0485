/*
 * Shows a room's stakes and chain as a board inside a fixed button, and marks the board when the
 * room is lit. Build must run before Light, which paints and moves the board that Build creates.
 */
namespace Zint.Ui;

/// <summary>The sign under a building: its stakes and whether it plays on the chain. It is a second way in.</summary>
public sealed class RoomSign(LobbyRoom room, Action onClick) : Component
{
    private Node m_board = null!;

    public Button Button { get; private set; } = null!;

    public void Light(bool isLit)
    {
        var accent = room.IsOnChain ? Theme.Sky : Theme.Gold;
        var rim = isLit ? Theme.Text : accent.Towards(Theme.Ground, 0.25f);
        m_board.Backed(Theme.Panel with { Radius = 24, Border = rim, BorderWidth = 3, Shadow = isLit ? accent : Theme.Shadow, ShadowBlur = 18 });
        // Ends a move still under way, so that quick changes of light do not leave two tweens
        // pulling at the board.
        m_board.KillTweens();
        m_board.MoveYTo(isLit ? 10 : 0, 0.15f);
    }

    protected override Node Build()
    {
        m_board = Kit.Row(
            Kit.Picture($"Lobby/{(room.IsOnChain ? "crystals" : "coins")}-{(room.IsHighStakes ? "high" : "low")}", 72),
            Kit.Column(
                Kit.Heading(room.IsHighStakes ? "UI_ROOM_HIGH_STAKES" : "UI_ROOM_LOW_STAKES").Font(32),
                Kit.Note(room.IsOnChain ? "UI_ROOM_ON_CHAIN" : "UI_ROOM_OFF_CHAIN").Colored(room.IsOnChain ? Theme.Sky : Theme.Gold)).Gap(0))
            .Gap(12).Padded(16, 0).Sized(320, 96);
        Light(false);
        // The button belongs to the outer stack, so its area stays put while the board slides
        // inside it.
        return Button = Kit.Stack(m_board).Sized(320, 104).Named(room.ObjectName).With(new AudioManager { AudioClip = UiSounds.Click })
            .Attach(new Button(onClick));
    }
}
