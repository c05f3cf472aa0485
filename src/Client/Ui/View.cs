namespace Zint.Ui;

/// <summary>A window, a page or a row: a component that builds its own tree and can reach the scene's UI service.</summary>
public abstract class View : Component
{
    /// <summary>The UI service of the open scene.</summary>
    protected static ZintUIMgr UI => ZintUIMgr.GetUIMgr() ?? throw new InvalidOperationException("The scene has no UI service.");

    /// <summary>The usual wording of a failure: the term, a comma and the reason.</summary>
    public static string FailureText(string term, ErrorInfo result) => $"{Loc.Get(term)},{result.Msg}";

    /// <summary>Closes the window that this view heads, with its animation if it has one.</summary>
    public void Close()
    {
        if (Node.Get<ViewFade>() is { } fade)
        {
            fade.OnCloseBtnClicked();
        }
        else
        {
            Node.Destroy();
        }
    }

    /// <summary>Hides the window that this view heads and keeps it for the next time.</summary>
    public void Hide()
    {
        if (Node.Get<ViewFade>() is { } fade)
        {
            fade.OnHideBtnClicked();
        }
        else
        {
            Active = false;
        }
    }

    // The toasts are safe in a late reply: without a UI service there is nobody left to tell.
    protected static void Toast(string term) => ToastText(Loc.Get(term));

    protected static void ToastFailure(string term, ErrorInfo result) => ToastText(FailureText(term, result));

    protected static void ToastText(string text, float seconds = 3) => ZintUIMgr.GetUIMgr()?.ShowToast(text, seconds);
}
