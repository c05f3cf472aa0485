/*
 * Runs the double-or-nothing game on the last hit. OnAnimationEnd opens the window with the hit
 * amounts, ChoiceClick checks that a guess is allowed, Guess sends it, and GuessBigOrSmallResponse
 * marks the answer, stops the die and doubles or clears the stake. OnRoundEnd closes the window
 * and puts off the clean-up until it is hidden. Two fields guard the overlap of rounds: m_round
 * exposes replies to an earlier round, and m_isClearDue records a clean-up still owed.
 */
namespace Zint.Game;

/// <summary>After a hit, lets the player stake the winnings on a die, up to five times: right doubles them, wrong loses them.</summary>
public partial class BigSmallWindowBase() : PopPanel("BigSmallShowHide", "ShowHideSpeed")
{
    private const int MostGuesses = 5;
    private const int Faces = 6;
    private const string DiceState = "BigSmallDiceRotate";
    private const string DiceSpeed = "DiceSpeed";
    private const string Invitation = "押對翻倍 押錯清零";

    private (ulong Silver, ulong Gold, ulong EventCoin) m_atStake;
    /// <summary>
    /// Also the position of the next mark.
    /// </summary>
    private int m_rightCount;
    private int m_round;
    private GuessBigOrSmallType m_curGuess;
    private bool m_isClearDue;

    /// <summary>The guesses that were answered since the window was last shown.</summary>
    public int GusessCount { get; private set; }

    private static GameDataCenter Center => GameDataCenter.Instance;

    public override void SetFirstState() => TxtEventCoin.ShowRow(Center.IsInEvent);

    public override void SetUIVisible(bool b)
    {
        base.SetUIVisible(b);
        if (b)
            TxtEventCoin.ShowRow(Center.IsInEvent);
    }

    /// <summary>Hides the window; what it shows goes back to nothing once it is out of sight, not while it fades.</summary>
    public void OnRoundEnd()
    {
        SetUIVisible(false);
        // A reply still under way now carries an outdated round number and will be dropped.
        m_round++;
        m_isClearDue = true;
        // A window that is already inactive has no fade to wait for, so it is cleaned at once.
        if (!Active)
            Clear();
    }

    /// <summary>Opens the window if the player has hit anything.</summary>
    public void OnAnimationEnd()
    {
        // The new result can come before the old window has faded out. Clearing has to come before
        // the new amounts are set, as it zeroes the stake; it also lowers the flag, so that
        // OnHidden won't wipe them later.
        if (m_isClearDue)
            Clear();
        UpdateWinCoin(Center.CurHitSilver, Center.CurHitGold, Center.CurHitEventCoin);
        // All three amounts are zero, so there is nothing to stake and the window stays shut.
        if (m_atStake == default)
            return;

        SetUIVisible(true);
        GusessCount = 0;
    }

    /// <param name="choice">0 for small, anything else for big.</param>
    public void ChoiceClick(int choice)
    {
        if (Center.CurGameInfo.CurState != GameStatus.DisplayResult || ZintMgr.GameService.CurrentGameID != Center.CurGameServerId)
            Toast("MSG_GAME_DOES_NOT_SUPPORT");
        else if (GusessCount >= MostGuesses)
            Toast("MSG_ONLY_HAVE_5_TIMES");
        else
            Guess(choice != 0 ? GuessBigOrSmallType.Big : GuessBigOrSmallType.Small);
    }

    public void UpdateWinCoin(ulong silver, ulong gold, ulong eventCoin)
    {
        m_atStake = (silver, gold, eventCoin);
        txtWinSilver.Text = $"{silver}";
        txtWinGold.Text = $"{gold}";
        TxtEventCoin.Text = $"{eventCoin}";
    }

    protected override void OnStableSize()
    {
        base.OnStableSize();
        // A window on its way out must not start the die again.
        if (IsLeaving)
            return;

        anim.Play(DiceState);
        anim.SetFloat(DiceSpeed, 1);
    }

    protected override void OnHidden()
    {
        // Closing the window by its button in mid-round leaves the flag down, so stake and marks
        // survive.
        if (m_isClearDue)
            Clear();
    }

    private void Clear()
    {
        m_isClearDue = false;
        m_rightCount = 0;
        RWContainer.DestroyChildren();
        UpdateWinCoin(0, 0, 0);
        AllowGuess(true);
        txtResult.Text = Invitation;
    }

    private void Guess(GuessBigOrSmallType guess)
    {
        // Copied so that the reply can tell whether its round is still running.
        var round = m_round;
        m_curGuess = guess;
        anim.SetFloat(DiceSpeed, 1);
        // With both buttons locked, no second guess can overwrite m_curGuess while this one is
        // pending.
        AllowGuess(false);
        ZintMgr.GameService.GuessBigOrSmallChain(Center.CurGameServerId, guess, Center.CurHitGold, Reply<OnGuessBigOrSmallResponseDelegate>((err, result) =>
        {
            if (round == m_round && !IsDestroyed)
                GuessBigOrSmallResponse(err, result);
        }));
    }

    private void GuessBigOrSmallResponse(ErrorInfo errInfo, GuessBigOrSmallType result)
    {
        if (!errInfo.IsSuccess)
        {
            ToastText(errInfo.Msg);
            return;
        }

        GusessCount++;
        var isRight = result == m_curGuess;
        // A wrong guess leaves the buttons locked until Clear, since nothing is left to stake.
        AllowGuess(isRight);
        // The count rises after use: the first mark goes to 0, the second to 64, and the text
        // below already includes this guess.
        RWContainer.Add(Mark(isRight).At(markDist * m_rightCount++, 0));
        txtResult.Text = isRight ? $"Right {m_rightCount} " : ":(Wrong";
        // Works out the side that was rolled: a wrong guess of small gives false == false, so the
        // die shows big.
        StopDie(isBig: isRight == (m_curGuess == GuessBigOrSmallType.Big));
        playAudio.PlayOneShot(isRight ? TableSounds.GuessRight : TableSounds.GuessWrong);
        // A stake of 150 becomes 300 or 0.
        var factor = isRight ? 2ul : 0;
        UpdateWinCoin(Amounts.Times(m_atStake.Silver, factor), Amounts.Times(m_atStake.Gold, factor), Amounts.Times(m_atStake.EventCoin, factor));
    }

    private void StopDie(bool isBig)
    {
        // The cast yields 0, 1 or 2. Big adds 3, so small shows one to three pips and big four to
        // six.
        var face = (int)Rng.Range(0f, 2.99f) + (isBig ? Faces / 2 : 0);
        // Face 4 gives 4/6 + 0.01, about 0.677. The small addition puts the position just inside
        // the frame instead of on its border, and speed 0 then holds it there.
        anim.Play(DiceState, ((float)face / Faces) + 0.01f);
        anim.SetFloat(DiceSpeed, 0);
    }

    private void AllowGuess(bool isAllowed) => btnBig.Interactable = btnSmall.Interactable = isAllowed;
}
