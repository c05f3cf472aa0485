namespace Zint.Ui;

/// <summary>
/// A scrolling list with its loading, empty and failed states. It has no size of its own: let it grow or fill.
/// <code>
/// var load = List.BeginLoad();
/// service.Query(Reply<OnQueryDelegate>((err, items) => load.Show(err, items, item => new Row(item), emptyTerm, "TST_FAILED_TO_LOAD")));
/// </code>
/// </summary>
/// <param name="rows">The parent of the rows, when it is not to be a plain column: a grid, say.</param>
public sealed class ListView(Node? rows = null) : Component
{
    private readonly Queue<Func<IHasNode>> m_waitingRows = [];
    private int m_newestLoad;
    private Routine? m_filler;

    /// <summary>The parent of the rows.</summary>
    public Node Rows { get; } = (rows ?? Kit.Column().Gap(12)).Padded(new Insets(0, 0, 16, 0));

    public LoadingItem LoadingItem { get; } = new LoadingItem().Hidden();

    public ScrollView Scroll => field ??= Kit.Scroll(Rows);

    /// <summary>Whether a load adds its rows one a frame, so that a long list does not stall a frame.</summary>
    public bool OneRowAFrame { get; init; }

    /// <summary>Whether rows of the last load are still to come.</summary>
    public bool IsFilling => m_waitingRows.Count > 0;

    /// <summary>Empties the list, shows that it is loading, and makes every earlier load void.</summary>
    public Load BeginLoad(bool keepRows = false)
    {
        if (!keepRows)
        {
            Clear();
            LoadingItem.Active = true;
            LoadingItem.ShowLoadingView();
        }

        return new Load(this, ++m_newestLoad);
    }

    /// <summary>Like <see cref="BeginLoad"/>, but rows that show stay until the new ones come, so the player keeps their place.</summary>
    public Load BeginReload() => BeginLoad(keepRows: Rows.Children.Any(row => !row.IsDoomed));

    public void Clear()
    {
        m_waitingRows.Clear();
        foreach (var row in Rows.Children.ToList())
        {
            row.Hidden().Destroy();
        }

        LoadingItem.Active = false;
    }

    /// <summary>Appends a row, and takes away the message if there is one.</summary>
    public T Add<T>(T row)
        where T : IHasNode
    {
        LoadingItem.Active = false;
        return Rows.Add(row);
    }

    /// <summary>Says why there are no rows.</summary>
    public void ShowMessage(string text)
    {
        LoadingItem.Active = true;
        LoadingItem.ShowMsgView(text);
    }

    protected override Node Build() => Kit.Stack(Scroll, LoadingItem);

    // A list that was hidden while it filled goes on where it stopped.
    protected override void OnEnable() => KeepFilling();

    private void AddLater(Func<IHasNode> makeRow)
    {
        m_waitingRows.Enqueue(makeRow);
        LoadingItem.Active = false;
        KeepFilling();
    }

    private void KeepFilling()
    {
        if (IsFilling && IsRunning && m_filler is not { IsRunning: true })
        {
            m_filler = StartRoutine(AddWaitingRows());
        }
    }

    private IEnumerable<Wait> AddWaitingRows()
    {
        while (m_waitingRows.TryDequeue(out var makeRow))
        {
            Add(makeRow());
            yield return Wait.Frame;
        }
    }

    /// <summary>One filling of the list. Once a newer one has begun, or the list is gone, it does nothing.</summary>
    public readonly record struct Load(ListView List, int Number)
    {
        public bool IsCurrent => !List.IsDestroyed && Number == List.m_newestLoad;

        /// <summary>Shows the rows; without any the empty term; after a failure the failure term and its reason.</summary>
        public void Show<T>(ErrorInfo result, IEnumerable<T>? items, Func<T, IHasNode> makeRow, string emptyTerm, string failureTerm)
        {
            if (result.IsSuccess)
            {
                Show(items, makeRow, Loc.Get(emptyTerm));
            }
            else
            {
                Show([], makeRow, View.FailureText(failureTerm, result));
            }
        }

        /// <summary>Like <see cref="Show{T}(ErrorInfo, IEnumerable{T}, Func{T, IHasNode}, string, string)"/>, one row a frame, as long lists are made.</summary>
        public void Trickle<T>(ErrorInfo result, IEnumerable<T>? items, Func<T, IHasNode> makeRow, string emptyTerm, string failureTerm)
        {
            if (!result.IsSuccess)
            {
                Show([], makeRow, View.FailureText(failureTerm, result));
            }
            else if (IsCurrent)
            {
                List.Clear();
                List.ShowMessage(Loc.Get(emptyTerm));
                List.StartRoutine(AddEach(this, items?.ToList() ?? [], makeRow));
            }
        }

        private static IEnumerable<Wait> AddEach<T>(Load load, List<T> items, Func<T, IHasNode> makeRow)
        {
            foreach (var item in items)
            {
                if (!load.IsCurrent)
                {
                    yield break;
                }

                load.List.Add(makeRow(item));
                yield return Wait.Frame;
            }
        }

        /// <summary>Shows the rows, or the text when there are none.</summary>
        public void Show<T>(IEnumerable<T>? items, Func<T, IHasNode> makeRow, string textWithoutRows)
        {
            if (!IsCurrent)
            {
                return;
            }

            List.Clear();
            List.ShowMessage(textWithoutRows);
            foreach (var item in items ?? [])
            {
                if (List.OneRowAFrame)
                {
                    List.AddLater(() => makeRow(item));
                }
                else
                {
                    List.Add(makeRow(item));
                }
            }
        }
    }
}
