namespace Zint.Social;

public partial class BroadcastUIBase
{
    public Label txtMessage { get; } = Kit.Text().Font(Theme.SmallType + 2).Rich();

    /// <summary>A label of the scene's own for the sender. Without one the sender runs in front of the message.</summary>
    public Label? txtName { get; init; }

    public ScrollView ScrollViewPort { get; private set; } = null!;

    public Button BarBroadCast { get; private set; } = null!;

    // The width is a default. Without a trumpet only the round button at the left shows.
    protected override Node Build()
    {
        ScrollViewPort = new ScrollView(txtMessage, ScrollAxes.Horizontal).High(Theme.SmallControlHeight).Decoration();

        // Where the viewport cuts the line, the line fades into the bar instead of ending in half a glyph.
        ScrollViewPort.Node.Holding(Kit.Picture("Broadcast/strip-fade").Sized(40, Theme.SmallControlHeight - 8).Pin(Anchor.Right).Decoration());
        BarBroadCast = Kit.FacedButton(Theme.Pill, OnNotifyMsgClick, txtName, ScrollViewPort.Grow())
            .Padded(new Insets(Theme.SmallControlHeight + 12, 0, 24, 0));
        var send = Kit.IconButton("trumpet", ShowBroacastSendUI, Theme.SmallControlHeight);
        return Kit.Stack(BarBroadCast.Fill().Hidden(), send.Pin(Anchor.Left)).Sized(640, Theme.SmallControlHeight);
    }
}
