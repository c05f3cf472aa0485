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
        (WarHead Head, string Term)[] specials =
        [
            (WarHead.Chest, "UI_WAR_RULES_CHEST"), (WarHead.Gun, "UI_WAR_SHOOT"), (WarHead.Train, "UI_WAR_TRAIN"), (WarHead.Multiple, "UI_WAR_MULTIPLE"),
            (WarHead.Horde, "UI_WAR_HORDE"), (WarHead.Alliance, "UI_WAR_ALLIANCE"), (WarHead.Angel, "UI_WAR_RULES_ANGEL"), (WarHead.Death, "UI_WAR_RULES_SKELETON"),
        ];
        txtRule.Font(BaseType);

        // The text runs to the window's right edge, where its bar stands; where it is cut, it fades into the window.
        var text = Kit.Scroll(Kit.Column(txtRule).Padded(new Insets(0, 0, 40, 48))).Grow().Aligned(Align.Stretch);
        text.Node.Holding(Kit.Surface(new Box(Theme.PanelBottom.WithAlpha(0)) { FillBottom = Theme.PanelBottom }).Pin(Anchor.Bottom).FillWidth(0, 24).High(56).Decoration());
        text.Bar!.Node.Backed(new Box(Theme.Line.WithAlpha(110), Box.Round)).MoveToFront();
        var gallery = Kit.Grid(2, specials.Select(special => Kit.Column(
                War2dArt.Token(special.Head, WarDisc.Violet, 96),
                Kit.Note(special.Term).Colored(Theme.Text).Centered().Cut()).Gap(4).Across(Align.Center)))
            .Gap(12).Wide(260).Aligned(Align.Start);
        return Kit.Window("UI_WAR_RULES", 1440, 800, Kit.Stack(Kit.Row(gallery, text).Gap(40).Across(Align.Stretch).Fill(new Insets(44, 24, 20, 0)), m_spinner), Hide).Hidden();
    }

    protected override void OnEnable()
    {
        m_spinner.Active = txtRule.Text.Length == 0;
        ZintMgr.BetService.QueryBankerMaxCount(GameDataCenter.Instance.CurGameServerId, Reply<OnQueryBankerMaxCountDelegate>((_, _) =>
        {
            txtRule.Text = Magnified(Loc.Language == Loc.TraditionalChinese ? ChineseRules : EnglishRules);
            m_spinner.Active = false;
        }));
    }

    private static string Magnified(string rules) =>
        Regex.Replace(rules, @"<size=(\d+)>", size => $"<size={MathF.Round(int.Parse(size.Groups[1].Value) * Magnification)}>");
}
