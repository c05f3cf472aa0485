namespace Zint.Game;

/// <summary>The phases of a round, in the order in which the server runs them.</summary>
public enum GameStatus
{
    Init = 0,
    BigRoundStart = 1,
    SmallRoundStart = 2,
    BetStart = 3,
    BetEnd = 4,
    DisplayResult = 5,
    SmallRoundEnd = 6,
    BigRoundEnd = 7,
    Error = 8,
}

/// <summary>The kind of a game; it decides how the round payloads are decoded.</summary>
public enum GameType
{
    MyGameType_Unknow = 0,
    MyGameType_War2d = 1,
    MyGameType_War3d = 2,
    MyGameType_Race = 3,
    MyGameType_Baccarat = 4,
    MyGameType_Roulette = 5,
    MyGameType_Erbagang = 6,
    MyGameType_Bulls = 7,
    MyGameType_Fishing = 8,
}

/// <summary>Whether a game is open to players.</summary>
public enum GameRunningStatus
{
    Running = 0,
    Close = 1,
    Maintain = 2,
    Upcoming = 3,
}

/// <summary>A big/small guess, or its outcome.</summary>
public enum GuessBigOrSmallType
{
    None = 0,
    Big = 1,
    Small = 2,
}

/// <summary>The release state of the application, as the server sees it.</summary>
public enum AppStatus
{
    Dev = 0,
    Review = 1,
    Release = 2,
    Unknow = 999,
}
