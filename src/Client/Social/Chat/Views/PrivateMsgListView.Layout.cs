namespace Zint.Social;

public sealed partial class PrivateMsgListView
{
    private readonly Action m_onBack;
    private readonly ChatInputBar m_input;

    public PrivateMsgListView(Action onBack)
    {
        m_onBack = onBack;
        m_input = new ChatInputBar(OnSendBtnClickedHandler, Kit.IconButton("picture", OnSendImageBtnClickedHandler, Theme.ControlHeight));
    }

    public Label NickText { get; } = Kit.Heading().Cut();

    public Button MarketBtn { get; private set; } = null!;

    public ChatTranscript Messages { get; } = new();

    public InputField MsgInputField => m_input.Field;

    protected override Node Build() =>
        Kit.Column(
            Kit.Row(
                Kit.IconButton("back", m_onBack, Theme.SmallControlHeight),
                NickText.Grow(),
                MarketBtn = Kit.Button("UI_CHAT_TRADE", OnSendMarketBtnClickedHandler).Small().WithIcon("swap").Hidden()),
            Messages,
            m_input).Padded(24).With(m_visitorChecked);
}
