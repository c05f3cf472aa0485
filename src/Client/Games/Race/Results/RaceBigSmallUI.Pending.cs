namespace Zint.Games.Race;

/// <summary>The race's big/small guess.</summary>
public sealed class RaceBigSmallUI : BigSmallWindowBase;
