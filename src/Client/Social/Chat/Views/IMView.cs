namespace Zint.Social;

// UNBUILT
public sealed partial class IMView : View
{
    public void SetCurrentTabType(int tabType) { }
    public void ChatWith(ImUserInfo info) { }
}
