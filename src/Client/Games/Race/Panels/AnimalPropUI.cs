namespace Zint.Games.Race;

/// <summary>
/// A strip with a cell for each animal: the counts of the props used on it this round, and its top bettor's avatar. The
/// cells of the round's runners stand in lane order, the farthest lane first.
/// </summary>
public sealed class AnimalPropUI : UIBase
{
    private const int Lanes = 6;

    /// <summary>The animals that have a cell, one a lane; a phoenix runs without one.</summary>
    private static readonly BetItemType[] G_Cells =
        [BetItemType.Race_Lion, BetItemType.Race_Lama, BetItemType.Race_Horse, BetItemType.Race_Ostrich, BetItemType.Race_Boar, BetItemType.Race_Cow];

    public RacePropCellUI[] propCells { get; private set; } = [];

    /// <summary>The cells' places as laid out: the slots of lanes 0 to 5.</summary>
    public Vector2[] propCellsPos { get; } = new Vector2[Lanes];

    /// <summary>The avatar of each animal's top bettor.</summary>
    public Dictionary<BetItemType, string> poolLogo { get; } = [];

    public AnimalManager? AnimalMgr { get; set; }

    public bool isUpdateHeadPos { get; private set; }

    /// <summary>The height between two lanes' slots.</summary>
    public float LaneStep { get; init; } = 84;

    private static GameDataCenter Center => GameDataCenter.Instance;

    public override void Init()
    {
        base.Init();
        GameDataCenter.GameTopList.OnTopItemUpdate += RecvBetItemTopListEvent;
        Center.RaceRecvCurBetItem += UpdateCurrentRaceBetItem;
        Center.RacePropUsed += RecvPropUsed;
        propCells = [.. Node.GetAllInChildren<RacePropCellUI>(includeInactive: true).Take(Lanes)];
        foreach (var (i, cell) in propCells.Index())
        {
            propCellsPos[i] = cell.Node.Position;
        }

        clearUI();
    }

    public void OnMatchBegin()
    {
        clearUI();
        poolLogo.Clear();
    }

    public void OnBetEnd()
    {
        foreach (var cell in propCells)
        {
            var frame = cell.ImgUserHead.Node.Parent!.Parent!;
            frame.Active = poolLogo.TryGetValue(cell.ItemType, out var logo);
            if (!frame.Active)
                continue;

            cell.HeadPos.Active = true;
            HeadManager.GetInstance().StartLoadHead(logo, cell.ImgUserHead);
        }
    }

    public void OnStartRun()
    {
        foreach (var cell in propCells)
        {
            cell.IconAccCount.Active = cell.IconDecCount.Active = false;
        }

        isUpdateHeadPos = true;
    }

    protected override Node Build() => Kit.Stack(G_Cells.Select((type, lane) => new RacePropCellUI(type).At(0, (Lanes - 1) / 2f * LaneStep - lane * LaneStep)))
        .Sized(RacePropCellUI.Width, Lanes * LaneStep).Decoration();

    private void UpdateCurrentRaceBetItem()
    {
        foreach (var (i, runner) in Center.CurGameInfo.CurRaceBetItems.Index())
        {
            if (i >= Lanes)
            {
                Log.Error($"No lane for runner {runner.ItemId}");
                break;
            }

            if (Array.Find(propCells, cell => cell.ItemType == runner.ItemType) is not { } cell)
                continue;

            cell.ItemId = runner.ItemId;
            cell.Node.Position = propCellsPos[i];
            cell.ResetPos();
        }

        // A cell whose animal sits this round out would stand on another's lane.
        foreach (var cell in propCells)
        {
            cell.Active = Center.CurGameInfo.CurRaceBetItems.Any(runner => runner.ItemType == cell.ItemType);
        }
    }

    private void clearUI()
    {
        foreach (var cell in propCells)
        {
            cell.TxtAccCount.Text = cell.TxtDecCount.Text = "0";
            cell.IconAccCount.Active = cell.IconDecCount.Active = cell.HeadPos.Active = false;
        }

        isUpdateHeadPos = false;
    }

    private void RecvPropUsed(List<RacePropUsed> used)
    {
        foreach (var entry in used)
        {
            foreach (var cell in propCells)
            {
                // The cell of an animal that has not run yet: the runners' cells may come after it.
                if (cell.ItemId == 0)
                {
                    Log.Warning("Prop Cell ItemId=0");
                    continue;
                }

                if (cell.ItemId != entry.ItemId)
                    continue;

                if (entry.AccCount != 0)
                {
                    cell.IconAccCount.Active = true;
                    cell.TxtAccCount.Text = $"{entry.AccCount}";
                }

                if (entry.DecCount != 0)
                {
                    cell.IconDecCount.Active = true;
                    cell.TxtDecCount.Text = $"{entry.DecCount}";
                }

                break;
            }
        }
    }

    // The top bettor of each runner, whose avatar shows on its cell when betting ends.
    private void RecvBetItemTopListEvent()
    {
        foreach (var item in GameDataCenter.GameTopList.TopBetItemList.Where(item => item.Uid != 0))
        {
            if (Center.BetItemsMap.TotalBetItems.TryGetValue(item.ItemId, out var bet))
                poolLogo[bet.ItemType] = item.Logo;
        }
    }
}
