namespace Zint.Ui;

/// <summary>A line of text that shows for a while. A new message replaces the old one and starts the time again.</summary>
public abstract class ToastBase : View
{
    protected const float FadeTime = 0.5f;

    private const float SceneY = 300;
    private const float TopMargin = 16;

    private readonly KeepsClear m_keepsClear = new(SceneY);

    public Label MsgText { get; } = Kit.Paragraph().Font(Theme.StrongType).Centered().Wrapping(maxLines: 5);

    /// <summary>What fades as a whole.</summary>
    public Node MyCanvasGroup => Node;

    /// <summary>Shows a message. The toast must be active.</summary>
    public string Msg
    {
        set
        {
            MsgText.Text = value;
            StopRoutines();
            MsgText.KillTweens();
            MyCanvasGroup.KillTweens();
            MyCanvasGroup.Alpha = 1;
            StartRoutine(ShowAndFade());
        }
    }

    /// <summary>
    /// Puts the toast where it hides nothing that was just acted on: over an open window, in the band at the top of the
    /// screen, which meets at most the empty middle of the window's title bar; over a scene, in the upper middle. Either
    /// way off what the scene keeps clear, where it names any.
    /// </summary>
    public void Place(bool overWindow, Func<IEnumerable<IHasNode?>>? keptClear = null)
    {
        m_keepsClear.Kept = keptClear;
        m_keepsClear.WantedY = overWindow ? -TopMargin : SceneY;
        Node.Pin(overWindow ? Anchor.Top : Anchor.Center, 0, m_keepsClear.WantedY);
        m_keepsClear.Fit();
    }

    protected override Node Build() =>
        Kit.Row(MsgText).Padded(44, 20).Justified(Align.Center).AtLeast(400).AtMost(1300)
            .Backed(Theme.Window with { Fill = Theme.PanelBottom, FillBottom = Theme.Ground, Radius = 38, ShadowBlur = 16, ShadowDrop = 4 })
            .At(0, SceneY).Decoration().With(m_keepsClear);

    protected abstract IEnumerable<Wait> Display();

    private IEnumerable<Wait> ShowAndFade()
    {
        yield return Wait.For(Display());
        MyCanvasGroup.FadeTo(0, FadeTime);
        yield return Wait.Seconds(FadeTime);
        Active = false;
    }
}

/// <summary>The toast of the UI service.</summary>
public sealed class NewToastView : ToastBase
{
    private const string State = "TipsAnimation";
    private const string Speed = "Speed";

    public Animator Anim { get; private set; } = null!;

    public float ShowTime { get; set; } = 3.5f;

    protected override Node Build()
    {
        var pill = base.Build();
        return pill.With(Anim = new Animator(new AnimationClip(State, 0.25f) { SpeedParameter = Speed }.Scale(pill, (0, 0.8f), (0.25f, 1, Ease.OutBack))));
    }

    protected override IEnumerable<Wait> Display()
    {
        Play(speed: 1, from: 0, textAlpha: 1);
        yield return Wait.Seconds(ShowTime);
        Play(speed: -1, from: 1, textAlpha: 0);
        yield return Wait.Seconds(FadeTime);
    }

    private void Play(float speed, float from, float textAlpha)
    {
        Anim.SetFloat(Speed, speed);
        Anim.Play(State, from);
        MsgText.Tween(() => MsgText.Opacity, alpha => MsgText.Opacity = alpha, textAlpha, FadeTime);
    }
}

/// <summary>The older toast, whose text slides up into it.</summary>
public sealed class ToastView : ToastBase
{
    protected override Node Build() => base.Build().Clipped();

    protected override IEnumerable<Wait> Display()
    {
        MsgText.At(0, -120);
        yield return Wait.Frame;
        MsgText.MoveYTo(0, FadeTime);
        yield return Wait.Seconds(3);
    }
}
