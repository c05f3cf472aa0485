/*
 * Drives the scene tree frame by frame and checks the order of component hooks, timed calls,
 * routines, scene changes and guarded callbacks. Time moves only through m_game, and hooks and
 * callbacks append strings to m_seen, whose order is the evidence. Take reads and empties that
 * log, so a later assertion sees just what came since. A Probe given a list of its own keeps its
 * hooks out of the log. xUnit builds a new instance per test, so the driver and the log start
 * fresh.
 */
namespace Zint.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly Driver m_game = new();
    private readonly List<string> m_seen = [];

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Hooks_run_in_order_and_start_comes_after_the_creators_calls()
    {
        var probe = Scenes.Root.Add(new Probe("a", m_seen));
        // Awake and enable have already run inside Add, while start waits for the next Step; the
        // creator can therefore still set up the component before it starts.
        m_seen.Add("creator");
        m_game.Step();
        Assert.Equal(["a awake", "a enable", "creator", "a start", "a update"], Take());

        probe.Active = false;
        m_game.Step();
        probe.Active = true;
        probe.Node.Destroy();
        // A repeated Destroy adds nothing: the log below holds one disable and one destroy after
        // it.
        probe.Node.Destroy();
        // Destruction is deferred to the end of the next Step, so the node still exists here and
        // gets one last update. Start does not run again after re-enabling.
        Assert.True(Node.Exists(probe));
        m_game.Step();
        Assert.Equal(["a disable", "a enable", "a update", "a disable", "a destroy"], Take());
        Assert.False(Node.Exists(probe));
    }

    [Fact]
    public void A_component_under_an_inactive_node_sleeps_and_is_found_only_by_path()
    {
        var parent = Scenes.Root.Add(new Node("Parent", new Node("Inner", new Probe("a", m_seen).Tagged("probe")).Hidden()));
        m_game.Step();
        Assert.Empty(m_seen);
        Assert.Null(Node.FindByTag("probe"));

        // The path lookup reaches inactive nodes, where FindByTag finds nothing. The probe's
        // parent is the hidden Inner node, and activating it wakes the probe at once, without a
        // Step.
        parent.Child("Inner/Probe")!.Parent!.Active = true;
        Assert.Equal(["a awake", "a enable"], m_seen);
        Assert.NotNull(Node.FindByTag("probe"));
    }

    [Fact]
    public void An_exception_is_reported_and_the_frame_goes_on()
    {
        var host = Scenes.Root.Add(new Probe("a", []));
        host.Call(() => throw new InvalidOperationException("boom"), 0);
        host.Call(() => m_seen.Add("next"), 0);

        // Both calls fall due in the same Step. The first one's exception is handed to CatchFault,
        // and the second still runs.
        Assert.Equal("boom", m_game.CatchFault(() => m_game.Step())?.Message);
        Assert.Equal(["next"], m_seen);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_ends_with_its_hosts_deactivation()
    {
        IEnumerable<Wait> Inner()
        {
            m_seen.Add("inner");
            yield return Wait.Seconds(1);
        }

        IEnumerable<Wait> Outer()
        {
            // Inner starts as soon as it is waited for, so "inner" is logged before StartRoutine
            // returns.
            yield return Wait.For(Inner());
            m_seen.Add("after a second");
            yield return Wait.EndOfFrame;
            m_seen.Add("end of that frame");
            yield return Wait.Frame;
            m_seen.Add("never");
        }

        var host = Scenes.Root.Add(new Probe("a", []));
        host.StartRoutine(Outer());
        Assert.Equal(["inner"], Take());
        m_game.Advance(0.99);
        Assert.Empty(m_seen);
        // 0.99 + 0.01 completes the second that Inner waits for. The end-of-frame wait then
        // finishes within the same Step, while Wait.Frame holds the routine for a later one.
        m_game.Step(0.01);
        Assert.Equal(["after a second", "end of that frame"], Take());

        // Deactivation ends the routine for good; activating the host again does not resume it,
        // though only one frame was left to wait.
        host.Active = false;
        host.Active = true;
        m_game.Advance(1);
        Assert.Empty(m_seen);
    }

    [Fact]
    public void Timed_calls_run_on_inactive_nodes_until_cancelled_and_do_not_burst_after_a_stall()
    {
        int ticks = 0;
        void Tick() => ticks++;
        var host = Scenes.Root.Add(new Probe("a", []).Hidden());
        host.CallRepeating(Tick, 0, 1);
        // Even a delay of 0 waits for the next frame.
        Assert.Equal(0, ticks);

        m_game.Advance(2);
        // Ticks fall at 0, 1 and 2 seconds, which makes 3.
        Assert.Equal(3, ticks);
        // One ten-second frame yields one tick, not ten, and the frame after it makes up none of
        // the missed ones.
        m_game.Step(10);
        m_game.Step();
        Assert.Equal(4, ticks);

        Assert.True(host.IsCallPending(Tick));
        host.CancelCall(Tick);
        m_game.Advance(2);
        Assert.Equal((4, false), (ticks, host.IsCallPending(Tick)));
    }

    [Fact]
    public void Whatever_a_late_reply_does_to_a_destroyed_view_is_harmless()
    {
        var view = Scenes.Root.Add(new Probe("view", []));
        view.Node.Destroy();
        m_game.Step();

        // The row logs to m_seen, so the empty log below also proves that no hook ran on a child
        // added to a destroyed node. The child counts as destroyed itself.
        var row = view.Node.Add(new Probe("row", m_seen));
        view.Call(() => m_seen.Add("call"), 0);
        view.FadeTo(0, 0.1f).OnComplete(() => m_seen.Add("tween"));
        view.Active = true;
        m_game.Advance(1);

        Assert.Empty(m_seen);
        Assert.True(row.IsDestroyed);
    }

    [Fact]
    public void The_old_scene_ends_before_the_next_wakes_and_kept_nodes_stay()
    {
        Scenes.Catalogue.AddRange(new SceneInfo("One", () => new Probe("one", m_seen)), new SceneInfo("Two", () => new Probe("two", m_seen)));
        Scenes.Load("One");
        m_game.Step();
        var kept = Scenes.Keep(new Node());
        // The name may carry a folder: "Scenes/Two" finds the scene catalogued as "Two". With
        // activate: false the load finishes and succeeds, yet "One" stays current until Activate
        // is called.
        var load = Scenes.LoadAsync("Scenes/Two", activate: false);
        m_game.Settle();
        Assert.Equal(("One", true, 1f), (Scenes.CurrentName, load.Succeeded, load.Progress));

        m_seen.Clear();
        load.Activate();
        m_game.Step();
        Assert.Equal(["one disable", "one destroy", "two awake", "two enable", "two start", "two update"], m_seen);
        Assert.True(kept.IsShown);

        // An unknown name ends the load as done but not succeeded, and leaves the current scene in
        // place.
        var failed = Scenes.LoadAsync("Nowhere");
        m_game.Settle();
        Assert.Equal(("Two", true, false), (Scenes.CurrentName, failed.IsDone, failed.Succeeded));
    }

    /// <summary>
    /// Reply must return the same delegate type it is given, so a custom one is tried beside Func
    /// and Action.
    /// </summary>
    private delegate void OnAnswer(int code, string text);

    [Fact]
    public void A_reply_reaches_a_component_only_while_it_lives_whatever_form_its_callback_has()
    {
        var window = Scenes.Root.Add(new Node("Window", new Probe("row", [])));
        var view = Scenes.Root.Add(new Probe("view", []));
        var row = window.Child("Probe")!.Get<Probe>()!;
        int count = 0;
        void Local(int code, string text) => m_seen.Add($"local {code} {text}");
        OnAnswer lambda = view.Reply<OnAnswer>((code, text) => m_seen.Add($"lambda {code} {text} {++count}"));
        OnAnswer local = view.Reply<OnAnswer>(Local);
        OnAnswer ofRow = row.Reply<OnAnswer>((code, _) => m_seen.Add($"row {code}"));
        Func<int, int> doubled = view.Reply<Func<int, int>>(value => value * 2);

        lambda(1, "a");
        local(2, "b");
        ofRow(3, "c");
        Assert.Equal(["lambda 1 a 1", "local 2 b", "row 3"], Take());
        Assert.Equal(8, doubled(4));

        // Destroying the window silences its row at once, before the Step that completes the
        // destruction. The view is independent, so its lambda still logs "lambda 5 e 2".
        window.Destroy();
        ofRow(4, "d");
        lambda(5, "e");
        view.Node.Destroy();
        lambda(6, "f");
        m_game.Step();
        local(7, "g");
        Assert.Equal(["lambda 5 e 2"], Take());
        // A silenced callback with a result returns the default, here 0, and its body does not
        // run: count stays at 2 although the lambda was called three times.
        Assert.Equal((0, 2), (doubled(4), count));
        // While the component lives, an exception passes through the wrapper to the caller.
        Assert.Throws<InvalidOperationException>(() => Scenes.Root.Add(new Probe("thrower", [])).Reply<Action>(() => throw new InvalidOperationException())());
    }

    private List<string> Take()
    {
        // Copies before clearing, because the probes keep writing to this same list.
        List<string> seen = [.. m_seen];
        m_seen.Clear();
        return seen;
    }

    private sealed class Probe(string name, List<string> seen) : Component
    {
        protected override void OnAwake() => seen.Add($"{name} awake");

        protected override void OnEnable() => seen.Add($"{name} enable");

        protected override void OnStart() => seen.Add($"{name} start");

        protected override void OnUpdate() => seen.Add($"{name} update");

        protected override void OnDisable() => seen.Add($"{name} disable");

        protected override void OnDestroy() => seen.Add($"{name} destroy");
    }
}
