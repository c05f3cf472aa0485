/*
 * Runs one ribbon animation in two ways. PopShow plays it through, and its closing event hides the
 * ribbon again. SetFirstState either hides the ribbon or freezes the same clip halfway with the
 * waiting text, which then stays until something else changes it.
 */
namespace Zint.Game;

/// <summary>The ribbon that opens each round. For a player who joins too late to bet it stays, and asks them to wait.</summary>
public class NextMatchUIBase : UIBase
{
    private const string Splash = "NextMatchSplash2";

    public Label TipWaiting { get; } = Kit.Heading("UI_TABLE_WAIT_FOR_ROUND").Colored(Theme.Gold).Centered().Wide(520);
    public Label TipNextRound { get; } = Kit.Title("UI_TABLE_NEXT_ROUND").Font(52).Outlined().Centered().Wide(520);

    protected Animator anim { get; private set; } = null!;

    public override void SetFirstState()
    {
        // Relies on the order of GameStatus: states before DisplayResult count as still open. A
        // player with bets in the round is not asked to wait either.
        if (GameDataCenter.Instance.CurGameInfo.CurState < GameStatus.DisplayResult || GameDataCenter.GameBet.BetsInfo.Count > 0)
            Active = false;
        else
            Play(isWaiting: true);
    }

    public void PopShow() => Play(isWaiting: false);

    public void OnSplashAnimationEnd()
    {
        Log.Info("Splash AnimationEnd");
        Active = false;
    }

    protected override Node Build()
    {
        var ribbon = Kit.Picture("Table/ribbon").Sized(840, 140).Holding(TipWaiting.At(0, 8), TipNextRound.At(0, 8));
        anim = new Animator(new AnimationClip(Splash, 1.6f)
            .X(ribbon, (0, -360), (0.35f, 0, Ease.OutBack), (1.25f, 0), (1.6f, 360, Ease.InQuad))
            .Alpha(ribbon, (0, 0), (0.2f, 1), (1.3f, 1), (1.6f, 0))
            .Event(1.6f, OnSplashAnimationEnd));
        return Kit.Stack(ribbon).Sized(840, 140).With(anim).Decoration().Hidden();
    }

    private void Play(bool isWaiting)
    {
        Active = true;
        TipWaiting.Active = isWaiting;
        TipNextRound.Active = !isWaiting;
        // Halfway through 1.6 seconds is 0.8, where the ribbon is centred and opaque. At speed 0
        // the event at 1.6 is not reached. The speed is set on each call, or PopShow after a wait
        // would stay frozen.
        anim.Speed = isWaiting ? 0 : 1;
        anim.Play(Splash, isWaiting ? 0.5f : 0);
    }
}
