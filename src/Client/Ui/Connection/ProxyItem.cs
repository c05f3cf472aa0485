/*
 * Shows one server line as a clickable row, with a light for its quality and marks for the best
 * line and the one in use. Light and marks are fixed when the row is built, so a change of status
 * needs a new row.
 */
namespace Zint.Ui;

/// <summary>One line of the line picker.</summary>
public sealed class ProxyItem(ProxyInfo info, Action<ProxyInfo> callback) : Component
{
    public ProxyInfo Info => info;
    public Label MsgText { get; } = Kit.Heading().Saying(info.Name).Cut();
    public Image StatusImg { get; } = Kit.Picture(LightOf(info), 44);

    /// <summary>Marks the best line.</summary>
    public Node DetailText { get; } = Kit.Badge(Kit.Text("UI_LINES_BEST"), Theme.Green);

    /// <summary>Marks the line in use.</summary>
    public Image SelectedImage { get; } = Kit.Icon("check", 40).Colored(Theme.Gold);

    public void OnItemClicked() => callback(info);

    protected override Node Build()
    {
        DetailText.Active = Is(ZintMgr.ConfigurationService.BestProxy);
        SelectedImage.Active = Is(ZintMgr.NetService.CurrentProxy);
        return Kit.CardButton(OnItemClicked, StatusImg, MsgText, DetailText, Kit.Spring(), SelectedImage);
    }

    /// <summary>
    /// The ping test comes first: a line without a completed ping shows as closed, even if its
    /// status is Good.
    /// </summary>
    private static string LightOf(ProxyInfo line) => line switch
    {
        { PStatus: not PingStatus.Pinged } => "Table/line-closed",
        { Status: ProxyStatus.Good } => "Table/line-good",
        { Status: ProxyStatus.Normal } => "Table/line-normal",
        _ => "Table/line-bad",
    };

    /// <summary>
    /// Host and name must both match, so lines that share a host stay distinct.
    /// </summary>
    private bool Is(ProxyInfo? other) => other?.Host == info.Host && other.Name == info.Name;
}
