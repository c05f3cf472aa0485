/*
 * Keeps part of a user's gold, silver and diamonds apart from the ledger balance. SetPassword
 * creates the coffer by storing a password hash, and MoveAssets refuses until that hash exists.
 * Each move writes the kept amount to coffer_assets and the opposite change to the ledger, so the
 * sum of the two stays the same.
 */
namespace Zint.Practice;

/// <summary>The safe boxes. Only taking out needs the password.</summary>
public sealed class Coffers : Feature
{
    static readonly Asset[] Keepable = [Asset.Gold, Asset.Silver, Asset.Diamonds];

    enum Move
    {
        Deposit = 1,
        Withdraw = 2,
    }

    protected override string Schema => """
        CREATE TABLE coffers (uid INTEGER PRIMARY KEY, hash TEXT NOT NULL);
        CREATE TABLE coffer_assets (uid INTEGER, type INTEGER, value INTEGER NOT NULL, PRIMARY KEY (uid, type));
        """;

    public long Kept(long uid, Asset type) => Db.One<long>($"SELECT value FROM coffer_assets WHERE uid = {uid} AND type = {type}");

    protected override void Start()
    {
        Get("/finance_api/strongbox/status", call => new { status = HashOf(call.Uid) is null ? 0 : 1 });
        Post("/finance_api/strongbox/auth", SetPassword);
        Get("/finance_api/strongbox/assets", call => new { infos = Keepable.Select(type => new Amount(type, Kept(call.Uid, type))) });
        Put("/finance_api/strongbox/assets", MoveAssets);
    }

    string? HashOf(long uid) => Db.One<string>($"SELECT hash FROM coffers WHERE uid = {uid}");

    /// <summary>
    /// The first password needs no code. A later one must redeem a verify code, and a missing code
    /// is passed on as empty text. Amounts live in their own table, so a new password leaves them
    /// as they are.
    /// </summary>
    void SetPassword(Call call)
    {
        var password = call.Text("passwd");
        Require(password.Length == 6 && password.All(char.IsAsciiDigit));
        if (HashOf(call.Uid) is not null)
        {
            Use<VerifyCodes>().Redeem(call.User, CodePurpose.ChangeCofferPassword, call.Text("verify_code", ""));
        }

        Db.Run($"REPLACE INTO coffers VALUES ({call.Uid}, {Use<Passwords>().Hash(password)})");
    }

    void MoveAssets(Call call)
    {
        var hash = HashOf(call.Uid) ?? throw new Refusal(Code.CofferNotExist);
        var isDeposit = call.Enum<Move>("op") == Move.Deposit;
        Require(isDeposit || Use<Passwords>().Matches(call.Text("passwd", ""), hash), Code.WrongCofferPassword);
        var amounts = call.Json<Amount?[]>("infos");
        Require(amounts.Length > 0, isDeposit ? Code.AssetNotEnough : Code.CofferAssetNotEnough);
        // Kept is read again for each entry, so two entries of the same type add up. Withdrawing
        // 300 of 500 gold gives a delta of -300, 200 kept and a ledger change of +300.
        foreach (var amount in amounts)
        {
            Require(amount is { Value: > 0 and <= Call.MaxAmount } && Keepable.Contains(amount.Type));
            var delta = isDeposit ? amount.Value : -amount.Value;
            var kept = Kept(call.Uid, amount.Type) + delta;
            Require(kept >= 0, Code.CofferAssetNotEnough);
            Db.Run($"REPLACE INTO coffer_assets VALUES ({call.Uid}, {amount.Type}, {kept})");
            Ledger.Change(call.Uid, amount.Type, -delta, isDeposit ? Op.CofferDeposit : Op.CofferWithdraw);
        }
    }
}
