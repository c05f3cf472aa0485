/*
 * Shows one page of a list at a time and slides the chosen one in horizontally. OnChangePage
 * checks the request against the list, the toggles and the current page; MovePage then hides every
 * page, shows the new one and starts a tween under a fixed id. That id lets a later change or
 * OnClose stop the slide.
 */
namespace Zint.Ui;

/// <summary>Pages switched by a row of toggles, the new page sliding into place.</summary>
public sealed class ChangePage : Component
{
    private const string TweenId = "ChangePage";

    // The distances are in world units, of which the canvas is ten high.
    private const float UnitLength = Canvas.Height / 10;

    private int _currentPageIndex;
    private int _index;
    private bool _isMoving;

    public IReadOnlyList<Node> PageList { get; init; } = [];

    public IReadOnlyList<Toggle> ToggleGroup { get; init; } = [];

    public Vector2 TargetRight { get; init; }

    public Vector2 TargetCenter { get; init; }

    public float FromNum { get; init; } = 20;

    public float ToNum { get; init; }

    public void ShowWindow()
    {
        ToggleGroup[0].IsOn = true;
        // Slides only if another page was current; with page 0 already current this changes
        // nothing.
        OnChangePage(0);
    }

    public void OnChangePage(int index)
    {
        if (PageList.Count == 0)
        {
            Log.Error("页面列表为空无法进行切换！");
        }
        else if (index < 0 || index >= PageList.Count)
        {
            Log.Error("传入的页面编号有误无法进行切换！");
        }
        else if (ToggleGroup[index].IsOn && index != _currentPageIndex)
        {
            MovePage(index);
        }
    }

    public void MovePage(int index)
    {
        if (_isMoving)
        {
            // The old tween reads _index at each step, so left running it would move the new page
            // as well.
            Tweens.Kill(TweenId);
        }

        foreach (var page in PageList)
        {
            page.Active = false;
        }

        _index = _currentPageIndex = index;
        PageList[index].Position = TargetRight;
        PageList[index].Active = true;
        // With the default numbers x runs from 20 to 0, so the page comes from two canvas heights
        // right of TargetCenter and ends exactly on it.
        this.Tween(FromNum, ToNum, 0.8f, x => PageList[_index].Position = TargetCenter + new Vector2(x * UnitLength, 0))
            .WithId(TweenId).OnComplete(OnMovePageEnd);
        _isMoving = true;
    }

    public void OnOpen()
    {
        _index = 0;
        ToggleGroup[0].IsOn = true;
        _isMoving = false;
    }

    public void OnClose()
    {
        OnOpen();
        Tweens.Kill(TweenId);
        PageList[0].Position = TargetCenter;
    }

    public void OnMovePageEnd() => _isMoving = false;
}
