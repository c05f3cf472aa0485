/*
 * Draws one row of a ranking and refills it for whichever kind is shown. The constructor fixes the
 * place, which Place turns into a badge, while SetItemInfo picks the form of the amount: a coin
 * figure, a winning streak or a level. The row starts hidden, and TopListView activates it when it
 * has a player for it.
 */
namespace Zint.Lobby;

/// <summary>One place of a ranking; the place is drawn in by the layout. A click opens the player's card.</summary>
public sealed class TopListItem(int place) : View
{
    private readonly UrlImage m_head = Kit.Avatar(64);
    private ulong m_uid;

    public Label UserNickText { get; } = Kit.Heading().Cut();

    public Label UserIDText { get; } = Kit.Note();

    public Label CountText { get; } = Kit.Figure().Rich().RightAligned();

    public Image TopTypeImg { get; } = Kit.Picture(null, 40).Decoration();

    public Label VictoryText { get; } = Kit.Figure();

    public Label VictoryTipText { get; } = Kit.Note("UI_RANKING_WINS_IN_A_ROW");

    /// <summary>
    /// A row is reused from kind to kind, so the streak labels, the uid line and the coin are set
    /// anew on each call; otherwise parts of the last kind would stay visible.
    /// </summary>
    public void SetItemInfo(TopListItemInfo info, Sprite? CoinImgSprite, TopListType currentType)
    {
        (VictoryText.Active, VictoryTipText.Active, UserIDText.Active) = (false, false, true);
        UserNickText.Text = info.Nick;
        UserIDText.Text = $"ID:{info.UID}";
        m_head.SetUrl(info.HeadUrl, UI.DefaultHeadImg);
        m_uid = info.UID;
        // The sprite decides before the kind does: with one, the amount is a coin figure, masked
        // for a hidden player, and currentType is not looked at.
        if (CoinImgSprite is not null)
        {
            TopTypeImg.Active = true;
            TopTypeImg.Sprite = CoinImgSprite;
            CountText.Text = info.IsHidden ? "????" : ParseHelper.FormatCoinCount(info.Value);
            return;
        }

        TopTypeImg.Active = false;
        if (currentType == TopListType.TodayContinuityWinner)
        {
            (VictoryText.Active, VictoryTipText.Active, UserIDText.Active) = (true, true, false);
            VictoryText.Text = $"{info.Value}";
            // The streak itself goes to VictoryText and Jifen follows in brackets: a Value of 5
            // with a Jifen of 120 reads "5" and "(120)".
            CountText.Text = $"<color=#F0C878>({info.Jifen})</color>";
        }
        else if (currentType == TopListType.Level)
        {
            CountText.Text = $"Lv {info.Value}";
        }
    }

    public void OnItemClicked()
    {
        if (m_uid != 0)
        {
            UI.ShowUserInfoView(m_uid, bgAlpha: 1, bgImageAlpha: 1);
        }
    }

    protected override Node Build() => Kit.CardButton(OnItemClicked,
        Place(),
        m_head,
        Kit.Column(UserNickText, UserIDText, Kit.Row(VictoryText, VictoryTipText).Gap(8)).Gap(2).Grow(),
        TopTypeImg, CountText.Wide(AmountWidth)).Padded(20, 8).Hidden();

    /// <summary>The place of an amount, right-aligned, with its coin before it: the coin stands at one place down the list.</summary>
    public const float AmountWidth = 150;

    private Node Place()
    {
        var number = Kit.Literal($"{place}").Font(Theme.StrongType).Strong().Centered();
        // From place 4 on there is no coloured face, but the size stays 56 so that the heads line
        // up down the list.
        if (place > 3)
        {
            return Kit.Stack(number.Colored(Theme.Quiet)).Sized(56);
        }

        // The last arm stands for place 3, since larger places have returned above.
        var face = place switch
        {
            1 => Theme.GoldFace,
            2 => Theme.ButtonFace with { Fill = new(0xFFF1F4FA), FillBottom = new(0xFF9AA6BF), Border = new(0xFFFFFFFF) },
            _ => Theme.ButtonFace with { Fill = new(0xFFF3B07A), FillBottom = new(0xFFA8602E), Border = new(0xFFFFD2B0) },
        };
        return Kit.Stack(number.Colored(Theme.OnGold)).Sized(56).Backed(face with { Radius = Box.Round });
    }
}
