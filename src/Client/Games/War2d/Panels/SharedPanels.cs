namespace Zint.Games.War2d;

/// <summary>The scene's trumpet strip.</summary>
public sealed class War2dBroadCastUI : BroadcastUIBase;

/// <summary>The top players, as a page of the side panel.</summary>
public sealed class War2dTopUserUI : TopBetUserUIBase
{
    protected override Node Build() => BuildList().Padded(0);
}
