namespace Zint.Games.Race;

/// <summary>The race's menu of lobby windows.</summary>
public sealed class RaceMenuUI : MenuUIBase;
