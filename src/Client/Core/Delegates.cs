namespace Zint.Core;

/// <summary>The completion of an operation that has no result but its outcome.</summary>
public delegate void OnResponseDelegate(ErrorInfo err);

/// <summary>An event that carries nothing.</summary>
public delegate void OnEventHandlerDelegate();

public delegate void OnBankerChangedNotifyDelegate(uint gameID, uint bigRoundID, uint smallRoundID, BankerInfo? banker);
