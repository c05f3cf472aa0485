namespace Zint.Ui;

/// <summary>Hands the in-game panels the UI service of the current game scene.</summary>
public sealed class UIManager
{
    public static UIManager Instance => App.Shared<UIManager>();

    /// <summary>Set by a game scene's root; null in the lobby.</summary>
    public ZintUIMgr? ZintUI { get; set; }
}
