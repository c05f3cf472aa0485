namespace Zint.Games.War2d;

/// <summary>How the battle wheel is played. It opens by itself on the player's first visit.</summary>
public sealed partial class War2dRuleUI : RuleUIBase
{
    /// <summary>The rules carry their own type sizes, which are too small for this canvas.</summary>
    private const float Magnification = 1.3f;

    private readonly Image m_spinner = Kit.Spinner();

    public override void ShowInRoot()
    {
        base.ShowInRoot();
        ShowRule("War2dShowedRule", true);
    }

    public void OnClick() => Show();

    protected override Node Build()
    {
        WarHead[] specials = [WarHead.Chest, WarHead.Gun, WarHead.Train, WarHead.Multiple, WarHead.Horde, WarHead.Alliance, WarHead.Angel, WarHead.Death];
        txtRule.Font(20).Wide(1040).Pin(Anchor.TopLeft, 44, -28).Scaled(Magnification);
        var gallery = Kit.Grid(4, specials.Select(head => War2dArt.Token(head, WarDisc.Violet, 112))).Wide(520).Pin(Anchor.BottomRight, -44, 36);
        return Kit.Window("UI_WAR_RULES", 1440, 800, Kit.Stack(txtRule, gallery, m_spinner), Hide).Hidden();
    }

    protected override void OnEnable()
    {
        m_spinner.Active = txtRule.Text.Length == 0;
        ZintMgr.BetService.QueryBankerMaxCount(GameDataCenter.Instance.CurGameServerId, (_, _) =>
        {
            txtRule.Text = Loc.Language == Loc.TraditionalChinese ? ChineseRules : EnglishRules;
            m_spinner.Active = false;
        });
    }
}
