using SkiaSharp;

namespace Zint.Games.War2d;

/// <summary>What shows over the ring once the light has stopped: the effect of a special result, and a pop-up for each winning cell.</summary>
public sealed class War2dResultUI : UIBase
{
    private const string PopPrefix = "PopResult";

    /// <summary>The width inside the ring's cells, which the pop-ups' row keeps within.</summary>
    private const float CentreWidth = 900;

    /// <summary>The widest part of a pop-up: its name plate, or the bar of its top bettor.</summary>
    private const float PopWidth = 304;

    /// <summary>The size of a pop-up's figure, by how many stand side by side.</summary>
    private static readonly float[] FigureScales = [1, 0.8f, 0.7f, 0.6f];

    private readonly Image m_dim = new(ParticleStyle.Glow) { Fit = ImageFit.Stretch, Color = SKColors.Transparent };

    private readonly Dictionary<ResultType, ResultEffect> m_effects = new()
    {
        [ResultType.WarMultiple] = ResultEffect.Multiple(),
        [ResultType.WarShoot] = ResultEffect.Shoot(),
        [ResultType.WarTrain] = ResultEffect.Train(),
        [ResultType.WarDeath] = ResultEffect.Death(),
        [ResultType.WarBigSixi] = ResultEffect.Angel(),
        [ResultType.WarSmallSixi] = ResultEffect.SideWin(),
        [ResultType.WarRedDragon] = ResultEffect.RedDragon(),
        [ResultType.WarBlackDragon] = ResultEffect.BlackDragon(),
    };

    public Func<ResultItemPop> ResultPopTemplete { get; } = () => new ResultItemPop();

    public War2dResultUI() => Dim = new Node("Dim").With(m_dim).Sized(1280, 720).Decoration();

    /// <summary>The darkening behind the result, which the scene lays under this panel, with the still things under it.</summary>
    public Node Dim { get; }

    /// <summary>The cells' places by seat; the panel shares its centre with the ring.</summary>
    public IReadOnlyList<Vector2> MapPosition => War2dRing.Places;

    private static GameStateInfo Round => GameDataCenter.Instance.CurGameInfo;

    public void Clear()
    {
        foreach (var effect in m_effects.Values)
        {
            effect.Active = false;
        }

        foreach (var pop in Node.Children.Where(child => child.Name.StartsWith(PopPrefix, StringComparison.Ordinal)))
        {
            pop.Destroy();
        }

        m_dim.Color = SKColors.Transparent;
        Node.Scale = Vector2.One;
    }

    /// <summary>Sends a pop-up from each winning cell to the middle.</summary>
    public void ShowResult()
    {
        var count = Round.CurResult.Count;
        if (Round.CurResultType is >= ResultType.WarSmallSixi and <= ResultType.WarDeath)
        {
            return;
        }

        if (Round.CurResultType == ResultType.Unknow)
        {
            Log.Info("unknow result type");
            return;
        }

        if (count == 0)
        {
            Log.Error("Error Result");
            return;
        }

        if (!Open("Show Result GameStatus Error"))
        {
            return;
        }

        Log.Info($"Show Final Result {count}");
        if (count > FigureScales.Length)
        {
            Log.Error("Error Count");
            return;
        }

        m_dim.Color = Theme.Ground;

        // Four side by side would reach over the cells: the row shrinks as a whole to stay in the middle.
        var w = Node.Width / 4;
        Node.Scale = new Vector2(MathF.Min(1, CentreWidth / (((count - 1) * w) + PopWidth)));
        foreach (var (i, hit) in Round.CurResult.OfType<WarResultInfo>().Index())
        {
            Pop(hit, x: (i - (count - 1) / 2f) * w, FigureScales[count - 1]);
        }
    }

    /// <summary>Lets the effect of a special result grow out of the chest, or out of the dragon's cell.</summary>
    public void ShowEffectType()
    {
        var type = Round.CurResultType;
        if (!Open("Show Effect GameStatus Error") || !m_effects.TryGetValue(type, out var effect))
        {
            return;
        }

        Log.Info($"Show Effect: {type}");
        m_dim.Color = Theme.Ground;
        effect.Active = true;
        effect.Describe(Round.CurResult.FirstOrDefault());

        var isDragon = type is ResultType.WarRedDragon or ResultType.WarBlackDragon;
        effect.Scaled(0.1f).Node.Position = MapPosition[isDragon ? War2dItems.DragonSeat : 0];
        effect.ScaleTo(1, 0.5f);
        effect.MoveTo(Vector2.Zero, 0.5f);
        AudioPlayerManager.Instance?.PlaySoundEffectClip(effect.Sound);
    }

    public void PlayGunShoot()
    {
        var gun = m_effects[ResultType.WarShoot];
        gun.Active = false;
        gun.Active = true;
        AudioPlayerManager.Instance?.PlaySoundEffectClip(gun.Sound);
    }

    protected override Node Build() => Kit.Stack(m_effects.Values.Select(effect => effect.Hidden())).Sized(1280, 720).Decoration();

    // Empties the panel; false when the round has moved on, so that nothing new may show.
    private bool Open(string lateError)
    {
        Clear();
        if (Round.CurState != GameStatus.DisplayResult)
        {
            Log.Error(lateError);
        }

        return Round.CurState == GameStatus.DisplayResult;
    }

    private void Pop(WarResultInfo hit, float x, float figureScale)
    {
        if (hit.SeatId >= MapPosition.Count || !ResultItemPop.CanShow(hit.ItemId))
        {
            Log.Error($"No pop-up for item {hit.ItemId} on seat {hit.SeatId}");
            return;
        }

        var pop = Node.Add(ResultPopTemplete()).Named($"{PopPrefix}_{hit.ItemId}_{hit.SeatId}").Scaled(0.25f);
        pop.Node.Position = MapPosition[(int)hit.SeatId];
        pop.AnimContainer.Scaled(figureScale);
        pop.SetData(hit.ItemId);
        pop.TxtRatio.Text = $"x{hit.Ratio}";
        pop.TopBettor.Show(hit.ItemId);
        pop.TopBettor.KeepReadable(Node.Scale.X);
        pop.MoveTo(x, 0, 0.6f);
        pop.ScaleTo(1.2f, 0.6f);
        pop.ScaleTo(1, 1).Eased(Ease.OutBounce).Delayed(0.6f);
        Log.Info($"Create Result Pop....{pop.Node.Name}");
    }
}
