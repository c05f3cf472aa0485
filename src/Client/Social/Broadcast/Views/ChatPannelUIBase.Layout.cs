/*
 * Lays out the in-game chat panel: a heading with a button to the IM view, the scrolling lines
 * under a note for when there are none, and the input row. The polling logic adds its lines to
 * ChatContainer, hides the note with the first of them, and switches the badge and the send
 * button.
 */
namespace Zint.Social;

public partial class ChatPannelUIBase
{
    private readonly Label m_emptyNote = Kit.Note("UI_GAME_CHAT_EMPTY").Wrapping().Centered().Colored(Theme.Faint);

    /// <summary>
    /// Set by Build, so Init calls EnsureBuilt before it starts the polls, whose lines scroll this
    /// to the end.
    /// </summary>
    private ScrollView m_scroll = null!;

    public Func<ChatMessageItem> ItemChat { get; init; } = () => new();

    public Node ChatContainer { get; } = Kit.Column().Gap(6).Padded(new Insets(0, 0, 14, 0));

    public InputField MsgInputField { get; } = Kit.Field("UI_GAME_CHAT_HINT").High(Theme.SmallControlHeight);

    /// <summary>
    /// Starts hidden like the field starts empty; OnInputChange shows it while there is text.
    /// </summary>
    public Button BtnSend { get; private set; } = null!;

    /// <summary>The number of unread messages; the badge is its parent.</summary>
    public Label TxtRedPoint { get; } = Kit.Text().Font(Theme.SmallType).Strong().Centered();

    public AudioSource Audio { get; } = new() { Clip = BroadcastSounds.Unread, Output = AudioMixerGroup.Messages };

    // The size is a default; the panel fits whichever its scene gives it.
    protected override Node Build() =>
        Kit.Column(
            Kit.Row(
                Kit.Heading("UI_GAME_CHAT").Colored(Theme.Quiet).Grow(),
                Kit.IconButton("chat", OnOpenChatView, Theme.SmallControlHeight).Holding(BuildBadge())).Padded(8, 0),
            Kit.Stack(m_scroll = Kit.Scroll(ChatContainer), m_emptyNote.Fill(8)).Grow(),
            Kit.Row(
                MsgInputField.OnChange(_ => OnInputChange()).OnReturn(SendPublicMsg).Grow(),
                BtnSend = Kit.IconButton("send", SendPublicMsg, Theme.SmallControlHeight).Hidden()).Gap(8))
            .Gap(8).Padded(12).Sized(320, 590).Backed(Theme.Panel).With(Audio);

    /// <summary>
    /// ShowUnread reaches this row as the label's parent to show or hide it, so another node put
    /// between the two would be switched instead.
    /// </summary>
    private Node BuildBadge() =>
        Kit.Row(TxtRedPoint).Padded(8, 0).AtLeast(30, 30).Justified(Align.Center).Backed(new Box(Theme.Red, Box.Round))
            .Pin(Anchor.TopRight, 12, 6).Decoration().Hidden();
}
