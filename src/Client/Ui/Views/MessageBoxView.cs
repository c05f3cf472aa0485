namespace Zint.Ui;

/// <summary>A question with OK and perhaps Cancel. It answers once, however often it is clicked.</summary>
public sealed partial class MessageBoxView : View
{
    private bool m_isAnswered;

    public ZintUIMgr.OnMessageBoxDetegate? OnOkCallback { get; set; }

    public ZintUIMgr.OnMessageBoxDetegate? OnCanselCallback { get; set; }

    public void OnOkBtnClicked() => Answer(OnOkCallback);

    public void OnCanselClicked() => Answer(OnCanselCallback);

    private void OnEscape() => Answer(CanselBtn.Active ? OnCanselCallback : OnOkCallback);

    private void Answer(ZintUIMgr.OnMessageBoxDetegate? callback)
    {
        if (m_isAnswered)
        {
            return;
        }

        m_isAnswered = true;
        App.Guard(() => callback?.Invoke());
        Close();
    }
}
