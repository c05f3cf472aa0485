/*
 * Shows who holds the bank and lets the player apply for it. The panel keeps no banker of its own:
 * Init subscribes to the round data's change event, and each change, like SetFirstState and
 * ClearUI, redraws everything through updateBanker. An application first passes the local rules in
 * Refusal and then goes to the bet service, whose reply is shown as a toast.
 */
namespace Zint.Game;

/// <summary>The current banker, with the button to apply for the bank.</summary>
public class BankerUIBase : UIBase
{
    public Label TxtName { get; } = Kit.Heading().Cut();
    public Label TxtGold { get; } = Kit.Figure();
    public Label TxtSilver { get; } = Kit.Figure().Colored(Theme.Text);
    public Label TxtBankerRound { get; } = Kit.Note();
    public Image ImgHead { get; } = Kit.Avatar(104).MyImage;

    private static GameDataCenter Center => GameDataCenter.Instance;

    public override void Init()
    {
        base.Init();
        Center.OnBankerChange += OnBankerChange;
        // The round data outlives the scene, so without this its event would go on calling a
        // destroyed panel.
        WhenDestroyed(() => Center.OnBankerChange -= OnBankerChange);
    }

    public override void SetFirstState()
    {
        base.SetFirstState();
        updateBanker();
    }

    public void OnBankerChange() => updateBanker();

    /// <summary>
    /// Blanks nothing by itself: the vacancy texts appear only if BankerInfo is already null,
    /// otherwise the current banker is drawn again.
    /// </summary>
    public void ClearUI() => updateBanker();

    public void ShowUpList() => UI.ShowBankerListView(Center.CurGameServerId);

    public void ShowBankerInfo()
    {
        // A vacant bank or a fake banker has no player info to open, so the tap does nothing.
        if (Center.CurGameInfo.BankerInfo is { IsFake: false } banker)
            UI.ShowUserInfoView(banker.UID);
    }

    public void OnBeenBankerClick()
    {
        if (Refusal() is { } refusal)
        {
            SendToastMsg(refusal);
            return;
        }

        // Success only means a place in the queue. The panel stays as it is until OnBankerChange
        // reports a new banker.
        ZintMgr.BetService.BeenBanker(Center.CurGameServerId, Reply<OnResponseDelegate>(err =>
            SendToastMsg(err.IsSuccess ? "搶莊成功，您已在上位列表中，等待上莊..." : $"搶莊失敗，{err.Msg} ({err.Code})")));
    }

    protected override Node Build() => Kit.Column(
        Kit.Row(
            Kit.Pressable(Kit.Stack(ImgHead, Kit.Picture("Table/stakes-high", 48).Pin(Anchor.TopLeft, -14, 18).Rotated(24)).Sized(104), ShowBankerInfo),
            Kit.Column(
                Kit.Row(Kit.Badge(Kit.Text("UI_BANKER_TITLE"), Theme.Gold), TxtName.Grow(), TxtBankerRound),
                Kit.Row(Kit.Amount(AssetType.Gold, TxtGold), Kit.Amount(AssetType.Silver, TxtSilver)).Gap(24)).Gap(12).Grow()).Gap(24),
        Kit.AccentButton("UI_BANKER_APPLY", OnBeenBankerClick))
        .Gap(24).Padded(32).Wide(640).Backed(Theme.Panel);

    /// <summary>The first rule that keeps the player from applying, as a message.</summary>
    private static string? Refusal()
    {
        var user = ZintMgr.UserServie;
        var finance = ZintMgr.FinanceService;
        var assets = user.CurrentAssetInfo ?? new UserAssetInfo();
        // Gold and silver are weighed together in points. At rates of 100 and 1, for example, 5
        // gold and 30 silver make 530 points. Missing assets count as zero.
        var points = (assets.Gold * finance.OneGoldEqualJifen) + (assets.Silver * finance.OneSilverEqualJifen);
        // The arms are tried from the top and the first match wins, so their order decides which
        // message a player sees who breaks several rules. The null arm must stay above those that
        // read the limits from rules. Reaching a limit exactly is enough: only fewer points or a
        // lower level is refused, and an unknown level counts as 0.
        return ZintMgr.BetService.BetConfig switch
        {
            _ when TableKit.IsVisitor => "遊客無法搶莊",
            null or { IsAllowBanker: false } => "當前遊戲設置不搶莊",
            _ when Center.CurGameInfo.CurState != GameStatus.BetStart => "下注期間才能搶莊",
            _ when GameDataCenter.GameBet.BetsInfo.Count > 0 => "您已經下過注，不能參與搶莊",
            var rules when points < rules.BeenBankerJifenLimited => "您的金銀幣不足，無法搶莊",
            var rules when (user.CurrentUserInfo?.Level ?? 0) < rules.BeenBankerLevelLimited =>
                $"您的等級不足，無法搶莊，等級大於等於{rules.BeenBankerLevelLimited}",
            _ => null,
        };
    }

    private void updateBanker()
    {
        // Three cases follow: no banker gives the vacancy text with zeros, a fake one shows "max"
        // and a fixed round of 1, and a real one shows its own figures.
        var banker = Center.CurGameInfo.BankerInfo;
        Log.Info($"Update Banker {banker?.Nick}");
        (TxtName.Text, TxtGold.Text, TxtSilver.Text, TxtBankerRound.Text) = banker switch
        {
            null => ("戰場霸主空缺", "0", "0", "輪數  0"),
            { IsFake: true } => (banker.Nick, "max", "max", "輪數 1"),
            _ => (banker.Nick, $"{banker.GoldCount}", $"{banker.SilverCount}", $"輪數 {banker.RoundCount}"),
        };
        HeadManager.GetInstance().StartLoadHead(banker?.HeadUrl, ImgHead);
    }
}
