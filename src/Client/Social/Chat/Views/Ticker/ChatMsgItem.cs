/*
 * Shows one ticker line, which setMsgItem fills and leaves transparent until Appear has placed it
 * a frame later.
 */
namespace Zint.Social;

/// <summary>One line of the older chat ticker. Its background fits the text.</summary>
public sealed class ChatMsgItem : Component
{
    private const float WidestText = 520;

    public Label TxtMsg { get; } = Kit.Text().Cut().AtMost(WidestText);

    /// <summary>What fades.</summary>
    public Node Cg => Node;

    public Node RectBgSize => field ??= Kit.Row(TxtMsg).Padded(16, 4).Backed(Theme.Card);

    public void setMsgItem(IMMsgInfo msg)
    {
        // Without a nick the content stands alone, with no separator; absent content counts as
        // empty.
        TxtMsg.Text = string.IsNullOrEmpty(msg.FromUser.Nick) ? msg.Content ?? "" : $"{msg.FromUser.Nick}：{msg.Content}";
        (Active, Cg.Alpha) = (true, 0);
        StartRoutine(Appear());
    }

    public void FadeOut() => Cg.FadeTo(0, 0.5f).Eased(Ease.InExpo);

    protected override Node Build() => Kit.Row(RectBgSize).Padded(5, 10).Pin(Anchor.Left);

    /// <summary>
    /// The height is read only after a frame, with the line still transparent; the line then starts
    /// its own height away from its resting place.
    /// </summary>
    private IEnumerable<Wait> Appear()
    {
        yield return Wait.Frame;
        Cg.Alpha = 1;
        Node.Y -= Node.Height;
    }
}
