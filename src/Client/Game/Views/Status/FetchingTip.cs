namespace Zint.Game;

/// <summary>Slides into its opening from the left while a chain room fetches its result, and out again once that has come.</summary>
public sealed class FetchingTip : Component
{
    public const float Width = 460;
    public const float Height = 80;

    /// <summary>How far left of its opening the tip waits, so that no edge of it shows at the opening's edge.</summary>
    public const float Offstage = Width + 8;

    private const float SlideTime = 0.3f;

    private Vector2 m_oldPos;

    public Image ImgRotateGrear { get; } = Kit.Icon("settings", 44).Colored(Theme.Gold);
    public Label TxtTip { get; } = Kit.Note().Colored(Theme.Text).Wrapping(maxLines: 2);

    /// <summary>None, or the fetching picture and the received one. With pictures the tip appears and vanishes in place.</summary>
    public IReadOnlyList<Image> SpState { get; init; } = [];

    public void StartFetching()
    {
        CancelCall(hide);
        if (SpState.Count == 0)
            this.MoveTo(m_oldPos + new Vector2(Offstage, 0), SlideTime);
        ShowPictures(isReceived: false);
        ShowText("UI_STATUS_START_FETCHING");
    }

    public void RecvResult()
    {
        ShowText(GameDataCenter.Instance.CurGameInfo.NoResult switch
        {
            2 => "UI_RESULT_NO_RESULT",
            1 => "UI_RESULT_NO_BET_NO_RESULT",
            _ => "UI_STATUS_RECV_RESULT",
        });
        ShowPictures(isReceived: true);
        Call(hide, 3);
    }

    protected override Node Build() =>
        Kit.Row(ImgRotateGrear).Holding(SpState).Holding(TxtTip.Grow()).Padded(24, 0).Sized(Width, Height)
            .Backed(Theme.Card with { Border = Theme.DeepGold, Radius = 24 });

    protected override void OnStart()
    {
        ImgRotateGrear.RotateTo(180, 2).Eased(Ease.Linear).Looping();
        m_oldPos = Node.Position;
    }

    private void ShowText(string term) => TxtTip.Text = Loc.Get(term).Replace("\\n", "\n");

    private void ShowPictures(bool isReceived)
    {
        if (SpState is not [var fetching, var received])
            return;

        ImgRotateGrear.Active = fetching.Active = !isReceived;
        received.Active = isReceived;
    }

    private void hide()
    {
        if (SpState.Count > 0)
            Active = false;
        else
            this.MoveTo(m_oldPos, SlideTime);
    }
}
