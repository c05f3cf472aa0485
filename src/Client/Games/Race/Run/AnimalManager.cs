using System.Globalization;

namespace Zint.Games.Race;

/// <summary>
/// The animals of the race and the round's bookkeeping: who runs in which lane, the animals' portraits for the panels, the start of
/// the run, the bomb of a death round, the multiple effect, and the steps of the ending that the first winner sets off.
/// </summary>
public sealed class AnimalManager : Component
{
    public const int Lanes = 6;

    private const float ResultTypeDelay = 2;
    private const float BonusStepDelay = 1.5f;
    private const float GuessStepDelay = 3.2f;
    private const float BombEndDelay = 4;
    private const float BombAbove = 1.65f;

    /// <summary>How long before the end of its route the bomb is due on the last faller.</summary>
    private const float BombLead = AnimalSprite.BombLead;
    private const string PortraitAddress = "AnimalImg/";

    private readonly Vector3[] m_startPosition = new Vector3[Lanes];

    /// <param name="animals">One animal of each kind; the first six stand at the lanes' starts.</param>
    /// <param name="bombEffect">Lies in the track's space.</param>
    /// <param name="multipleEffect">Lies over the screen, with <paramref name="txtMultiple"/> in it.</param>
    public AnimalManager(AnimalSprite[] animals, Node bombEffect, Node multipleEffect, Label txtMultiple)
    {
        this.animals = animals;
        BombEffect = bombEffect;
        MultipleEffect = multipleEffect;
        TxtMultiple = txtMultiple;
    }

    /// <summary>Step 0 when the first winner is home (or 4 s after a bomb), 1 after 1.5 s, 2 after 3.2 s.</summary>
    public event OnResultAnimationEndEvent? OnResultAnimationEnd;

    /// <summary>Every bet item's portrait, by item id; the panels of the race read it. It lasts as long as the app.</summary>
    public static Dictionary<uint, Sprite> DictAnimalPic => App.Shared<PortraitTable>().Pictures;

    public AnimalSprite[] animals { get; }

    public IReadOnlyList<Vector3> startPosition => m_startPosition;

    public bool isReached { get; private set; }

    public bool isBombing { get; private set; }

    public int bombingTargetIndex { get; private set; } = -1;

    public Vector3 bombOriginPos { get; private set; }

    public AudioClip BombSound { get; init; } = RaceSounds.Bomb;

    public AudioClip MultipleSound { get; init; } = RaceSounds.Multiple;

    public Node BombEffect { get; }

    public Node MultipleEffect { get; }

    public Label TxtMultiple { get; }

    private static GameDataCenter Center => GameDataCenter.Instance;

    public void Init()
    {
        Center.RaceRecvCurBetItem += RecvCurBetItemInfo;
        Center.RecvInitData += RecvRaceInitData;
        foreach (var (i, animal) in animals.Index())
        {
            animal.OnReachTarget += OnAnimalReachTarget;
            animal.TriggerBomb += OnTriggerBomb;
            if (i < Lanes)
            {
                m_startPosition[i] = new Vector3(animal.Node.Position, 0);
            }
        }

        bombOriginPos = new Vector3(BombEffect.Position, 0);
    }

    /// <summary>Puts this round's runners on their lanes, in the order of their odds, and parks the others off the track.</summary>
    public void RecvCurBetItemInfo()
    {
        Log.Info("AniamlManager RecvCurBet ");
        foreach (var (i, animal) in animals.Index())
        {
            animal.Node.Position = new Vector2(-0.6f, i + 7);
            animal.Active = false;
        }

        var runners = Center.CurGameInfo.CurRaceBetItems;
        if (runners.Count > Lanes)
        {
            Log.Warning($"{runners.Count} runners for {Lanes} lanes: the last ones stay off the track");
        }

        foreach (var (i, runner) in runners.Take(Lanes).Index())
        {
            foreach (var animal in animals.Where(animal => animal.AnimalType == runner.ItemType))
            {
                animal.ItemId = runner.ItemId;
                animal.Node.Position = new Vector2(m_startPosition[i].X, m_startPosition[i].Y);
                animal.UpdateOrderLayer(i * 10 - 65);
                animal.Active = true;
            }
        }
    }

    /// <summary>Loads the portrait of every bet item of the game.</summary>
    public void RecvRaceInitData()
    {
        Log.Info("AniamlManager RecvRaceInitData ");
        DictAnimalPic.Clear();
        foreach (var item in Center.BetItemsMap.TotalBetItems.Values)
        {
            var name = RaceArt.PortraitOf(item.ItemType, item.Level);
            var id = item.ItemId;
            Log.Info($"Load {id}={name}");
            // The portraits' folder is what the address calls "AnimalImg".
            var address = $"{PortraitAddress}{name}.png";
            AddressedPicture.Load(this, RaceArt.AnimalFolder, Path.GetFileName(address), picture =>
            {
                Log.Info($"********************{picture}");
                if (picture is null)
                {
                    Log.Error($"No portrait {name} for item {id}");
                    return;
                }

                DictAnimalPic[id] = picture;
            });
        }
    }

    /// <summary>Starts the run of every runner that has a route.</summary>
    public void OnRecvResult()
    {
        CancelCalls();
        var round = Center.CurGameInfo;
        var results = round.CurResult.OfType<RaceResultInfo>().ToList();
        if (round.CurResultType == ResultType.RaceDeath && results.Count > 0)
        {
            RaceResultInfo? last = null;
            var farthest = 0f;
            foreach (var result in results.Where(result => result.WillFall && result.RaceRoute.Count > 0))
            {
                if (result.RaceRoute[^1].Pos > farthest)
                {
                    (last, farthest) = (result, result.RaceRoute[^1].Pos);
                }
            }

            if (last is not null && Array.Find(animals, animal => animal.ItemId == last.ItemId) is { } target)
            {
                target.IsFinalFall = true;
            }
            else
            {
                // Without a bomb to end it, the round ends when the bomb would have.
                var end = results.Where(result => result.RaceRoute.Count > 0).Select(result => result.RaceRoute[^1].Tm).DefaultIfEmpty(0).Max();
                Log.Error("No runner for the bomb");
                Call(endGame, Math.Max(0, end - Elapsed) + BombEndDelay - BombLead);
            }
        }

        foreach (var result in results)
        {
            var animal = Array.Find(animals, animal => animal.ItemId == result.ItemId);
            if (animal is null || result.RaceRoute.Count == 0)
            {
                // A winner that nobody can see arrive still ends the race, when it would have arrived.
                Log.Error($"No animal runs for item {result.ItemId}");
                if (result.IsWinner)
                {
                    var arrival = result.RaceRoute.Count > 0 ? result.RaceRoute[^1].Tm - Elapsed : 0;
                    Call(() => OnAnimalReachTarget(result.ItemId), Math.Max(0, arrival));
                }

                continue;
            }

            animal.Route?.Clear();
            animal.Route = result.RaceRoute;
            animal.Rank = result.Rank;
            animal.Run();
        }

        Call(ShowResultType, ResultTypeDelay);
    }

    /// <summary>Clears the round: the animals back at the start, the effects gone, and the ending's steps that were still to come.</summary>
    public void OnMatchBegin()
    {
        CancelCalls();
        foreach (var animal in animals)
        {
            animal.OnMatchBegin();
        }

        BombEffect.Active = false;
        MultipleEffect.Active = false;
        isReached = isBombing = false;
        bombingTargetIndex = -1;
    }

    public void OnBetBegin()
    {
    }

    public void OnBetEnd()
    {
    }

    /// <summary>How far, in track units, the farthest-reaching drawing of the animals on the track lies ahead of its place.</summary>
    public float Reach() =>
        animals.Where(animal => animal.Active).Select(animal => (animal.mcollider.Offset.X + (animal.mcollider.Size.X / 2)) * animal.Node.Scale.X)
            .DefaultIfEmpty(0).Max();

    /// <summary>Where the leader is: the animal farthest along, the earlier one of a tie.</summary>
    public Vector3 GetFirstPosition()
    {
        var leader = animals[0];
        foreach (var animal in animals.Skip(1))
        {
            if (animal.Node.X > leader.Node.X)
            {
                leader = animal;
            }
        }

        return new Vector3(leader.Node.Position, 0);
    }

    /// <summary>Developer entry: the first six animals run random routes.</summary>
    public void TestShow()
    {
        foreach (var animal in animals.Take(Lanes))
        {
            animal.CreateTestRoute();
            Log.Info($"{animal.AnimalType}");
            animal.Run();
        }
    }

    /// <summary>Developer entry: as if the first animal had won.</summary>
    public void testEnd() => OnAnimalReachTarget(animals[0].ItemId);

    protected override Node Build() => new Node("AnimalManager", animals).Sized(0);

    // After the animals' own steps, so that the bomb stays right over its target.
    protected override void OnLateUpdate()
    {
        if (isBombing && bombingTargetIndex >= 0)
        {
            var target = animals[bombingTargetIndex].Node.Position;
            BombEffect.Position = new Vector2(target.X, target.Y + BombAbove);
        }
    }

    private void OnAnimalReachTarget(uint itemId)
    {
        if (isReached)
        {
            return;
        }

        isReached = true;
        Log.Info($"first place:{itemId}");
        if (OnResultAnimationEnd is null)
        {
            return;
        }

        OnResultAnimationEnd(0);
        Call(() => OnResultAnimationEnd?.Invoke(1), BonusStepDelay);
        Call(() => OnResultAnimationEnd?.Invoke(2), GuessStepDelay);
    }

    private void OnTriggerBomb(uint targetItemId)
    {
        Log.Info("<<<<<Bomb>>>>>");
        BombEffect.Active = true;
        isBombing = true;
        bombingTargetIndex = Array.FindIndex(animals, animal => animal.ItemId == targetItemId);
        AudioPlayerManager.Instance?.PlaySoundEffectClip(BombSound);
        Call(endGame, BombEndDelay);
    }

    private void endGame() => OnAnimalReachTarget(0);

    /// <summary>The replay's time at the start of the run.</summary>
    private static float Elapsed => AnimalSprite.ElapsedAtStart(Center.CurGameInfo);

    private void ShowResultType()
    {
        var round = Center.CurGameInfo;
        if (round.CurState == GameStatus.DisplayResult)
        {
            foreach (var animal in animals)
            {
                animal.ShowResultType(round.CurResultType);
            }
        }

        if (round.CurResultType == ResultType.RaceMultiple && round.CurResult is [var first, ..])
        {
            MultipleEffect.Active = true;
            TxtMultiple.Text = "X" + first.Multiple.ToString(CultureInfo.InvariantCulture);
            AudioPlayerManager.Instance?.PlaySoundEffectClip(MultipleSound);
        }
    }

    private sealed class PortraitTable
    {
        public Dictionary<uint, Sprite> Pictures { get; } = [];
    }
}
