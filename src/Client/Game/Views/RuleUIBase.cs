namespace Zint.Game;

/// <summary>The base of a game's rules panel, which can open by itself once on each device.</summary>
public abstract class RuleUIBase : UIBase
{
    public Label txtRule { get; } = Kit.Paragraph().Rich();

    /// <summary>Shows the rules and notes that under a preference key; <paramref name="IsAutoShow"/> spares those who have seen them.</summary>
    public void ShowRule(string key, bool IsAutoShow)
    {
        if (IsAutoShow && Prefs.GetInt(key) == 1)
            return;

        Prefs.SetInt(key, 1);
        Show();
    }

    public void Show()
    {
        Active = true;
        Node.Get<ViewFade>()?.CancelLeaving();
    }

    public virtual void ShowInRoot()
    {
    }
}
