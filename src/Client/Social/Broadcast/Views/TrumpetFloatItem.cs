namespace Zint.Social;

public delegate void OnTrumpetItemShowFinishedDelegate();

/// <summary>One line of the banner. It runs through from right to left, reports that, and is gone.</summary>
public sealed class TrumpetFloatItem : View
{
    /// <summary>Units a second, leftwards.</summary>
    public const float Speed = 200;

    private OnTrumpetItemShowFinishedDelegate? m_callback;

    public Label MsgText { get; } = Kit.Text().Rich();

    /// <summary>How far the line still runs before it has left the bar on the left.</summary>
    public float LeftToRun => Node.X + Node.Width;

    /// <summary>Both texts are rich: a player's words must come escaped.</summary>
    public void SetInfo(string nick, string msg, OnTrumpetItemShowFinishedDelegate? callback)
    {
        m_callback = callback;
        MsgText.Text = (nick.Length == 0 ? msg : $"<color=#8ca0dc>{nick}：</color>{msg}").ReplaceLineEndings(" ");
        Node.X = TrumpetFloatView.G_ScreenWidth;
    }

    protected override Node Build() => MsgText.Pin(Anchor.Left);

    protected override void OnUpdate()
    {
        Node.X -= Speed * Time.Delta;
        if (Node.X <= -Node.Width && !Node.IsDoomed)
        {
            Node.Destroy();
            m_callback?.Invoke();
        }
    }
}
