/*
 * Takes turns between the player's rank and their earnings in one row. OnStart leaves the rank up
 * for 6 seconds; changeShow then swaps to the earnings for 3 seconds and books its own next call.
 * SetLadderInfo writes both figures whichever is showing.
 */
namespace Zint.Game;

/// <summary>Shows the player's place in a ranking and their earnings by turns.</summary>
public sealed class LadderArea : Component
{
    private const double posShowTm = 6;
    private const double valShowTm = 3;
    private const string PlaceTitle = "我的排名";

    public Label TxtTitle { get; } = Kit.Note().Saying(PlaceTitle);
    public Label TxtLadderPos { get; } = Kit.Figure("----");
    public Label TxtLadderValue { get; } = Kit.Figure("0").Hidden();
    public Image Icon { get; } = Kit.Coin(AssetType.Gold).Hidden();

    public void SetLadderInfo(int ladderPos, long ladderValue)
    {
        TxtLadderPos.Text = ladderPos == 0 ? "----" : $"{ladderPos}";
        TxtLadderValue.Text = $"{ladderValue}";
    }

    protected override Node Build() =>
        Kit.Row(TxtTitle.Grow(), TxtLadderPos, Icon, TxtLadderValue).Gap(8).Padded(28, 0).Sized(340, 64).Backed(Theme.Pill);

    protected override void OnStart() => Call(changeShow, posShowTm);

    private void changeShow()
    {
        // The visible figure is itself the state: if the rank is up now, the earnings come next,
        // with the coin beside them.
        var showsValue = TxtLadderPos.Active;
        TxtLadderPos.Active = !showsValue;
        TxtLadderValue.Active = Icon.Active = showsValue;
        TxtTitle.Text = showsValue ? "我的收益" : PlaceTitle;
        Call(changeShow, showsValue ? valShowTm : posShowTm);
    }
}
