/*
 * Numbers the outcomes of a round in one block per game, and the bet items of baccarat.
 * TablePayloads casts received ids straight to BaccaratItemId, so those numbers must stay equal to
 * the ids sent.
 */
namespace Zint.Game;

/// <summary>The kind of a round's result.</summary>
public enum ResultType
{
    /// <summary>
    /// The default of a HistoryInfo whose ResultType is not set.
    /// </summary>
    Unknow = 0,

    WarNormal = 1,
    WarShoot = 2,
    WarTrain = 3,
    WarMultiple = 4,
    WarSmallSixi = 5,
    WarBigSixi = 6,
    WarRedDragon = 7,
    WarBlackDragon = 8,
    WarDeath = 9,

    RouletteNormal = 100,
    RouletteMultiple = 101,
    RouletteServeral = 102,
    RouletteDeath = 103,

    RaceNormal = 300,
    RacePhoenix = 301,
    RaceServeral = 302,
    RaceMultiple = 303,
    RaceDeath = 304,
    RaceAllWin = 305,

    BaccaratNormal = 1000,

    ErbagangNormal = 2000,
    ErbagangBankerWin = 2001,
    ErbagangPlayerWin = 2002,
}

/// <summary>The bet items of baccarat.</summary>
public enum BaccaratItemId
{
    Unknow = 0,
    Horde = 1,
    Alliance = 2,
    Tied = 3,
    Horde_PAIR = 4,
    Alliance_PAIR = 5,
    Lucky_Six = 6,
}
