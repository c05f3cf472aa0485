namespace Zint.Social;

// UNBUILT
public sealed partial class SystemNoticeView : View
{
}
