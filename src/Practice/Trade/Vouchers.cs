/*
 * Issues cards with a number and a password, and redeems each of them once. Issue creates both,
 * stores only a hash of the password and returns the password itself in the MailedCard for the
 * caller to pass on. A request finds the card by number and kind; Redeem then checks password and
 * status, grants the contents and stores the card as used. Asset and VIP cards share one table and
 * one path through the code, differing in contents, prefix, routes and refusal codes.
 */
using System.Security.Cryptography;

namespace Zint.Practice;

/// <summary>Prepaid asset cards and VIP cards.</summary>
public sealed class Vouchers : Feature
{
    // Samples for trying the wallet's card pages. They open with the ready account's password.
    public const string SampleAssetCard = "88001001";
    public const string UsedAssetCard = "88001002";
    public const string LockedAssetCard = "88001003";
    public const string SampleVipCard = "99001001";
    public const string UsedVipCard = "99001002";
    public const string LockedVipCard = "99001003";

    const string Digits = "0123456789";

    /// <summary>
    /// Stored in the kind column by value, so changing the order of the members would turn existing
    /// asset cards into VIP cards and the reverse.
    /// </summary>
    enum Kind
    {
        Asset,
        Vip,
    }

    enum Status
    {
        Normal = 0,
        Used = 1,
        Locked = 2,
    }

    protected override string Schema => """
        CREATE TABLE vouchers (number TEXT PRIMARY KEY, kind INTEGER NOT NULL, hash TEXT NOT NULL, status INTEGER NOT NULL,
            assets TEXT NOT NULL, duration INTEGER NOT NULL);
        """;

    public MailedCard IssueAssetCard(params Amount[] assets) => Issue(Kind.Asset, assets, 0);

    public MailedCard IssueVipCard(long seconds) => Issue(Kind.Vip, [], seconds);

    protected override void Seed()
    {
        // One hash serves all six samples, since they share the password.
        var hash = Use<Passwords>().Hash(World.Options.Account.Password);
        Amount[] assets = [new(Asset.Diamonds, 100), new(Asset.Gold, 5_000), new(Asset.Silver, 200_000)];
        Store(new(SampleAssetCard, Kind.Asset, hash, Status.Normal, assets, 0));
        Store(new(UsedAssetCard, Kind.Asset, hash, Status.Used, assets, 0));
        Store(new(LockedAssetCard, Kind.Asset, hash, Status.Locked, [new(Asset.Charm, 2_000), new(Asset.Bean, 300)], 0));
        Store(new(SampleVipCard, Kind.Vip, hash, Status.Normal, [], 30 * Day));
        Store(new(UsedVipCard, Kind.Vip, hash, Status.Used, [], 7 * Day));
        Store(new(LockedVipCard, Kind.Vip, hash, Status.Locked, [], 12 * Hour));
    }

    protected override void Start()
    {
        // Both kinds get the same two routes. Each handler captures its own kind, which Find uses
        // to keep an asset card from being redeemed under the VIP path.
        foreach (var (kind, path) in new[] { (Kind.Asset, "/finance_api/asset_cards"), (Kind.Vip, "/user_api/vip_cards") })
        {
            Get(path + "/{number}", call => Describe(Find(kind, call)));
            Post(path + "/{number}/converter", call => Describe(Redeem(Find(kind, call), call)));
        }
    }

    static object Describe(Card card) => new { card_status = card.Status, asset_infos = card.Assets, card.Duration };

    MailedCard Issue(Kind kind, Amount[] assets, long duration)
    {
        // Twelve digits in all, so an issued number cannot equal one of the eight-digit samples
        // that start with the same prefix.
        var number = (kind == Kind.Asset ? "88" : "99") + RandomNumberGenerator.GetString(Digits, 10);
        var iterations = World.Options.PasswordIterations;
        var (password, hash) = World.Outside("card", () =>
        {
            var password = RandomNumberGenerator.GetString(Digits, 8);
            return (password, Passwords.NewHash(password, iterations));
        });
        // The password is not in the stored row, so the MailedCard returned below is the only
        // place here from which it can be passed on.
        Store(new(number, kind, hash, Status.Normal, assets, duration));
        return new MailedCard(number, password, IsVip: kind == Kind.Vip);
    }

    /// <summary>
    /// The number is the primary key, so this inserts a new card and overwrites a known one; Redeem
    /// relies on that to change the status.
    /// </summary>
    void Store(Card card) =>
        Db.Run($"REPLACE INTO vouchers VALUES ({card.Number}, {card.Kind}, {card.Hash}, {card.Status}, {card.Assets}, {card.Duration})");

    Card Find(Kind kind, Call call) =>
        Db.One<Card>($"SELECT * FROM vouchers WHERE number = {call.Text("number")} AND kind = {kind}")
        ?? throw new Refusal(kind == Kind.Vip ? Code.VipCardNotExist : Code.AssetCardNotExist);

    Card Redeem(Card card, Call call)
    {
        var (uid, isVip) = (call.Uid, card.Kind == Kind.Vip);
        // The password is checked before the status, so a wrong one is reported as wrong even on a
        // used or locked card.
        Require(Use<Passwords>().Matches(call.Text("password"), card.Hash), isVip ? Code.WrongVipCardPassword : Code.WrongAssetCardPassword);
        Require(card.Status != Status.Used, isVip ? Code.VipCardUsed : Code.AssetCardUsed);
        Require(card.Status != Status.Locked, isVip ? Code.VipCardLocked : Code.AssetCardLocked);
        // Runs for both kinds; a VIP card carries an empty list here and gives its time below.
        Ledger.Grant(uid, card.Assets, Op.AssetCard);
        if (isVip)
        {
            Users.ExtendVip(uid, card.Duration);
        }

        var used = card with { Status = Status.Used };
        // Storing the used status is what stops a second redemption. The changed copy is also
        // returned, so the reply already shows the card as used.
        Store(used);
        Use<Mail>().CardRedeemed(card.Number);
        return used;
    }

    sealed record Card(string Number, Kind Kind, string Hash, Status Status, Amount[] Assets, long Duration);
}
