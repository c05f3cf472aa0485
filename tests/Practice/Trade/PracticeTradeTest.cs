using Zint.Practice;

namespace Zint.Tests;

/// <summary>What the tests of trading on the practice server share.</summary>
public abstract class PracticeTradeTest(bool bots = false) : PracticeServiceTest(bots)
{
    protected const long Me = Users.ReadyUid;

    protected static IFinanceService Finance => ZintMgr.FinanceService;

    /// <summary>The current client's balances, as the pushes have left them.</summary>
    protected static UserAssetInfo Assets => ZintMgr.UserServie.CurrentAssetInfo!;

    protected List<TransactionRecordItem> Records() =>
        Ask<List<TransactionRecordItem>>(done => Finance.QueryTransactionRecords(50, (_, records) => done(records)));
}
