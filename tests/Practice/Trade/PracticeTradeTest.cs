using Zint.Practice;

namespace Zint.Tests;

/// <summary>Real client services against a practice server. Every test ends by checking that the ledger adds up to the balances.</summary>
public abstract class PracticeTradeTest(bool bots = false) : IDisposable
{
    protected const long Me = Users.ReadyUid;

    protected static IFinanceService Finance => ZintMgr.FinanceService;

    /// <summary>The current client's balances, as the pushes have left them.</summary>
    protected static UserAssetInfo Assets => ZintMgr.UserServie.CurrentAssetInfo!;

    protected PracticeRig Rig { get; } = new(bots);

    public void Dispose()
    {
        using (Rig)
        {
            Assert.Empty(Rig.Server.With(world => world.Db.Rows($"""
                SELECT * FROM balances
                WHERE value != (SELECT TOTAL(op_value) FROM ledger WHERE ledger.uid = balances.uid AND asset_type = type)
                """)));
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>Sends a request and gives its outcome, once every client has heard of its consequences.</summary>
    protected ErrorCode Outcome(Action<OnResponseDelegate> send) => Ask<ErrorInfo>(done => send(err => done(err))).Code;

    protected T Ask<T>(Action<Action<T>> send)
    {
        var answers = new List<T>();
        send(answers.Add);
        Rig.Settle();
        return Assert.Single(answers);
    }

    protected List<TransactionRecordItem> Records() =>
        Ask<List<TransactionRecordItem>>(done => Finance.QueryTransactionRecords(50, (_, records) => done(records)));
}
