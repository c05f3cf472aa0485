namespace Zint.Game;

/// <summary>A panel asks the scene's root to open a user's card.</summary>
public delegate void ShowUserInfoEvent(ulong uid);
