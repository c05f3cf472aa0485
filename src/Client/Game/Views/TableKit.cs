namespace Zint.Game;

/// <summary>The small pieces and rules that the panels of a game scene share.</summary>
public static class TableKit
{
    /// <summary>The side of the round buttons along a scene's top.</summary>
    public const float ButtonSide = 72;

    /// <summary>The rooms from this id up draw their results on the chain.</summary>
    public const uint FirstChainRoom = 10011;

    private const float RollTime = 1;

    public static bool IsVisitor => ZintMgr.UserServie.CurrentUID == 0;

    /// <summary>Shows or hides the group that a widget stands in.</summary>
    public static void ShowRow(this IHasNode widget, bool isShown) => widget.Node.Parent?.Active = isShown;

    /// <summary>Shows an amount's group and rolls its text to a new value, in place of an earlier roll.</summary>
    public static void Roll(this Label text, ulong from, ulong to)
    {
        text.ShowRow(true);
        Tweens.Kill(text);
        text.Text = ParseHelper.FormatCoinCount(from);
        if (from != to)
            text.Count(from, to, RollTime, value => text.Text = ParseHelper.FormatCoinCount(value)).WithId(text);
    }

    /// <summary>Plays a clip from its start, or backwards from its end, by the usual speed parameter.</summary>
    public static void PlayEitherWay(this Animator animator, string state, bool forwards)
    {
        animator.SetFloat("PlaySpeed", forwards ? 1 : -1);
        animator.Play(state, forwards ? 0 : 1);
    }

    /// <summary>True for a player who is signed in; a visitor is told that the feature is not for them.</summary>
    public static bool AdmitsPlayer(string refusalTerm = "MSG_VISITORS_CANNOT_USE_THIS_FEATURE")
    {
        if (IsVisitor)
            ZintUIMgr.GetUIMgr()?.ShowToast(Loc.Get(refusalTerm));
        return !IsVisitor;
    }
}
