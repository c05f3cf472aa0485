namespace Zint.Game;

/// <summary>A game's result animation tells the scene's root how far its ending has come: step 0, then 1, then 2.</summary>
public delegate void OnResultAnimationEndEvent(uint step);
