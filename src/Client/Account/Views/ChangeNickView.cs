namespace Zint.Account;

// UNBUILT
public sealed partial class ChangeNickView : View
{
    public delegate void OnChangedNickFinishedDelegate(uint goodsId);
    public void SetInfo(uint goodsId, OnChangedNickFinishedDelegate? callback) { }
}
