/*
 * Shows queued messages one at a time. AddToastMsg calls showMessage only if none is pending;
 * showMessage then books itself until the queue is empty, and hides the strip.
 */
namespace Zint.Game;

/// <summary>A strip that shows queued messages one after another, and drops a message that repeats the one before.</summary>
public class ToastUIBase : Component
{
    private readonly Queue<string> m_bufferMsg = new();
    private string m_lastMsg = "";

    public Label TxtMessage { get; } = Kit.Heading().Centered();

    public void AddToastMsg(string msg)
    {
        // An empty queue compares with the text on show, otherwise with the last one queued, so A,
        // B, A shows all three.
        if (m_bufferMsg.Count == 0 ? Active && TxtMessage.Text == msg : m_lastMsg == msg)
            return;

        m_bufferMsg.Enqueue(msg);
        m_lastMsg = msg;
        var isBusy = IsCallPending(showMessage);
        Log.Info($"add toast msg len={m_bufferMsg.Count}  IsInvoking= {isBusy}");
        if (!isBusy)
            showMessage();
    }

    protected override Node Build() => Kit.Row(TxtMessage.Grow()).Padded(10, 0).Sized(920, 72).Backed(Theme.Panel).Decoration().Hidden();

    private void showMessage()
    {
        Active = m_bufferMsg.TryDequeue(out var msg);
        if (msg is null)
            return;

        TxtMessage.Text = msg;
        // The strip is 920 to 1700 wide.
        Node.Width = Math.Clamp(TxtMessage.PreferredWidth, 900, 1680) + 20;
        Call(showMessage, msg.Contains("未下注成功") ? 5 : 3);
    }
}
