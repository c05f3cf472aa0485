namespace Zint.Games.War2d;

/// <summary>What a spin leaves lit: a trail as long as the result list, every cell that it stops on, or only the last.</summary>
public enum SpinType
{
    Train = 0,
    Shoot = 1,
    Normal = 2,
}

/// <summary>Replays the server's result as a light that runs round the ring.</summary>
public sealed class War2dStage(War2dMapCell[] cells, CenterAnim centre) : UIBase
{
    public const int RandomLaps = -1;

    /// <summary>Cells per second: a lap in 3.5 s.</summary>
    private const float SpinSpeed = 7.428571f;
    private const float GearRampTime = 0.5f;

    private int m_testCount;

    public event Action? OnShowEffectType;

    /// <summary>Raised for each shot after the first.</summary>
    public event Action? OnPlayGunShoot;

    /// <summary>Step 0 when the light has stopped, 1 when the balances may show, 2 when the summary is due.</summary>
    public event OnResultAnimationEndEvent? OnResultAnimationEnd;

    /// <summary>The cells by seat.</summary>
    public IReadOnlyList<War2dMapCell> MapCellList => cells;

    public CenterAnim CAnim => centre;

    /// <summary>The seat that the light is on.</summary>
    public int CurSeatId { get; private set; }

    private static GameStateInfo Round => GameDataCenter.Instance.CurGameInfo;

    public void RecvResult()
    {
        StopReplay();
        Array.ForEach(cells, cell => cell.Clear());
        if (Round.NoResult is 1 or 2)
        {
            OnMatchEnd();
        }

        var replay = this.Sequence();
        Compose(replay, HitSeats());
        replay.OnComplete(onSequenceEnd);
    }

    /// <summary>Abandons a replay that the next round has overtaken, with the steps that were still to follow it.</summary>
    public void CancelReplay()
    {
        StopReplay();
        OnMatchEnd();
    }

    /// <summary>Builds one spin, for a sequence to play.</summary>
    public Tween SpinTo(int startSeatId, int endSeatId, SpinType sType, int roundCount)
    {
        if (roundCount == RandomLaps)
        {
            roundCount = (int)MathF.Ceiling(Rng.Range(0.1f, 2f));
        }

        var total = Wrap(endSeatId - startSeatId) + roundCount * cells.Length;
        var time = total / SpinSpeed;
        var trail = sType == SpinType.Train ? Round.CurResult.Count : 1;
        var reached = startSeatId;
        StartGears(time);

        return this.Tween(startSeatId, startSeatId + total, time, Advance).Eased(Ease.OutSine).OnStart(Begin).OnComplete(End);

        void Begin()
        {
            Log.Info($"spin time={time}");
            CAnim.PlayStart(0);
            CAnim.PlayStop(time - CenterAnim.StopTime);
        }

        // Cell by cell, so that a slow frame leaves neither gaps in a train nor stray lights behind it.
        void Advance(float position)
        {
            while (reached < (int)position)
            {
                CurSeatId = Wrap(++reached);
                cells[CurSeatId].ShowHighLight();
                cells[Wrap(reached - trail)].FadeHighLight();
            }
        }

        void End()
        {
            CAnim.SetGearSpeed(0);
            CurSeatId = endSeatId;
            cells[endSeatId].IsAlwaysShow |= sType == SpinType.Shoot;
        }
    }

    public void OnMatchEnd()
    {
        CAnim.SetGearSpeed(0);
        CAnim.PlayStop(0);
    }

    /// <summary>Shuts the gate while the chain is asked for the result.</summary>
    public void OnFetchingResult()
    {
        CAnim.SetGearSpeed(0);
        CAnim.PlayStart(0);
    }

    public void flashAll(bool isVisible) => Array.ForEach(cells, isVisible ? cell => cell.ShowFlash() : cell => cell.HideFlash());

    /// <summary>For developers: replays the red and the black dragon in turn.</summary>
    public void TestClick()
    {
        Round.CurResult.Clear();
        Round.CurResultType = m_testCount++ % 2 == 1 ? ResultType.WarBlackDragon : ResultType.WarRedDragon;
        Round.CurResult.Add(new WarResultInfo { ItemId = 2, Multiple = 4, Ratio = 24, SeatId = 1 });
        RecvResult();
    }

    protected override void OnAwake() => cells[0].ShowHighLight();

    private void Compose(Sequence replay, List<int> seats)
    {
        switch (Round.CurResultType)
        {
            case ResultType.WarNormal when seats is [var seat, ..]:
                replay.Then(SpinFromRest(seat)).Wait(0.8f);
                break;
            case ResultType.WarShoot:
                replay.Then(SpinFromRest(0));
                foreach (var (shot, seat) in seats.Index())
                {
                    replay.Then(shot == 0 ? showEffect : playGunShoot).Wait(0.5f).Then(SpinTo(0, seat, SpinType.Shoot, 0)).Wait(2);
                }

                break;
            case ResultType.WarTrain when seats is [.., var head]:
                replay.Then(SpinFromRest(0)).Then(showEffect).Wait(2).Then(SpinTo(0, head, SpinType.Train, 1)).Wait(0.5f);
                break;
            case ResultType.WarMultiple when seats is [var seat, ..]:
                replay.Then(SpinFromRest(0)).Then(showEffect).Wait(2).Then(SpinTo(0, seat, SpinType.Normal, 1)).Wait(0.8f);
                break;
            case ResultType.WarSmallSixi or ResultType.WarBigSixi or ResultType.WarDeath:
                replay.Then(SpinFromRest(0)).Then(showEffect);
                break;
            case ResultType.WarRedDragon or ResultType.WarBlackDragon when seats is [var seat, ..]:
                replay.Then(SpinFromRest(seat)).Wait(0.5f).Then(showEffect);
                break;
            default:
                Log.Warning("[war2dStage]Unknow result type, maybe silent round");
                break;
        }
    }

    private List<int> HitSeats()
    {
        List<int> seats = [];
        foreach (var hit in Round.CurResult.OfType<WarResultInfo>())
        {
            if (hit.SeatId < cells.Length)
            {
                seats.Add((int)hit.SeatId);
            }
            else
            {
                Log.Error($"The wheel has no seat {hit.SeatId}");
            }
        }

        return seats;
    }

    private Tween SpinFromRest(int seat) => SpinTo(CurSeatId, seat, SpinType.Normal, RandomLaps);

    private int Wrap(int seat) => (seat % cells.Length + cells.Length) % cells.Length;

    private void StartGears(float spinTime)
    {
        if (spinTime <= 1.5f)
        {
            CAnim.SetGearSpeed(1);
            return;
        }

        CAnim.SetGearSpeed(0);
        this.Sequence()
            .Then(this.Tween(0, 1, GearRampTime, CAnim.SetGearSpeed))
            .Wait(spinTime - 2 * GearRampTime)
            .Then(this.Tween(1, 0, GearRampTime, CAnim.SetGearSpeed));
    }

    private void StopReplay()
    {
        this.KillTweens();
        CancelCalls();
    }

    private void showEffect()
    {
        cells[0].IsAlwaysShow = true;
        OnShowEffectType?.Invoke();
    }

    private void playGunShoot()
    {
        Log.Info("Send PlayGunShoot");
        OnPlayGunShoot?.Invoke();
    }

    private void onSequenceEnd()
    {
        Log.Info("Result Animation End");
        Call(showBigSmall, 1.5);
        Call(showSummary, 2.5);
        OnResultAnimationEnd?.Invoke(0);
    }

    private void showBigSmall() => OnResultAnimationEnd?.Invoke(1);

    private void showSummary()
    {
        Log.Info("Trigger Show Summary");
        OnResultAnimationEnd?.Invoke(2);
    }
}
