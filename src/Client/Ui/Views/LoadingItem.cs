namespace Zint.Ui;

/// <summary>The line that says that a list is loading, or why it is empty. Its owner shows and hides it.</summary>
public sealed class LoadingItem : Component
{
    private readonly Image m_spinner = Kit.Spinner().Hidden();
    private readonly Image m_emptyMark = Kit.Icon("empty", 72).Colored(Theme.Line).Hidden();

    public Label MsgText { get; } = Kit.Paragraph().Centered().Colored(Theme.Quiet);

    public void ShowLoadingView() => Show(Loc.Get("TXT_WALLET_VIEW_LOADING"), isLoading: true);

    public void ShowMsgView(string msg) => Show(msg, isLoading: false);

    protected override Node Build() => Kit.Column(m_spinner, m_emptyMark, MsgText).Gap(12).Justified(Align.Center).Fill(24).Decoration();

    private void Show(string text, bool isLoading) => (MsgText.Text, m_spinner.Active, m_emptyMark.Active) = (text, isLoading, !isLoading);
}
