namespace Zint.Games.Race;

/// <summary>The race's rules.</summary>
public sealed class TipsRuleCtrl : Component
{
    /// <param name="click">True from the help button; false for the pop-up that the first visit shows by itself.</param>
    public static void ShowTipsRule(bool click)
    {
    }
}
