namespace Zint.Games.Race;

/// <summary>One winner of the result box: the animal large, its number, what it paid and who staked most on it.</summary>
public sealed class RaceWinnerItem : Component
{
    /// <summary>The room between the cards of a box.</summary>
    public const float Gap = 24;

    private readonly Node m_portrait = new();
    private readonly Label m_nobody = Kit.Note("UI_RACE_NO_TOP_BETTOR").Colored(Theme.Faint).Centered();

    public Image ImgPhoto { get; } = new Image().Decoration();
    public Label TxtRatio { get; } = Kit.Figure().Font(64).Outlined().Centered();
    public Label TxtItemId { get; } = Kit.Heading().Colored(Theme.OnGold).Centered();
    public Label TxtSponsorName { get; } = Kit.Text().Strong().Centered().Cut();

    /// <summary>Sizes the card for the number of winners that share the box, so that one is large and six still fit.</summary>
    public void Fit(int winners, float width)
    {
        float card = winners switch
        {
            1 => 420,
            2 => 320,
            _ => MathF.Min(240, (width - ((winners - 1) * Gap)) / winners),
        };
        float photo = winners switch
        {
            1 => 260,
            2 => 200,
            _ => card - 48,
        };
        Node.Width = card;
        m_portrait.Size = new Vector2(photo);
        TxtRatio.FontSize = winners <= 2 ? 64 : Theme.TitleType + 8;

        // Without a top backer the line says so quietly rather than standing empty.
        m_nobody.Active = TxtSponsorName.Text.Length == 0;
        TxtSponsorName.Active = !m_nobody.Active;
    }

    protected override Node Build()
    {
        // The portrait brings its own frame; the number sits on its corner.
        m_portrait.Holding(
            ImgPhoto.Fill(),
            Kit.Stack(TxtItemId.Wide(52)).Sized(56).Backed(Theme.GoldFace with { Radius = Box.Round }).Pin(Anchor.TopLeft, -12, 12));
        return Kit.Column(
            m_portrait.Sized(260),
            TxtRatio,
            Kit.Column(Kit.Note("UI_RACE_TOP_BETTOR").Centered(), TxtSponsorName, m_nobody).Gap(2))
            .Gap(8).Padded(20, 20).Across(Align.Center).Wide(420).Backed(Theme.Card with { Fill = Theme.PanelBottom.WithAlpha(230), Border = Theme.DeepGold });
    }
}
