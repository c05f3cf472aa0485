namespace Zint.Core;

/// <summary>Small helpers for nodes, JSON, delays and pictures.</summary>
public static partial class UtilHelper
{
    public static void RemoveAllChilds(IHasNode target) => target.Node.DestroyChildren();

    /// <summary>Moves the node under <paramref name="parent"/>, on top of its new siblings, and activates it.</summary>
    public static void SetParentAndShow(IHasNode target, IHasNode parent) => parent.Node.Add(target.Node).Active = true;

    public static bool ContainsKey(Json? data, string key) => data?.Has(key) == true;

    /// <summary>Calls back later, whatever scene runs by then. <see cref="TimerHelper.KillAll"/> leaves it alone.</summary>
    public static void DelayCallback(float time, Action callback) => TimerHelper.Instance.Sequence().Wait(time).OnComplete(callback);

    /// <summary>Reports the seconds left in every frame, from <paramref name="time"/> down to 0.</summary>
    public static void CountDown(float time, Action<float>? updateCallbak, Action? completeCallback) =>
        TimerHelper.Instance.Tween(time, 0, time, left => updateCallbak?.Invoke(left))
            .Eased(Ease.Linear)
            .OnComplete(() => completeCallback?.Invoke());

    /// <summary>Gives a call made outside <see cref="HttpService"/> the client headers. These know no desktop platform.</summary>
    public static void SetRequestHead(HttpCall req) => ClientHeaders.Apply(req, OperatingSystem.IsAndroid() ? "2" : "1");
}
