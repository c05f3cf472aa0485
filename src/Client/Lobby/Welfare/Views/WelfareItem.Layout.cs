using SkiaSharp;

namespace Zint.Lobby;

public sealed partial class WelfareItem
{
    /// <summary>A card's height: its title, its chest and one or two lines of reward.</summary>
    public const float Height = 264;

    private const float BoxSide = 128;

    // The list of a held card lies over the card's own lower part, beneath its chest, and covers no other day: from the
    // chest down on the first row, from the card's foot up on the last.
    private static readonly Vector2 G_DownwardList = new(0, -52);
    private static readonly Vector2 G_UpwardList = new(0, -122);

    private Vector2 m_listPosition = G_DownwardList;

    public WelfareItem() => onLongPress += ShowRewardList;

    public Label TitleTxt { get; } = Kit.Heading().Centered();

    public Node CheckedMask { get; } = Mask(Kit.Picture("Account/seal", 56), "UI_WELFARE_RECEIVED", Theme.Green);

    public Node UnCheckMask { get; } = Mask(Kit.Icon("close", 44).Colored(Theme.Red), "UI_WELFARE_MISSED", Theme.Quiet);

    public Image SilverCoin { get; } = Box("silver-box");

    public Image GoldCoin { get; } = Box("gold-box");

    public Image Diamonds { get; } = Box("diamond-box");

    public Image SilverCoinCover { get; } = Box("silver-cover");

    public Image GoldCoinCover { get; } = Box("gold-cover");

    public Image DiamondsCover { get; } = Box("diamond-cover");

    public Node GoldItem { get; } = Entry("GoldItem", AssetType.Gold);

    public Node SilverItem { get; } = Entry("SilverItem", AssetType.Silver);

    public Node DiamondItem { get; } = Entry("DiamondItem", AssetType.Diamonds);

    public Node EventItem { get; } = Entry("EventItem", AssetType.EventCoin);

    public Node AssetList { get; private set; } = null!;

    public Node GoldItem2 { get; } = Entry("GoldItem2", AssetType.Gold);

    public Node SilverItem2 { get; } = Entry("SilverItem2", AssetType.Silver);

    public Node DiamondItem2 { get; } = Entry("DiamondItem2", AssetType.Diamonds);

    public Node EventItem2 { get; } = Entry("EventItem2", AssetType.EventCoin);

    public Node AssetList2 { get; private set; } = null!;

    /// <summary>Ties the open list to its chest; it stands on the list's upper edge while the list shows.</summary>
    private Image Pointer { get; } = Kit.Picture("Welfare/pointer").Sized(32, 18).Decoration().Hidden();

    /// <summary>Says which card is today's.</summary>
    public Node TodayMark { get; } = Kit.Badge(Kit.Text("UI_WELFARE_TODAY"), Theme.Gold).Hidden();

    protected override Node Build()
    {
        AssetList = Kit.Grid(2, GoldItem, SilverItem, DiamondItem, EventItem).Gap(4).Hidden();
        AssetList2 = Kit.Column(GoldItem2, SilverItem2, DiamondItem2, EventItem2).Gap(8).Padded(28, 18).AtLeast(220)
            .Backed(Theme.Panel with { Border = Theme.Gold, ShadowBlur = 16 }).Pin(Anchor.Top, G_DownwardList.X, G_DownwardList.Y).Hidden();
        AssetList2.AnchorMin = AssetList2.AnchorMax = Anchor.Center;
        var boxes = Kit.Stack(SilverCoin, GoldCoin, Diamonds, SilverCoinCover, GoldCoinCover, DiamondsCover).Sized(BoxSide);
        return Kit.Stack(
            TitleTxt.Pin(Anchor.Top, 0, -14).FillWidth(12, 12),

            // Beneath the title the chest and what shows of the reward stand in the middle, so a card without a reward line is not half empty.
            Kit.Column(boxes, TodayMark, AssetList).Gap(6).Padded(new Insets(12, 56, 12, 12)).Justified(Align.Center).Across(Align.Center).Fill(),
            CheckedMask.Hidden(),
            UnCheckMask.Hidden(),
            Pointer,
            AssetList2).Sized(300, Height).Backed(Theme.Card);
    }

    private static Image Box(string name) => Kit.Picture($"Welfare/{name}", BoxSide).Hidden();

    private static Node Entry(string name, AssetType type) =>
        Kit.Row(Kit.Coin(type, 30), Kit.Figure().Font(Theme.SmallType + 2).Named("Text")).Gap(8).Named(name).Hidden();

    // A stamp in the corner over a dimmed card, so that the reward below stays readable.
    private static Node Mask(IHasNode mark, string captionTerm, SKColor color) =>
        Kit.Stack(Kit.Column(mark, Kit.Note(captionTerm).Strong().Colored(color).Outlined()).Gap(0).Across(Align.Center).Pin(Anchor.TopRight, -10, -10))
            .Fill().Backed(new Box(Theme.Ground.WithAlpha(110), 16)).Decoration();

    // Once the list has its place, the pointer goes on its upper edge, a little into it, so the list's border closes under its tip.
    private void PointAtList(bool isShown)
    {
        Pointer.Active = isShown;
        if (isShown)
        {
            var size = AssetList2.ActualSize;
            Pointer.Node.CanvasPosition = AssetList2.ToCanvas(new Vector2((0.5f - AssetList2.Pivot.X) * size.X, ((1 - AssetList2.Pivot.Y) * size.Y) + 7));
        }
    }

    private void OpenUpward()
    {
        m_listPosition = G_UpwardList;
        AssetList2.Pivot = Anchor.Bottom;
        AssetList2.Position = m_listPosition;
        AssetList2.Get<LineLayout>()!.IsReversed = true;
        foreach (var entry in (Node[])[EventItem2, GoldItem2, SilverItem2, DiamondItem2])
        {
            entry.MoveToFront();
        }
    }

    // The opened chest under the stamp, with what it held.
    private void ShowAsReceived()
    {
        (CheckedMask.Active, AssetList.Active) = (true, true);
        tempBox?.Active = true;
        tempCover?.Active = false;
    }

    private void ShowAsToday()
    {
        TodayMark.Active = true;
        Node.Backed(Theme.LitCard with { Border = Theme.Gold, Shadow = Theme.Gold.WithAlpha(120), ShadowBlur = 18 });
        tempBox?.ScaleTo(1.08f, 0.6f).BackAndForth();
    }
}
