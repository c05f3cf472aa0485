namespace Zint.Games.Race;

/// <summary>
/// The result box. It is filled, still hidden, when the result phase begins, pops up in the finish sequence and holds at
/// full size until the next round begins and plays its hiding part.
/// </summary>
public sealed partial class RaceResultUI : ResultUIBase
{
    private const string ShowHideState = "ResultShowHide";
    private const float Height = 680;
    private const float BonusHeight = 800;

    private static GameStateInfo Round => GameDataCenter.Instance.CurGameInfo;

    public Node WinnerContainer { get; } = Kit.Row().Named("WinnerContainer");

    /// <summary>The marks of the results without winners; their names tell "Death" from "Win".</summary>
    public Node ResultTypeContainer { get; } = new("ResultTypeContainer");

    public Node RectBgWinner { get; } = new("BgWinner");

    public AudioSource AnimSound { get; } = new() { Clip = RaceBetSounds.Result };

    // What waits for the box to be gone.
    private Action? m_whenGone;

    public RaceWinnerItem[] winners { get; private set; } = [];

    public Node AreaWinners { get; } = new("AreaWinners");

    /// <summary>The place at the foot of the box for the player's own bonus, which the bonus panel's <see cref="RaceBonusUI.MyBonus"/> fills.</summary>
    public Node BonusArea { get; } = new("BonusArea");

    public override void Init()
    {
        base.Init();
        anim.Play(ShowHideState, 0);
        anim.SetFloat("PlaySpeed", 0);
        Active = false;
        foreach (var row in WinnerContainer.Children)
        {
            row.Active = true;
        }

        winners = [.. Node.GetAllInChildren<RaceWinnerItem>(includeInactive: true)];
        hideAll();
    }

    public void hideAll()
    {
        foreach (var child in WinnerContainer.Children.Concat(ResultTypeContainer.Children))
        {
            child.Active = false;
        }
    }

    /// <summary>Fills the box for the round's result; it stays hidden until <see cref="PlayPopup"/>.</summary>
    public void OnRecvResult()
    {
        hideAll();
        switch (Round.CurResultType)
        {
            case ResultType.RaceNormal or ResultType.RacePhoenix or ResultType.RaceServeral or ResultType.RaceMultiple:
                FillWinners();
                break;
            case ResultType.RaceDeath:
                ShowMarks("Death");
                break;
            case ResultType.RaceAllWin:
                ShowMarks("Win");
                break;
        }
    }

    public void PlayPopup()
    {
        var center = GameDataCenter.Instance;
        var hasBonus = Round.CurResultType == ResultType.RacePhoenix && (center.CurMyBonusGold != 0 || center.CurMyBonusSilver != 0);
        AreaWinners.Position = hasBonus ? new Vector2(0, 30) : Vector2.Zero;
        RectBgWinner.Height = hasBonus ? BonusHeight : Height;
        m_whenGone = null;
        Active = true;
        anim.Play(ShowHideState, 0);
        anim.SetFloat("PlaySpeed", 1);
        AnimSound.Play();
    }

    public void OnAtStableSize() => anim.SetFloat("PlaySpeed", 0);

    public void OnWinAnimEnd()
    {
        Active = false;
        var then = m_whenGone;
        m_whenGone = null;
        then?.Invoke();
    }

    /// <summary>As the next round begins, a shown box plays on to its hiding part, so that it is gone before the bets.</summary>
    public void OnRoundBegin()
    {
        if (Active)
            anim.SetFloat("PlaySpeed", 1);
    }

    /// <summary>
    /// When betting opens the box is gone: one that is still shown, because the round's first states came late or not at
    /// all, goes at once rather than over the bets.
    /// </summary>
    public override void OnMatchEnd()
    {
        m_whenGone = null;
        if (Active)
        {
            anim.SetFloat("PlaySpeed", 0);
            Active = false;
        }
    }

    /// <summary>Lets a shown box play on to its hiding part now, and then runs <paramref name="then"/>; at once when it is not shown.</summary>
    public void LetGo(Action then)
    {
        if (!Active)
        {
            then();
            return;
        }

        m_whenGone = then;
        anim.SetFloat("PlaySpeed", 1);
    }

    private void ShowMarks(string kind)
    {
        foreach (var mark in ResultTypeContainer.Children.Where(mark => mark.Name.Contains(kind, StringComparison.Ordinal)))
        {
            mark.Active = true;
        }
    }

    private void FillWinners()
    {
        var lists = GameDataCenter.GameTopList;
        foreach (var (k, result) in Round.CurResult.OfType<RaceResultInfo>().Where(result => result.IsWinner).Index())
        {
            if (k >= winners.Length)
            {
                Log.Error($"ResultCount>{winners.Length}");
                continue;
            }

            var row = winners[k];
            row.TxtItemId.Text = $"{result.ItemId}";
            row.TxtRatio.Text = $"x{result.Ratio}";
            row.ImgPhoto.Sprite = AnimalManager.DictAnimalPic.GetValueOrDefault(result.ItemId);
            row.TxtSponsorName.Text = lists.GetItemTopBetName(result.ItemId);
            row.Active = true;
        }

        var shown = winners.Where(row => row.Node.Active).ToList();
        shown.ForEach(row => row.Fit(shown.Count, WinnerContainer.Width));
    }
}
