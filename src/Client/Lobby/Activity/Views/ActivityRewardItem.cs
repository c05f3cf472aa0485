namespace Zint.Lobby;

/// <summary>The prizes of one place.</summary>
public sealed class ActivityRewardItem : View
{
    public Label TitleText { get; } = Kit.Heading().Wide(120);

    public Node ItemParent { get; } = Kit.Row().Gap(40);

    public Func<CoinItem> ItemPrefab { get; init; } = () => new CoinItem();

    public void SetInfo(int index, List<AssetItem> list)
    {
        TitleText.Text = $"No {index} :";
        TitleText.Color = index <= 3 ? Theme.Gold : Theme.Text;
        // A place without prizes says so with a quiet dash rather than ending at the colon.
        ItemParent.Add(Kit.Literal("—").Colored(Theme.Faint)).Node.Active = list.Count == 0;
        foreach (var asset in list)
        {
            var coin = ItemParent.Add(ItemPrefab());
            coin.CoinImage.Sprite = UI.GetSmallCoinSprite(asset.Type);
            coin.CoinCountText.Text = $"+{asset.Value}";
        }
    }

    protected override Node Build() =>
        Kit.Row(Kit.Picture("Events/laurel", 48), TitleText, ItemParent.Grow()).Gap(16).Padded(20, 8).AtLeast(0, 72).Backed(Theme.Well);
}
