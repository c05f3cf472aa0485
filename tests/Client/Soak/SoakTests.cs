/*
 * Plays the wheel or the race by clicks against an in-process practice server while a fault layer
 * disturbs the traffic. PlayRound advances the test clock in slices of Frame; in each slice Act
 * may click, the fault layer releases and the game steps. Stake records in m_clicked what the
 * client booked, and the server's BetPlaced hook records in m_placed what the server took.
 * SettleAccounts compares the two by round and item, then drops them into running totals. Listen
 * has to be called again after each server restart, or later stakes go unrecorded.
 */
using Xunit.Abstractions;
using Zint.Games.Race;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>
/// Rounds of play by clicks through a bad network, with dropped connections, a server restart and an ended session, on the
/// test clock. The number of rounds comes from ZINT_SOAK_ROUNDS, a few by default.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Seconds of test time per slice. Act does something in about one slice of ten, so 20 slices a
    /// second give the player about two acts a second.
    /// </summary>
    private const double Frame = 0.05;

    /// <summary>Longer than any way back: a reconnection gives up and says so well within it.</summary>
    private const double LongestMask = 120;

    /// <summary>
    /// A balance below RefillBelow at the start of a round is set to Purse, not increased by it:
    /// 19,999 becomes 250,000, while 20,000 is left alone.
    /// </summary>
    private const long Purse = 250_000;
    private const long RefillBelow = 20_000;

    private readonly string m_serverData = Directory.CreateTempSubdirectory("zint-soak-").FullName;
    /// <summary>
    /// Gold the client booked, under the same key as m_placed so that the two can be compared entry
    /// by entry.
    /// </summary>
    private readonly Dictionary<(long Round, uint Item), ulong> m_clicked = [];
    private readonly Dictionary<(long Round, uint Item), ulong> m_placed = [];
    /// <summary>
    /// The seed is fixed and xUnit builds a new instance per case, so both rooms start from the
    /// same sequence of choices.
    /// </summary>
    private readonly Random m_hands = new(7);
    private readonly Dictionary<string, int> m_acts = [];
    private long m_taken, m_staked;

    /// <summary>
    /// Runs after the test method, whose using declaration has by then disposed the practice server
    /// that keeps its data in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(m_serverData, recursive: true);

    /// <summary>
    /// Read by the hook in Listen at each bet, so it must be set before the first stake.
    /// </summary>
    private int m_room;

    [Theory]
    [InlineData(RoomRules.WheelLow)]
    [InlineData(RoomRules.Race)]
    public void PlayThroughFaultsStakesEachChipOnceAndEndsWithTheServersBalance(int room)
    {
        // An unset or non-numeric variable gives 6 rounds, enough to meet both severe faults once:
        // a restart in round 3 and an ended session in round 4.
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("ZINT_SOAK_ROUNDS"), out int asked) ? asked : 6;
        m_room = room;
        using var practice = new PracticeRig(bots: true, seed: 3, dataFolder: m_serverData);
        Listen(practice);
        var faults = new FaultLayer(seed: 11, practice.Clock) { Share = 0.1 };
        var player = Table.Open(Joined(practice, faults), room);
        var game = player.Game;
        long heapAfterFew = 0, heapAfterMany = 0, heapAfterThousand = 0;

        faults.IsOn = true;
        for (int round = 1; round <= rounds; round++)
        {
            // Thousands of rounds lose more than the player has; the purse is filled again, as a player would buy more.
            if (practice.BalanceOf(Asset.Gold).Value < RefillBelow)
            {
                practice.SetBalance(Asset.Gold, Purse);
                Count("refilled");
            }

            PlayRound(practice, player, faults, round);
            // The heap samples are only reported, not asserted, and runs of fewer than 500 rounds
            // print none.
            if (round == 50)
            {
                heapAfterFew = Heap();
            }
            else if (round == 500)
            {
                heapAfterMany = Heap();
            }
            else if (round == 1000)
            {
                heapAfterThousand = Heap();
            }
        }

        // The network heals: two quiet rounds, in which every chip counts, then what the player sees is what the server holds.
        faults.IsOn = false;
        // Round 0 turns off the dropped connection and the severe faults in PlayRound. This first
        // quiet round opened while faults were still on, so it is not the one checked.
        PlayRound(practice, player, faults, round: 0);
        // PlayRound returns at the start of betting, so this is the id of the round that the next
        // call plays from beginning to end without faults.
        long quietRound = player.Round.BigRoundId;
        PlayRound(practice, player, faults, round: 0);
        var quiet = m_clicked.Where(stake => stake.Key.Round == quietRound).ToList();
        Assert.NotEmpty(quiet);
        // Here the amounts must be equal, where SettleAccounts lets the server hold less.
        // PlayRound has not yet dropped these entries, as it keeps the latest rounds.
        Assert.All(quiet, stake => Assert.Equal(stake.Value, m_placed.GetValueOrDefault(stake.Key)));

        player.WaitFor(GameStatus.BetStart);
        // Until acts with betting off, since a new stake would move the balance that is about to
        // be compared.
        Until(player, faults, () => !game.Shows<MessageBoxView>() && !player.Root.WinLoadingMask.Active);
        player.Wait(2);
        game.Settle();

        // With this bound every remaining round is checked, which also completes the totals
        // written to the output below.
        SettleAccounts(before: long.MaxValue);

        Assert.Equal($"{practice.BalanceOf(Asset.Gold).Value}", player.Root.PannelMyInfo.TxtGold.Text);

        // Nothing that would let another sign in is kept in the clear, for all the failures on the way.
        Prefs.Save();
        // Without a collected token the search for tokens would pass without having looked for
        // anything.
        Assert.NotEmpty(faults.Tokens);
        AssertNoSecretIn([File.ReadAllText(Path.Combine(game.App.DataFolder, Prefs.FileName))], faults);
        Assert.False(player.Root.WinLoadingMask.Active);
        output.WriteLine($"{rounds} rounds; stakes taken: {m_taken} of {m_staked} clicked");
        output.WriteLine($"faults injected: {faults.Counts.Values.Sum()} ({string.Join(", ", faults.Counts.Select(count => $"{count.Key} {count.Value}"))})");
        output.WriteLine(string.Join(", ", m_acts.Select(act => $"{act.Key} {act.Value}")));
        if (rounds >= 1000)
        {
            output.WriteLine($"managed heap after 50 rounds {heapAfterFew / 1024} KB, after 500 {heapAfterMany / 1024} KB, after 1000 {heapAfterThousand / 1024} KB, after {rounds} {Heap() / 1024} KB");
        }
        else if (rounds >= 500)
        {
            output.WriteLine($"managed heap after 50 rounds {heapAfterFew / 1024} KB, after 500 {heapAfterMany / 1024} KB, after {rounds} {Heap() / 1024} KB");
        }
    }

    /// <summary>Checks the stakes of the rounds before one, and forgets them, so that a long run keeps only a few rounds.</summary>
    private void SettleAccounts(long before)
    {
        foreach (var ((round, item), placed) in m_placed.Where(stake => stake.Key.Round < before).ToList())
        {
            // Less is allowed, because a fault can lose a bet on its way. With 10 clicked, 0 or 10
            // taken passes and 20 fails, as the chip was then staked twice.
            Assert.True(placed <= m_clicked.GetValueOrDefault((round, item)), $"Round {round} took {placed} on item {item}, more than was staked.");
        }

        // Keys come from both sides, because a lost bet stands only in m_clicked. The list is
        // built first, as the loop removes entries from both dictionaries.
        foreach (var key in m_clicked.Keys.Concat(m_placed.Keys).Where(key => key.Round < before).Distinct().ToList())
        {
            m_taken += (long)m_placed.GetValueOrDefault(key);
            m_staked += (long)m_clicked.GetValueOrDefault(key);
            m_clicked.Remove(key);
            m_placed.Remove(key);
        }
    }

    private static void AssertNoSecretIn(List<string> lines, FaultLayer faults)
    {
        var password = new ReadyAccount().Password;
        Assert.All(faults.Tokens, token => Assert.DoesNotContain(lines, line => line.Contains(token, StringComparison.Ordinal)));
        // The password counts only as a form value or a quoted string, so the same characters
        // inside other text do not fail the run. Tokens are searched for anywhere in a line.
        Assert.DoesNotContain(lines, line => line.Contains($"={password}", StringComparison.Ordinal) || line.Contains($"\"{password}\"", StringComparison.Ordinal));
    }

    private static long Heap()
    {
        // The first collection finds objects with finalizers, the wait lets those run, and the
        // second collection frees what they had held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static Driver Joined(PracticeRig practice, FaultLayer faults)
    {
        var game = practice.Join();
        faults.Install(game);
        return game;
    }

    /// <summary>
    /// The hook belongs to the world of the running server. Subscribing twice to one world would
    /// count each stake double and fail SettleAccounts.
    /// </summary>
    private void Listen(PracticeRig practice) => practice.Server.With(world => world.Hooks.BetPlaced += (round, uid, stakes) =>
    {
        // Bots bet at the tables too; their stakes have no counterpart in m_clicked.
        if (uid != Users.ReadyUid || round.GameId != m_room)
        {
            return;
        }

        foreach (var stake in stakes.Where(stake => stake.Type == Asset.Gold))
        {
            var key = (round.SessionId, (uint)stake.ItemId);
            // Stakes on one item add up over the round: two chips of 10 make 20.
            m_placed[key] = m_placed.GetValueOrDefault(key) + (ulong)stake.Value;
        }
    });

    /// <summary>From one bet phase to the next, with the faults of that round: a dropped connection, and now and then worse.</summary>
    private void PlayRound(PracticeRig practice, Table player, FaultLayer faults, int round)
    {
        var game = player.Game;
        // Up to 60 seconds into the round. If the round is over sooner, its connection is not
        // dropped.
        var dropAt = m_hands.NextDouble() * 60;
        // Rounds 3, 8, 13 restart the server and rounds 4, 9, 14 end the session, both at the
        // moment of the drop.
        var severe = round switch
        {
            0 => null,
            _ when round % 5 == 3 => "restart",
            _ when round % 5 == 4 => "session",
            _ => null,
        };

        double passed = 0, masked = 0;
        var started = player.Round.BigRoundId;
        // A round ends when a new id is in its betting phase and at least 5 seconds have gone by.
        // After 200 seconds the loop leaves without failing, so one stalled round does not hold up
        // the run.
        while (passed < 200 && (player.Round.BigRoundId == started || player.Round.CurState != GameStatus.BetStart || passed < 5))
        {
            // True in a single slice: a drop at 12.34 falls in the one from 12.30 to 12.35.
            if (round > 0 && passed <= dropAt && dropAt < passed + Frame)
            {
                practice.DropConnections();
                if (severe == "restart")
                {
                    practice.Restart();
                    Listen(practice);
                }
                else if (severe == "session")
                {
                    practice.Server.With(world => world.Use<Sessions>().EndOthers(Users.ReadyUid, ""));
                }
            }

            Act(player);
            faults.Release();
            game.Step(Frame);
            passed += Frame;
            // Only an unbroken stretch counts. The sum returns to zero once the mask goes or
            // offers its retry button, which is a way out.
            masked = player.Root.WinLoadingMask.Active && !player.Root.WinLoadingMask.ButtonRetry.Active ? masked + Frame : 0;
            Assert.True(masked < LongestMask, $"The loading mask has stayed for {LongestMask} s without a way out.");
        }

        // The log and the stakes are checked round by round, so that what the test keeps does not grow for the whole run.
        AssertNoSecretIn(game.Logged, faults);
        game.Logged.Clear();
        // The current round and the three before it stay open for late bets. At round 100, rounds
        // up to 96 are settled.
        SettleAccounts(before: player.Round.BigRoundId - 3);
    }

    /// <summary>What a patient player does: answers what asks, signs in again when told to, retries, and bets when betting is open.</summary>
    private void Act(Table player, bool mayBet = true)
    {
        var game = player.Game;
        if (m_hands.NextDouble() > 0.1)
        {
            return;
        }

        if (game.FindAll<MessageBoxView>().LastOrDefault() is { } box && box.Node.Alpha > 0.99f)
        {
            // A box without a clickable button still ends this act: the branches below are not
            // tried until the box has gone.
            var ok = box.Node.GetAllInChildren<Button>().LastOrDefault(game.CanClick);
            if (ok is not null)
            {
                game.Click(ok);
                Count("answered");
            }
        }
        else if (game.FindAll<LoginWithPasswordView>().LastOrDefault() is { } login && game.CanClick(login.PasswordInput))
        {
            var account = new ReadyAccount();
            game.Type(login.PhoneNumerInput, account.Phone);
            game.Type(login.PasswordInput, account.Password);
            game.Press(Key.Return);
            Count("signed in");
        }
        else if (player.Root.WinLoadingMask.ButtonRetry is var retry && game.CanClick(retry))
        {
            game.Click(retry);
            Count("retried");
        }
        else if (mayBet && player.Round.CurState == GameStatus.BetStart && player.Round.TimeLeft > 2)
        {
            // Nothing is staked in the last two seconds, so a click does not race the close of
            // betting.
            Stake(player);
        }
    }

    private void Count(string act) => m_acts[act] = m_acts.GetValueOrDefault(act) + 1;

    private void Stake(Table player)
    {
        var game = player.Game;
        var cells = player.Cells;
        var cell = cells[m_hands.Next(cells.Count)];
        if (!game.CanClick(cell.Button) || !game.CanClick(player.Chip))
        {
            return;
        }

        game.Click(player.Chip);
        // The click on the chip can change the scene, so the cell is tested again before it is
        // clicked.
        if (!game.CanClick(cell.Button))
        {
            return;
        }

        var book = GameDataCenter.GameBet.BetsInfo;
        // The keys are copied because the book changes with the click. Whatever is new afterwards
        // came from this click, and a click that booked nothing adds nothing.
        var before = book.Keys.ToHashSet();
        game.Click(cell.Button);
        foreach (var bet in book.Values.Where(bet => !before.Contains(bet.BetSeqId)))
        {
            var key = ((long)bet.BigRoundId, bet.ItemId);
            m_clicked[key] = m_clicked.GetValueOrDefault(key) + bet.Gold;
        }
    }

    private void Until(Table player, FaultLayer faults, Func<bool> condition)
    {
        // The condition is tested before the first slice, so a game that is already back costs no
        // time.
        for (double passed = 0; !condition(); passed += Frame)
        {
            Assert.True(passed < LongestMask, "The game did not come back once the network healed.");
            Act(player, mayBet: false);
            faults.Release();
            player.Game.Step(Frame);
        }
    }

    /// <summary>Either game, as the soak plays it: its scene, its 10-gold chip and the buttons that stake on an item.</summary>
    private sealed record Table(Driver Game, GameRootBase Root, IHasNode Chip, Func<IReadOnlyList<(uint Item, IHasNode Button)>> ItemButtons)
    {
        /// <summary>
        /// Read afresh at each use, which lets PlayRound notice that the round id has changed.
        /// </summary>
        public GameStateInfo Round => GameDataCenter.Instance.CurGameInfo;

        public IReadOnlyList<(uint Item, IHasNode Button)> Cells => ItemButtons();

        public static Table Open(Driver game, int room)
        {
            if (room == RoomRules.Race)
            {
                var race = new RacePlayer(game, room).Root;
                // The race marks the chip by its node's name, the wheel by its caption. Single
                // throws unless exactly one matches. Race cells with item 0 are left out, so Stake
                // cannot pick them.
                return new(game, race, race.PannelBetUI.ToggleCoinRatios.Single(toggle => toggle.Node.Name == "10"),
                    () => [.. race.PannelBetUI.cells.Where(cell => cell.ItemId != 0).Select(cell => (cell.ItemId, (IHasNode)cell.ButtonBet))]);
            }

            var wheel = new WheelPlayer(game, room).Root;
            return new(game, wheel, wheel.PannelBetUI.ToggleCoinRatios.Single(toggle => toggle.Caption.Text == "10"),
                () => [.. wheel.PannelBetUI.BetCells.Select(cell => (cell.ItemId, (IHasNode)cell))]);
        }

        public void WaitFor(GameStatus phase) => Game.Until(() => Round.CurState == phase, within: 200, Frame);

        public void Wait(double seconds) => Game.Advance(seconds, Frame);
    }
}
