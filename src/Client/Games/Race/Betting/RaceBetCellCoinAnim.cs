namespace Zint.Games.Race;

public enum BetCellAnimStat
{
    No_Data = 0,
    Ready = 1,
    Flying = 2,
    Flown = 3,
}

/// <summary>One coin bar of a betting cell: invisible while it reads "0", it pops in once it has a figure.</summary>
/// <param name="txtCount">The bar's figure.</param>
/// <param name="content">What the bar shows beside its figure: a coin, or a stack of chips.</param>
/// <param name="plate">The bar's surface.</param>
/// <param name="slide">How far beside its place, along its row, the bar starts to slide in: negative from the left.</param>
public sealed class RaceBetCellCoinAnim(Label txtCount, IHasNode content, Box plate, float slide) : Component
{
    public const float Width = 124;
    public const float Height = 34;

    private const float LegTime = 0.4f;

    public float startPosX { get; private set; }
    public float startPosY { get; private set; }
    public float destPosX { get; private set; }
    public float destPosY { get; private set; }

    public BetCellAnimStat AnimStat { get; private set; }

    public string lastVal { get; private set; } = "0";

    public Label txtCount { get; } = txtCount;

    /// <summary>Takes the bar's resting place from where it stands now, and its start from there.</summary>
    // The start stays in the bar's own row and column: from further off, or from above, the bar sailed over the captions
    // above the bars and over the other column's bar, figures on figures while they rolled.
    public void SetDefaultPosition()
    {
        (destPosX, destPosY) = (Node.X, Node.Y);
        (startPosX, startPosY) = (destPosX + slide, destPosY);
    }

    /// <summary>Slides in along its row while it fades in, then rests in its place.</summary>
    public void PopCoinBar()
    {
        AnimStat = BetCellAnimStat.Flying;
        this.KillTweens();
        Node.Position = new Vector2(startPosX, startPosY);
        Node.Alpha = 0;
        this.Sequence()
            .Then(this.MoveTo(destPosX, startPosY, LegTime)).With(this.FadeTo(1, LegTime))
            .Then(this.MoveTo(destPosX, destPosY, LegTime))
            .Then(() => AnimStat = BetCellAnimStat.Flown);
    }

    /// <summary>Where a coin staked on this bar flies to.</summary>
    public Vector2 GetFlyDestPosition() => Node.CanvasCenter;

    protected override Node Build() =>
        Kit.Row(content, this.txtCount.Saying("0").Grow()).Gap(4).Padded(new Insets(4, 0, 12, 0)).Sized(Width, Height).Backed(plate).Decoration();

    protected override void OnUpdate()
    {
        var text = this.txtCount.Text;
        if (lastVal == "0" && text != "0")
        {
            AnimStat = BetCellAnimStat.Ready;
        }
        else if (lastVal != "0" && text == "0")
        {
            AnimStat = BetCellAnimStat.No_Data;
        }

        lastVal = text;
    }
}
