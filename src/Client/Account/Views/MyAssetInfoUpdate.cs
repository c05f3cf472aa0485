namespace Zint.Account;

/// <summary>The player's gold and event coins, locked parts included.</summary>
public sealed class MyAssetInfoUpdate : View
{
    public Label GoldText { get; } = Kit.Figure("0");

    public Label EventText { get; } = Kit.Figure("0");

    protected override Node Build() =>
        Kit.Row(Kit.Amount(AssetType.Gold, GoldText), Kit.Amount(AssetType.EventCoin, EventText))
            .Gap(32).Padded(24, 0).High(Theme.SmallControlHeight).Backed(Theme.Well with { Radius = Box.Round });

    protected override void OnStart() => OwnAccount.FollowAssets(this, assets =>
        (GoldText.Text, EventText.Text) = ZintMgr.UserServie.CurrentUID == 0 ? ("0", "0") : ($"{assets.Gold}", $"{assets.EventCoin}"));
}
