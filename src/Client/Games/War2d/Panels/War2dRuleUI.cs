using System.Text.RegularExpressions;

namespace Zint.Games.War2d;

/// <summary>How the battle wheel is played. It opens by itself on the player's first visit.</summary>
public sealed partial class War2dRuleUI : RuleUIBase
{
    /// <summary>The rules carry their own type sizes, which are too small for this canvas.</summary>
    private const float Magnification = 1.3f;
    private const float BaseType = 20 * Magnification;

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
        txtRule.Font(BaseType);
        var text = Kit.Scroll(Kit.Column(txtRule).Padded(new Insets(0, 0, 24, 0))).Grow().Aligned(Align.Stretch);
        var gallery = Kit.Grid(2, specials.Select(head => War2dArt.Token(head, WarDisc.Violet, 112))).Wide(240).Aligned(Align.Start);
        return Kit.Window("UI_WAR_RULES", 1440, 800, Kit.Stack(Kit.Row(text, gallery).Gap(40).Fill(new Insets(44, 24, 44, 32)), m_spinner), Hide).Hidden();
    }

    protected override void OnEnable()
    {
        m_spinner.Active = txtRule.Text.Length == 0;
        ZintMgr.BetService.QueryBankerMaxCount(GameDataCenter.Instance.CurGameServerId, (_, _) =>
        {
            txtRule.Text = Magnified(Loc.Language == Loc.TraditionalChinese ? ChineseRules : EnglishRules);
            m_spinner.Active = false;
        });
    }

    private static string Magnified(string rules) =>
        Regex.Replace(rules, @"<size=(\d+)>", size => $"<size={MathF.Round(int.Parse(size.Groups[1].Value) * Magnification)}>");
}
