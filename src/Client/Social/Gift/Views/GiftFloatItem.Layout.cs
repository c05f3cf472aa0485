namespace Zint.Social;

public sealed partial class GiftFloatItem
{
    public Label CountText { get; } = Kit.Title().Outlined();

    public Label MsgText { get; } = Kit.Text().Rich();

    public UrlImage GiftImg { get; } = Kit.WebPicture(64);

    /// <summary>The line, which fades apart from the gift's animation.</summary>
    public Node MyCanvasGroup { get; private set; } = null!;

    public Animator Anim { get; private set; } = null!;

    public Skeleton RoseAnim { get; } = new(GiftArt.RoseRig());

    public Skeleton RedPacketsAnim { get; } = new(GiftArt.EnvelopeRig());

    public Skeleton ShitAnim { get; } = new(GiftArt.StoolRig());

    protected override Node Build()
    {
        MyCanvasGroup = Kit.Row(GiftImg, MsgText, CountText).Padded(new Insets(16, 6, 32, 6)).AtMost(1100)
            .Backed(Theme.Pill with { Border = Theme.DeepGold });
        Anim = new Animator(new AnimationClip("TipsAnimation", 0.5f) { SpeedParameter = "Speed" }
            .Y(MyCanvasGroup, (0, 10), (0.3f, 70, Ease.OutBack))
            .Scale(MyCanvasGroup, (0, 0.7f), (0.3f, 1, Ease.OutBack))
            .Scale(CountText, (0.2f, 1), (0.35f, 1.6f), (0.5f, 1)));
        Skeleton[] shows = [RoseAnim, RedPacketsAnim, ShitAnim];
        foreach (var show in shows)
        {
            show.Hidden().Completed += _ => Leave(show);
        }

        return Kit.Stack(shows).Holding(MyCanvasGroup).With(Anim);
    }
}
