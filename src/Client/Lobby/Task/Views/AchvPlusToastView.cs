namespace Zint.Lobby;

/// <summary>Announces achievement bonuses, one after another, four seconds each.</summary>
public sealed class AchvPlusToastView : View
{
    private const float MoveTime = 0.5f;
    private const float StayTime = 3.5f;
    private const float SceneY = 400;

    private readonly Queue<string> msgQueue = [];
    private readonly KeepsClear m_keepsClear = new(SceneY);
    private bool isPlaying;

    public Label MsgText { get; } = Kit.Paragraph().Font(Theme.StrongType).Wrapping(maxLines: 2);

    /// <summary>What fades as a whole.</summary>
    public Node MyCanvasGroup => Node;

    /// <summary>What the toast keeps off over a scene, such as a game's status line and banners.</summary>
    public Func<IEnumerable<IHasNode?>>? KeptClear
    {
        get => m_keepsClear.Kept;
        set => m_keepsClear.Kept = value;
    }

    /// <summary>Queues a message.</summary>
    public string Msg
    {
        set
        {
            msgQueue.Enqueue(value);
            if (!isPlaying)
            {
                PlayNext();
            }
        }
    }

    protected override Node Build() =>
        Kit.Row(Kit.Picture("Account/trophy", 64), MsgText).Gap(20).Padded(new Insets(28, 10, 44, 10)).AtMost(1300)
            .Backed(Theme.LitCard with { Radius = 42, Border = Theme.Gold }).At(0, SceneY).Clipped().Decoration().With(m_keepsClear);

    private void PlayNext()
    {
        isPlaying = Active = msgQueue.TryDequeue(out string? text);
        if (isPlaying)
        {
            MsgText.Saying(text!).At(0, -120).MoveYTo(0, MoveTime);
            m_keepsClear.Fit();
            MyCanvasGroup.Faded(1).FadeTo(0, MoveTime).Delayed(StayTime).OnComplete(PlayNext);
        }
    }
}
