/*
 * Keeps the latest public messages in a queue and rewrites the whole label from it at each
 * arrival. The newest line comes last, at the pinned bottom, while older ones run out of the
 * clipped top.
 */
namespace Zint.Games.War2d;

/// <summary>A plain ticker of the public channel's last lines, for a scene without room for the chat panel.</summary>
public sealed class War2dChatUI : View
{
    private const int Capacity = 20;

    private readonly Queue<IMMsgInfo> m_newMsg = [];

    public Label TxtChat { get; } = Kit.Note().Wrapping();

    public void ShowChatInput() => UI.ShowIMView();

    protected override Node Build() => Kit.Stack(
        Kit.Stack(TxtChat.Pin(Anchor.Bottom).FillWidth()).Fill(16).Clipped(),
        Kit.IconButton("chat", ShowChatInput).Pin(Anchor.BottomRight, -12, 12)).Backed(War2dArt.Glass);

    protected override void OnStart()
    {
        var messages = ZintMgr.ImService;
        messages.OnRecvPublicImMsgCallback += OnGetPublicMsg;
        // The service would otherwise go on calling a destroyed panel.
        WhenDestroyed(() => messages.OnRecvPublicImMsgCallback -= OnGetPublicMsg);
    }

    private void OnGetPublicMsg(IMMsgInfo msg)
    {
        // Makes room first: the 21st message pushes out the oldest.
        if (m_newMsg.Count == Capacity)
        {
            m_newMsg.Dequeue();
        }

        m_newMsg.Enqueue(msg);
        LoadMsg();
    }

    private void LoadMsg() => TxtChat.Text = string.Concat(m_newMsg.Select(line => $"{line.FromUser?.Nick}:{line.Content}\n"));
}
