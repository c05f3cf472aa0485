namespace Zint.Games.Race;

/// <summary>The race's rules. They pop up by themselves on the first visit of a device, and whenever the help button is pressed.</summary>
public sealed class TipsRuleCtrl : View
{
    public const string TemplateName = "Race/TipsRule";

    private const string ShowedKey = "ShowedRule";
    private const float FadeTime = 0.3f;

    /// <summary>The templates that the client carries, by name.</summary>
    public static Dictionary<string, Func<TipsRuleCtrl>> BuiltIn { get; } = new() { [TemplateName] = () => new TipsRuleCtrl() };

    /// <summary>True while a rule pop-up is on screen. It is read from the app's tree, as apps on other threads have rules of their own.</summary>
    public static bool IsShowingRule => App.Current.Root.GetAllInChildren<TipsRuleCtrl>(includeInactive: true).Exists(static rules => !rules.Node.IsDoomed);

    /// <summary>The pop-up's own transparency.</summary>
    public Node? cgroup { get; private set; }

    /// <param name="click">True from the help button; false for the pop-up by itself.</param>
    public static void ShowTipsRule(bool click)
    {
        var isWanted = click || !Prefs.Has(ShowedKey) || Prefs.GetInt(ShowedKey) != 1;
        if (!isWanted || IsShowingRule)
            return;

        Prefs.SetInt(ShowedKey, 1);
        Show();
    }

    public static TipsRuleCtrl? Show()
    {
        if (!BuiltIn.TryGetValue(TemplateName, out var template))
        {
            Log.Error("没有找打文件");
            return null;
        }

        var rules = template();
        if (Node.FindByName("Canvas") is { } canvas)
        {
            canvas.Add(rules).Node.Position = Vector2.Zero;
            rules.Scaled(1);
            Prefs.SetInt("IsShowingRule", 1);
        }
        else
        {
            Log.Error("未能找到指定父节点");
            (UIManager.Instance.ZintUI?.DefaultUIParent ?? Scenes.Root).Add(rules);
        }

        rules.ShowWhitProssece();
        return rules;
    }

    public void OnClose() => Node.Destroy();

    public void ShowWhitProssece()
    {
        if (cgroup is null)
            return;

        cgroup.Alpha = 0;
        this.Tween(0, 1, FadeTime, updateTransparent).Eased(Ease.InSine);
    }

    public void updateTransparent(float alpha) => cgroup?.Alpha = alpha;

    protected override Node Build()
    {
        Sprite?[] pictures = [.. new[] { "IconLion", "IconLama", "IconHorse", "IconOstrich", "IconBoar", "IconCow", "IconPhoenix" }.Select(RacePanelArt.Icon)];
        var body = Kit.Column(
            Kit.Row(pictures.Select(picture => new Image(picture).Sized(96))).Gap(12).Justified(Align.Center),
            Kit.Scroll(Kit.Column(
                Kit.Paragraph("UI_RACE_RULES_PLAY"),
                Rule("History/IconPhoenix", "UI_RACE_RULES_PHOENIX"),
                Rule("History/IconAngel", "UI_RACE_RULES_ALL_WIN"),
                Rule("History/IconDeath", "UI_RACE_RULES_DEATH"),
                Rule("Panels/SpeedUp", "UI_RACE_RULES_SPEED_UP"),
                Rule("Panels/SlowDown", "UI_RACE_RULES_SLOW_DOWN")).Gap(18).Padded(0, 4)).Grow())
            .Gap(24).Padded(40, 8).Fill();
        var window = Kit.Window("UI_RACE_RULES", 1320, 820, body, OnClose);
        cgroup = window;
        var scrim = Image.Flat(Theme.Scrim).Fill();
        scrim.CatchesPointer = true;
        return Kit.Stack(scrim, window).Fill().With(new Modal { Cancel = OnClose });
    }

    private static Node Rule(string picture, string term) =>
        Kit.Row(RacePanelArt.Picture(picture).Sized(72), Kit.Paragraph(term).Grow()).Gap(20).Across(Align.Start);
}
