namespace Zint.Games.Race;

/// <summary>How fast a runner looks: the speed effect behind it.</summary>
public enum BoostLevel
{
    No_Boost = 0,
    Level1 = 1,
    Level2 = 2,
    Level3 = 3,
}

/// <summary>A winning runner has reached the finish.</summary>
public delegate void OnReachTargetEvent(uint itemId);

/// <summary>A flat box round what a runner draws, in its own space.</summary>
public readonly record struct BoxCollider2D(Vector2 Offset, Vector2 Size);
