/*
 * Lists the player's cards that are not yet converted in a grid of four columns, with the
 * conversion panel stacked over it. LoadData closes the panel, queries the cards and has BuildCard
 * make a cell for each one. A cell's button opens the panel for its card, and a finished
 * conversion calls LoadData again, so the converted card drops out.
 */
namespace Zint.Trade;

/// <summary>The knapsack's page of item cards, to convert. It fills its parent; call <see cref="LoadData"/>.</summary>
public sealed class GameCardTab : View
{
    private readonly ListView m_list = new(Kit.Grid(4));

    public Node CardContainer => m_list.Rows;

    public LoadingItem LoadingBar => m_list.LoadingItem;

    public Func<GameCard> GameCardPrefab { get; init; } = () => new();

    public GameCardConvert PannelConvert { get; } = new();

    public void LoadData()
    {
        // The list is about to be replaced, so a card chosen from the old one must not stay open
        // for converting.
        PannelConvert.OnClose();
        var load = m_list.BeginLoad();
        ZintMgr.GameCardService.QueryGameItemCardInfo(0, 0, Reply<OnQueryGameItemCardInfoDelegate>((err, cards) =>
        {
            var kept = cards.Where(card => card.ConvertNTFStatus != CardConvertStatus.Converted);
            load.Show(kept, BuildCard, Loc.Get(err.IsSuccess ? "TST_NOMT_HAVE_ANY_GAMECARD" : "TST_GET_GAMECARD_ERR"));
            // A late reply to an earlier load must not hide the bar of a newer one. The count is
            // that of the whole reply, before converted cards are filtered out.
            if (load.IsCurrent && cards.Count > 0)
            {
                LoadingBar.Active = false;
            }
        }));
    }

    protected override Node Build()
    {
        PannelConvert.OnConvertFinish += LoadData;
        return Kit.Stack(m_list.Fill(24), PannelConvert.Fill(16).Hidden());
    }

    private Node BuildCard(GameCardInfo card)
    {
        // While a conversion is under way the cell shows a badge in place of the button, so it
        // can't be requested again from here.
        bool isConverting = card.ConvertNTFStatus == CardConvertStatus.Converting;
        var convert = Kit.Button("BTN_CARD_CONVERT", () => OpenConvert(card)).Small().Named("ButtonConvert");
        convert.Active = !isConverting;
        return Kit.Column(
            GameCardPrefab().Also(face => face.UpdateInfo(card)),
            convert,
            isConverting ? Kit.Badge(Kit.Text("UI_CARD_CONVERTING"), Theme.Violet) : null).Gap(8).Across(Align.Center);
    }

    private void OpenConvert(GameCardInfo card)
    {
        Log.Info($"{card.CardType}");
        PannelConvert.Active = true;
        PannelConvert.SetConvertCard(card);
    }
}
