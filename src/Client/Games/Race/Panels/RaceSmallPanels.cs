namespace Zint.Games.Race;

/// <summary>The race's big/small guess.</summary>
public sealed class RaceBigSmallUI : BigSmallWindowBase;

/// <summary>The race's sounds come from its panels and its stage; the scene keeps a place for more.</summary>
public sealed class RaceAudioManager : Component;
