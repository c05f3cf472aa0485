/*
 * Lays out the report form: a strip of type tabs, the order note, the description, the pictures
 * with the send button, and the arbitrator's card. The tabs share one toggle group and pass their
 * type to OnTypeToggleValueChanged. The note and the card start hidden; SetDefaultValue reveals
 * the first and ShowArbitrator the second. ToggleTypes and PannelArbitrator are filled in by
 * Build, so code that uses them has to run after it.
 */
namespace Zint.Account;

public sealed partial class ReportsTabView
{
    /// <summary>
    /// A term's position is cast to UserReportsType in Build, so a term that is moved or inserted
    /// must match the number of its enum member.
    /// </summary>
    private static readonly string[] s_typeTerms =
        ["UI_REPORT_TYPE_BUG", "UI_REPORT_TYPE_COMPLAINT", "UI_REPORT_TYPE_AGENT", "UI_REPORT_TYPE_OTHER", "UI_REPORT_TYPE_MARKET"];

    private readonly Label m_orderNote = Kit.Note().Colored(Theme.Gold).Cut().Hidden();

    /// <summary>In the order of <see cref="UserReportsType"/>.</summary>
    public IReadOnlyList<Toggle> ToggleTypes { get; private set; } = [];

    public InputField ContentInputField { get; } = Kit.TextArea("UI_REPORT_DESCRIBE", height: 200);

    public UploadImageMgr Pictures { get; } = new();

    public Label VersionText { get; } = Kit.Note();

    public Node PannelArbitrator { get; private set; } = null!;

    public UrlImage HeadUrlImg { get; } = Kit.Avatar(72);

    public Label NickText { get; } = Kit.Heading().Cut();

    public Label IDText { get; } = Kit.Note();

    protected override Node Build()
    {
        var types = new ToggleGroup();
        // The index from Select becomes the type: the tab at index 1, the complaint, reports
        // (UserReportsType)1.
        ToggleTypes = [.. s_typeTerms.Select((term, type) => Kit.Tab(term, types, isOn => OnTypeToggleValueChanged((UserReportsType)type, isOn)))];
        // Turns on the tab that matches the initial m_reportsType, so the strip and the field
        // agree from the start.
        ToggleTypes[(int)m_reportsType].On();
        return Kit.Page(
            Kit.TabStrip(ToggleTypes.Select(toggle => toggle.Grow())),
            m_orderNote,
            ContentInputField.Grow(),
            Kit.Row(
                Pictures.Grow(),
                Kit.Column(
                    Kit.Row(Kit.Note("UI_REPORT_VERSION"), VersionText).Gap(8).Justified(Align.End),
                    Kit.PrimaryButton("UI_REPORT_SEND", OnSendBtnClickedHandler).WithIcon("send")).Gap(8)).Across(Align.End),
            PannelArbitrator = Kit.CardButton(OnItemClicked,
                HeadUrlImg,
                Kit.Column(NickText, IDText).Gap(0).Wide(260),
                Kit.Note("UI_REPORT_ARBITRATOR").Wrapping().Grow(),
                Kit.Button("UI_CARD_CHAT", OnChatBtnClicked).Small().WithIcon("chat")).High(112).Hidden())
            .Gap(24).With(m_visitorChecked);
    }
}
