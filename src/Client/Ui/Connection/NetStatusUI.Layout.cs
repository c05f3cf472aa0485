/*
 * Builds the connection button and the error tip beside it, which starts hidden and which
 * PopNetError shows for 1.5 seconds.
 */
namespace Zint.Ui;

public sealed partial class NetStatusUI
{
    public Sprite SpGood { get; } = Sprite.Load("Table/line-good");
    public Sprite SpNormal { get; } = Sprite.Load("Table/line-normal");
    public Sprite SpBad { get; } = Sprite.Load("Table/line-bad");
    public Sprite SpClosed { get; } = Sprite.Load("Table/line-closed");
    public Image ImgStatusColor { get; } = Kit.Picture("Table/line-closed", 40).Decoration();

    public Node ImgNetErrorTip { get; } = Kit.Row(Kit.Icon("warning", 28), Kit.Note("MSG_NET_ERROR").Colored(Theme.Text))
        .Gap(8).Padded(20, 8).Backed(Theme.RedFace with { Radius = Box.Round }).Hidden();

    protected override Node Build() => Kit.Stack(
        Kit.FacedButton(Theme.ButtonFace with { Radius = Box.Round }, OnChangeProxyClick, ImgStatusColor).Fill(),
        Kit.Stack(ImgNetErrorTip).Sized(480, 56).At(-80, -104).Decoration())
        .Sized(TableKit.ButtonSide);

    /// <summary>Shows the network-error tip for a moment, sliding sideways for direction 0 and otherwise upwards.</summary>
    public void PopNetError(int dir = 0)
    {
        // A tip that is still showing is left alone, so errors in quick succession give one tip
        // and one pending call to hide it.
        if (ImgNetErrorTip.Active)
            return;

        // Set on each call, because the last slide left the tip at its end point, (60, 0) or (-40,
        // 40).
        ImgNetErrorTip.At(-40, 0).Active = true;
        ImgNetErrorTip.MoveTo(dir == 0 ? new Vector2(60, 0) : new Vector2(-40, 40), 0.25f);
        Call(() => ImgNetErrorTip.Active = false, 1.5);
    }
}
