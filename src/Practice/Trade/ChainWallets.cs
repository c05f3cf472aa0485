using System.Numerics;
using System.Security.Cryptography;
using System.Text;

namespace Zint.Practice;

/// <summary>The simulated chain: every account is bound to a wallet that starts with some ZUL.</summary>
public sealed class ChainWallets : Feature
{
    // Fees are in hundredths of a percent.
    const long FeeRate = 400;
    const long WholeRate = 10_000;
    const long MinWithdrawal = 20_000;

    /// <summary>One ZUL has 18 decimals and is worth 1000 gold.</summary>
    static readonly BigInteger UnitsPerGold = BigInteger.Pow(10, 15);

    static readonly BigInteger OpeningUnits = 500_000 * UnitsPerGold;

    protected override string Schema => "CREATE TABLE chain_wallets (uid INTEGER PRIMARY KEY, units TEXT NOT NULL)";

    public static string AddressOf(long uid) =>
        "0x" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"wallet {uid}")))[..40];

    /// <summary>A wallet's ZUL, in the token's smallest units.</summary>
    public BigInteger UnitsOf(long uid) =>
        Db.One<string>($"SELECT units FROM chain_wallets WHERE uid = {uid}") is { } units ? BigInteger.Parse(units) : OpeningUnits;

    /// <summary>Pays ZUL, the fee included, from one user's wallet into another's gold. False when the wallet cannot pay it.</summary>
    internal bool Recharge(long payer, long receiver, BigInteger units)
    {
        var gold = units * WholeRate / (WholeRate + FeeRate) / UnitsPerGold;
        if (gold <= 0 || units > UnitsOf(payer))
        {
            return false;
        }

        Add(payer, -units);
        Ledger.Change(receiver, Asset.Gold, (long)gold, Op.ChainRecharge, charge: (long)(units / UnitsPerGold - gold));
        return true;
    }

    protected override void Start()
    {
        Config.Set("blockchain_withdraw_rate", FeeRate);
        Config.Set("blockchain_exchange_rate", FeeRate);
        Config.Set("bsc_withdraw_lower_bound", MinWithdrawal);
        Get("/user_api/block_chain/2/bind_state", call =>
            call.UidOrVisitor == 0 ? new { state = 0, account = "" } : new { state = 1, account = AddressOf(call.Uid) });
        Put("/finance_api/block_chain/2/cash", Withdraw);
    }

    void Add(long uid, BigInteger units) => Db.Run($"REPLACE INTO chain_wallets VALUES ({uid}, {(UnitsOf(uid) + units).ToString()})");

    object Withdraw(Call call)
    {
        var gold = call.Positive("count");
        Require(gold >= MinWithdrawal);
        var fee = (gold * FeeRate + WholeRate - 1) / WholeRate;
        Ledger.Change(call.Uid, Asset.Gold, -gold - fee, Op.ChainWithdraw, charge: fee);
        Use<Exchange>().RequireEnoughLeft(call.Uid);
        Add(call.Uid, gold * UnitsPerGold);
        return new { bcount = (gold * UnitsPerGold).ToString(), charge = fee };
    }
}
