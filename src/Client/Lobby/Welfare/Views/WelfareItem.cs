namespace Zint.Lobby;

/// <summary>
/// One day of the sign-in calendar: its chest, its state and its reward. A tap runs <see cref="onClick"/>; a press
/// held longer than a tenth of a second opens the list of the reward instead.
/// </summary>
public sealed partial class WelfareItem : View, IPointerHandler
{
    private const float durationThreshold = 0.1f;

    private static readonly string[] m_daysList =
        ["UI_WELFARE_DAY1", "UI_WELFARE_DAY2", "UI_WELFARE_DAY3", "UI_WELFARE_DAY4", "UI_WELFARE_DAY5", "UI_WELFARE_DAY6", "UI_WELFARE_DAY7", "UI_WELFARE_DAY8"];

    private int m_days;
    private bool isPointerDown;
    private bool longPressTriggered;
    private double timePressStarted;
    private Node? tempBox;
    private Node? tempCover;

    public enum StateType { UnCheck, Checked, Current, NotOpen }

    public event Action? onClick;

    public event Action? onLongPress;

    /// <summary>The card's place in the calendar, from 0.</summary>
    public int Days => m_days;

    Cursor IPointerHandler.Cursor => Cursor.Hand;

    public void Init(int days, int rewardDayCount, StateType state)
    {
        foreach (var picture in (Node[])[SilverCoin, GoldCoin, Diamonds, SilverCoinCover, GoldCoinCover, DiamondsCover])
        {
            picture.Active = false;
        }

        m_days = days;
        TitleTxt.Term = m_daysList[Math.Clamp(days, 0, m_daysList.Length - 1)];
        if (days >= rewardDayCount / 2)
        {
            OpenUpward();
        }

        (tempBox, tempCover) = days switch
        {
            <= 2 => (SilverCoin, SilverCoinCover),
            <= 5 => (GoldCoin, GoldCoinCover),
            _ => (Diamonds, DiamondsCover),
        };
        tempBox.Active = true;
        switch (state)
        {
            case StateType.UnCheck:
                (UnCheckMask.Active, tempCover.Active) = (true, true);
                break;
            case StateType.NotOpen:
                (CheckedMask.Active, tempCover.Active) = (false, true);
                break;
            case StateType.Checked:
                ShowAsReceived();
                break;
            case StateType.Current:
                ShowAsToday();
                break;
        }
    }

    public void AddAsset(AssetItem asset)
    {
        var entries = asset.Type switch
        {
            AssetType.Diamonds => (DiamondItem, DiamondItem2),
            AssetType.Gold => (GoldItem, GoldItem2),
            AssetType.Silver => (SilverItem, SilverItem2),
            AssetType.EventCoin => (EventItem, EventItem2),
            _ => default((Node, Node)?),
        };
        if (entries is var (entry, twin))
        {
            foreach (var shown in (Node[])[entry, twin])
            {
                shown.Active = true;
                shown.Child("Text")!.Get<Label>()!.Text = $"{asset.Value}";
            }
        }
    }

    /// <summary>
    /// The look of a day whose reward has just been received: the same as a received day when the calendar loads, so
    /// that a claim shows what the next opening of the window will.
    /// </summary>
    public void ChangeStateChecked()
    {
        TodayMark.Active = false;
        Node.Backed(Theme.Card);
        if (tempBox is { } box)
        {
            box.KillTweens();
            box.Scale = Vector2.One;
        }

        ShowAsReceived();
    }

    /// <summary>Lets go of every tap handler, so that another can take over.</summary>
    public void RemoveClickListeners() => onClick = null;

    void IPointerHandler.OnPointerDown() => (timePressStarted, isPointerDown, longPressTriggered) = (Time.Now, true, false);

    void IPointerHandler.OnPointerUp()
    {
        isPointerDown = false;
        if (AssetList2.Parent != Node)
        {
            Node.Add(AssetList2);
            AssetList2.Position = m_listPosition;
        }

        AssetList2.Active = false;
        PointAtList(false);
    }

    void IPointerHandler.OnPointerExit() => isPointerDown = false;

    void IPointerHandler.OnPointerClick()
    {
        if (!longPressTriggered)
        {
            onClick?.Invoke();
        }
    }

    protected override void OnUpdate()
    {
        if (isPointerDown && !longPressTriggered && Time.Now - timePressStarted > durationThreshold)
        {
            longPressTriggered = true;
            onLongPress?.Invoke();
        }
    }

    protected override void OnDestroy() => AssetList2.Destroy();

    // Above the neighbouring cards: under the grandparent, which places its children freely.
    private void ShowRewardList()
    {
        var at = AssetList2.CanvasPosition;
        Node.Parent!.Parent!.Add(AssetList2);
        AssetList2.CanvasPosition = at;
        AssetList2.Active = true;
        AssetList2.MoveToFront();
        PointAtList(true);
    }
}
