/*
 * Checks the requests of the coffer service and the status and amounts it remembers between them.
 * Query and QueryStatus send a request and answer it at once, and State reads what the service
 * shows afterwards. The amounts arrive by one request and the status by another, so the tests vary
 * their order and put a new token between them. The last test covers callbacks that belong to a
 * view which is destroyed before the reply.
 */
namespace Zint.Tests;

public sealed class CofferTests : ServiceTest
{
    /// <summary>
    /// Types 2, 3 and 1 are gold, silver and diamonds. One value is quoted and the others are plain
    /// numbers; both forms are read.
    /// </summary>
    const string Contents = """{"infos":[{"type":2,"value":"10"},{"type":3,"value":20},{"type":1,"value":30}]}""";

    static ICofferService Coffer => ZintMgr.CofferService;

    static (CofferStatus, ulong, ulong, ulong) State => (Coffer.Status, Coffer.Gold, Coffer.Silver, Coffer.Diamonds);

    [Fact]
    public void RequestsCarryExactlyTheirPathsAndFields()
    {
        // Op 2 takes out and op 1 puts in. Amounts of 0 are left out, so 1500, 0 and 3 send only
        // types 2 and 1, and three zeros send an empty list.
        AssertSends(
            (() => Coffer.QueryStatus(null), "GET /finance_api/strongbox/status"),
            (() => Coffer.SetPassword("135790", "", null), "POST /finance_api/strongbox/auth verify_code=&passwd=135790"),
            (() => Coffer.Query(null), "GET /finance_api/strongbox/assets"),
            (() => Coffer.TakeOut("135790", 1500, 0, 3, null),
                """PUT /finance_api/strongbox/assets op=2&passwd=135790&infos=[{"type":2,"value":"1500"},{"type":1,"value":"3"}]"""),
            (() => Coffer.TakeIn("135790", 0, 10, 0, null),
                """PUT /finance_api/strongbox/assets op=1&passwd=135790&infos=[{"type":3,"value":"10"}]"""),
            (() => Coffer.TakeIn("", 0, 0, 0, null), "PUT /finance_api/strongbox/assets op=1&passwd=&infos=[]"));
        // The password goes into the request but must not turn up in the log.
        Assert.DoesNotContain(Game.Logged, line => line.Contains("135790"));
    }

    [Fact]
    public void AmountsShowOnlyWhileTheBoxIsOpenAndBelongToOneSession()
    {
        Coffer.OnStatusUpdateCallback += status => Hear(status);
        // The callback hears 10, 20 and 30, yet the properties stay at 0 until the status is
        // Opened. The amounts are kept meanwhile, as the next status reply shows.
        Query(FakeReply.Ok(Contents));
        Assert.Equal((CofferStatus.Unknown, 0UL, 0UL, 0UL), State);
        QueryStatus(2);
        Assert.Equal((CofferStatus.Opened, 10UL, 20UL, 30UL), State);
        // A new token clears the amounts but leaves the status.
        RenewToken();
        Assert.Equal((CofferStatus.Opened, 0UL, 0UL, 0UL), State);

        Query(FakeReply.Ok(Contents));
        // Loaded amounts don't outlast the closed box: setting a password opens it again, but they
        // read 0 until the next query.
        QueryStatus(0);
        Coffer.SetPassword("123456", "", null);
        Backend.Last().Ok();
        Assert.Equal((CofferStatus.Opened, 0UL, 0UL, 0UL), State);
        AssertHeard("Success 10 20 30", "Opened", "Success 10 20 30", "NotOpen", "Opened");
    }

    [Fact]
    public void WhatAReplyDoesNotNameKeepsItsAmount()
    {
        Query(FakeReply.Ok(Contents));
        Coffer.OnInfoUpdateCallback += (gold, silver, diamonds) => Hear("event", gold, silver, diamonds);
        // Only gold is named, so silver and diamonds stay at 20 and 30, and the unknown type 9 is
        // skipped. The event runs before the callback.
        Query(FakeReply.Ok("""{"infos":[{"type":2,"value":11},{"type":9,"value":999}]}"""));
        // A failure raises no event; the callback gets the error with the amounts last known.
        Query(FakeReply.Fail(203));
        AssertHeard("Success 10 20 30", "event 11 20 30", "Success 11 20 30", "CofferNotExist 11 20 30");
    }

    [Fact]
    public void AClosedViewIsNotCalledBack()
    {
        var view = Game.App.Root.Add(new Listener());
        Coffer.TakeOut("123456", 1, 0, 0, view.Reply<OnResponseDelegate>(view.OnReply));
        Backend.Last().Ok();
        // Wraps the call in a lambda, whose target need not be the view itself, so the reply must
        // be tied to the view in another way than through the delegate's target.
        Coffer.TakeOut("123456", 1, 0, 0, view.Reply<OnResponseDelegate>(err => view.OnReply(err)));
        // The view goes while its request is still open; the count stays at the one reply from
        // before.
        view.Node.Destroy();
        Game.Step();
        Backend.Last().Ok();
        Assert.Equal(1, view.Replies);
    }

    void Query(FakeReply reply)
    {
        Coffer.Query((err, gold, silver, diamonds) => Hear(err, gold, silver, diamonds));
        Backend.Last().Reply(reply);
    }

    void QueryStatus(int status)
    {
        Coffer.QueryStatus(null);
        Backend.Last().Ok($$"""{"status":{{status}}}""");
    }

    sealed class Listener : Component
    {
        public int Replies { get; private set; }

        public void OnReply(ErrorInfo err) => Replies++;
    }
}
