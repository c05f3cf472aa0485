/*
 * Builds the fixed parts of the conversation view and lays them out. The constructor keeps the two
 * callbacks and makes the input bar, whose send and picture handlers act on the peer set by
 * SetUserInfo.
 */
namespace Zint.Social;

public sealed partial class PrivateMsgListView
{
    private readonly Action m_onBack;
    private readonly Action<ulong, ImMsg> m_onPolled;
    private readonly ChatInputBar m_input;

    /// <param name="onBack">The back button.</param>
    /// <param name="onPolled">Told the peer and the newest message that can be shown whenever a poll brings messages.</param>
    public PrivateMsgListView(Action onBack, Action<ulong, ImMsg> onPolled)
    {
        m_onBack = onBack;
        m_onPolled = onPolled;
        m_input = new ChatInputBar(OnSendBtnClickedHandler, Kit.IconButton("picture", OnSendImageBtnClickedHandler, Theme.ControlHeight));
    }

    public Label NickText { get; } = Kit.Heading().Cut();

    public Button MarketBtn { get; private set; } = null!;

    public ChatTranscript Messages { get; } = new();

    public InputField MsgInputField => m_input.Field;

    /// <summary>
    /// MarketBtn is assigned only as this tree is built, so code that touches it must run later. It
    /// starts hidden, and __ShowMarketBtn reveals it when the query answers with status 1.
    /// </summary>
    protected override Node Build() =>
        Kit.Column(
            Kit.Row(
                Kit.IconButton("back", m_onBack, Theme.SmallControlHeight),
                NickText.Grow(),
                MarketBtn = Kit.Button("UI_CHAT_TRADE", OnSendMarketBtnClickedHandler).Small().WithIcon("swap").Hidden()),
            Messages,
            m_input).Padded(24).With(m_visitorChecked);
}
