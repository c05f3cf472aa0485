/*
 * Groups transaction records by game and lists those of the chosen one. LoadData, ShowFailure and
 * the CurrentGameId setter change the state and then call Show, which rebuilds the rows from
 * m_datas. m_isLoaded tells a list still waiting for its first answer from one that is really
 * empty, and only the latter gets a message. While m_failure is set, it replaces the usual text
 * about missing records.
 */
namespace Zint.Trade;

/// <summary>The stakes and results of one game, from the statement's records grouped by game.</summary>
public sealed class GameAcountListView : View
{
    private readonly ListView m_list = new();
    private readonly Dictionary<uint, List<TransactionRecordItem>> m_datas = [];
    private uint m_currentGameId;
    private bool m_isLoaded;
    private string? m_failure;

    public Func<OtherAcountItem> ItemPrefab { get; init; } = () => new();

    public Node ListContent => m_list.Rows;

    public LoadingItem MyLoadingItem => m_list.LoadingItem;

    public Label GameTitle { get; } = Kit.Heading().Cut();

    /// <summary>The game shown. The same game again changes nothing.</summary>
    public uint CurrentGameId
    {
        get => m_currentGameId;
        set
        {
            if (value != m_currentGameId)
            {
                m_currentGameId = value;
                Show();
            }
        }
    }

    /// <summary>Takes the records. The first ones show the game of the current or last game scene; later ones keep the game chosen.</summary>
    public void LoadData(List<TransactionRecordItem> infos)
    {
        // ShowFailure sets m_isLoaded as well, so records that arrive after a failure keep the
        // game already chosen.
        if (!m_isLoaded)
        {
            m_currentGameId = GameDataCenter.Instance.CurGameServerId;
        }

        (m_isLoaded, m_failure) = (true, null);
        m_datas.Clear();
        // Records with game 0 belong to no game and are left out; the rest keep their order within
        // each game.
        foreach (var record in infos.Where(record => record.GameId != 0))
        {
            (m_datas.TryGetValue(record.GameId, out var records) ? records : m_datas[record.GameId] = []).Add(record);
        }

        Show();
    }

    public void Clear() => m_list.Clear();

    /// <summary>Says why the records could not be read, whichever game is chosen, until records come.</summary>
    public void ShowFailure(string text)
    {
        (m_failure, m_isLoaded) = (text, true);
        m_datas.Clear();
        Show();
    }

    public void OnBackBtnClicked()
    {
    }

    public required Button BackBtn { get; init; }

    protected override Node Build() =>
        Kit.Column(
            Kit.Row(BackBtn, GameTitle.Grow()),
            Kit.Row(Kit.Note("UI_ACOUNT_TIME").Wide(230), Kit.Note("UI_ACOUNT_WHAT").Grow(), Kit.Note("UI_ACOUNT_STAKE").RightAligned().Wide(260),
                Kit.Note("UI_ACOUNT_RESULT").RightAligned().Wide(220)).Padded(24, 0),
            m_list.Grow()).Gap(8);

    private void Show()
    {
        GameTitle.Text = GameListInAcountItem.NameOf(m_currentGameId);
        m_list.BeginLoad();
        string? lastTime = null;
        foreach (var record in m_datas.GetValueOrDefault(m_currentGameId) ?? [])
        {
            // An empty record is skipped before lastTime is set, so it cannot take the time label
            // away from the next row.
            if (record.BetCount == 0 && record.Charge == 0 && record.CoinCount == 0)
            {
                Log.Error("invalid data");
                continue;
            }

            var row = m_list.Add(ItemPrefab());
            row.IsOther = false;
            // Of consecutive rows with the same time only the first shows it: 10:00, 10:00, 10:05
            // prints as 10:00, blank, 10:05.
            row.OpTime = record.Time != lastTime ? record.Time : "";
            row.OpType = RichText.Escape(ParseHelper.GetAssetOPDesc(record.Op));
            // CoinCount is the signed result and goes to the last column; BetCount is the unsigned
            // stake in the column before it.
            row.BetAcount = record.CoinCount;
            row.BetCount = record.BetCount;
            row.CoinImg.Sprite = row.ChargeImg.Sprite = UI.GetSmallCoinSprite(record.CoinType);
            lastTime = record.Time;
        }

        // Rows marked IsDoomed are not counted, so rows on their way out do not hold back the
        // message.
        if (m_isLoaded && !ListContent.Children.Any(row => !row.IsDoomed))
        {
            m_list.ShowMessage(m_failure ?? Loc.Get("TST_NO_GAME_BET_RECORDS"));
        }
    }
}
