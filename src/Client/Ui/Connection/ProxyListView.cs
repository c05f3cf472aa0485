namespace Zint.Ui;

// UNBUILT
public sealed partial class ProxyListView : View
{
}
