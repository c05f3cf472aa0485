namespace Zint.Account;

/// <summary>A user's seven balances in full digits, as the profile and the user card list them.</summary>
public sealed class AssetSheet(int columns) : View
{
    private const string Withheld = "????";

    public Label GoldText { get; } = Kit.Figure();

    public Label SilverText { get; } = Kit.Figure();

    public Label DiamondsText { get; } = Kit.Figure();

    public Label BeanText { get; } = Kit.Figure();

    public Label EventCoinText { get; } = Kit.Figure();

    public Label GoldMedalText { get; } = Kit.Figure();

    public Label SilverMedalText { get; } = Kit.Figure();

    public void Show(UserAssetInfo assets, bool isHidden)
    {
        GoldText.Text = isHidden ? Withheld : $"{assets.Gold}";
        SilverText.Text = isHidden ? Withheld : $"{assets.Silver}";
        DiamondsText.Text = isHidden ? Withheld : $"{assets.Diamonds}";
        BeanText.Text = $"{assets.Bean}";
        EventCoinText.Text = $"{assets.EventCoin}";
        GoldMedalText.Text = $"{assets.GoldMedal}";
        SilverMedalText.Text = $"{assets.SilverMedal}";
    }

    protected override Node Build() =>
        Kit.Grid(columns,
            Line(AssetType.Gold, "ASSET_GOLD", GoldText),
            Line(AssetType.Silver, "ASSET_SILVER", SilverText),
            Line(AssetType.Diamonds, "ASSET_DIAMOND", DiamondsText),
            Line(AssetType.Bean, "ASSET_BEAN", BeanText),
            Line(AssetType.GoldMedal, "ASSET_GOLD_MEDAL", GoldMedalText),
            Line(AssetType.SilverMedal, "ASSET_SILVER_MEDAL", SilverMedalText),
            Line(AssetType.EventCoin, "ASSET_EVENT_COIN", EventCoinText)).Gap(8);

    private static Node Line(AssetType type, string term, Label amount) =>
        Kit.Row(Kit.Coin(type), Kit.Text(term).Colored(Theme.Quiet), amount.RightAligned().Grow())
            .Gap(12).Padded(16, 0).High(Theme.SmallControlHeight).Backed(Theme.Card);
}
