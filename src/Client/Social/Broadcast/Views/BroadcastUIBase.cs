namespace Zint.Social;

/// <summary>The trumpet strip of a game: one trumpet at a time, scrolled to and fro when it is too long.</summary>
public partial class BroadcastUIBase : UIBase
{
    // Each trumpet holds the strip for 13 s while others wait, so a burst would queue for hours: what waits is a couple of
    // minutes' worth, besides the player's own.
    private const int MostWaiting = 10;

    private readonly WaitingLine<TrumpetInfo> bufferMsg = new(MostWaiting, "trumpets for the strip", trumpet => WaitingLine.Of(trumpet.FromUser.UID));
    private ulong CurrentUid;
    private bool isShowing;
    private float showingTm;
    private double leftTm;
    private float scrollDist;
    private float delayTm;
    private ScrollPhase isDelayMode;

    /// <summary>Never raised: a click on the strip opens the sender's card by itself.</summary>
    public event ShowUserInfoEvent? ShowUserInfoWin { add { } remove { } }

    private enum ScrollPhase
    {
        HoldAtStart,
        Forward,
        HoldAtEnd,
        Back,
    }

    /// <summary>Units a second.</summary>
    public float scrollSpeed { get; init; } = 80;

    /// <summary>The seconds after which a waiting trumpet replaces the one shown.</summary>
    public float maxShowingTm { get; init; } = 13;

    /// <summary>The seconds that the text rests at either end.</summary>
    public float maxDelayTm { get; init; } = 1;

    public override void Init()
    {
        base.Init();
        if (bInited)
        {
            return;
        }

        bInited = true;
        var im = ZintMgr.ImService;
        im.OnRecvTrumpetCallabck += bufferMsg.Enqueue;
        WhenDestroyed(() =>
        {
            im.OnRecvTrumpetCallabck -= bufferMsg.Enqueue;
            bufferMsg.ReportDropped();
        });
        im.QueryLastTrumpet(GameDataCenter.Instance.CurGameServerId, Reply<OnQueryLastTrumpetDelegate>((err, big, small) =>
        {
            if (err.IsSuccess && (big?.EndTime > small?.EndTime ? big : small ?? big) is { } last)
            {
                bufferMsg.Enqueue(last);
            }
        }));
    }

    public void ShowBroacastSendUI()
    {
        if (ZintMgr.UserServie.CurrentUID == 0)
        {
            Toast("MSG_OP_VISITOR_DENIAL");
        }
        else
        {
            UI.ShowSendTrumpetView();
        }
    }

    public void OnNotifyMsgClick()
    {
        if (CurrentUid != 0)
        {
            UI.ShowUserInfoView(CurrentUid);
        }
    }

    protected override void OnUpdate()
    {
        if (!isShowing)
        {
            ShowNext();
            return;
        }

        showingTm += Time.Delta;
        leftTm += Time.Delta;
        if (scrollDist > 0)
        {
            Scroll();
        }

        if (leftTm > 0 || (showingTm >= maxShowingTm && bufferMsg.Count > 0))
        {
            isShowing = BarBroadCast.Active = false;
        }
    }

    private void ShowNext()
    {
        if (!bufferMsg.TryDequeue(out var trumpet))
        {
            return;
        }

        var age = Time.UtcNow - trumpet.EndTime;
        Log.Info($"Trumpet's age={age.TotalHours} {trumpet.EndTime}");
        if (age > TimeSpan.Zero)
        {
            return;
        }

        (showingTm, delayTm, leftTm, isDelayMode) = (0, 0, age.TotalSeconds, ScrollPhase.HoldAtStart);
        CurrentUid = trumpet.FromUser.UID;
        txtName?.Text = $"[{trumpet.FromUser.Nick}]";
        string sender = txtName is null ? $"<color=#6881C5>[{RichText.Escape(trumpet.FromUser.Nick)}]:</color>" : "";
        txtMessage.Text = sender + RichText.Escape(trumpet.Content.ReplaceLineEndings(" "));
        isShowing = BarBroadCast.Active = true;
        ScrollViewPort.ScrollToStart();
        scrollDist = ScrollViewPort.Range.X;
    }

    private void Scroll()
    {
        bool isPhaseOver;
        if (isDelayMode is ScrollPhase.HoldAtStart or ScrollPhase.HoldAtEnd)
        {
            delayTm += Time.Delta;
            isPhaseOver = delayTm >= maxDelayTm;
        }
        else
        {
            float step = scrollSpeed * Time.Delta;
            float x = ScrollViewPort.Offset.X + (isDelayMode == ScrollPhase.Forward ? step : -step);
            ScrollViewPort.Offset = new Vector2(x, 0);
            isPhaseOver = isDelayMode == ScrollPhase.Forward ? x >= scrollDist : x <= 0;
        }

        if (isPhaseOver)
        {
            isDelayMode = isDelayMode == ScrollPhase.Back ? ScrollPhase.HoldAtStart : isDelayMode + 1;
            delayTm = 0;
        }
    }
}
