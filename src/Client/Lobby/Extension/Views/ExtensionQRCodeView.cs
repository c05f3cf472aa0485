namespace Zint.Lobby;

/// <summary>The pop-up that holds the share poster; the poster does the work.</summary>
public sealed class ExtensionQRCodeView : View
{
    public ExtensionItem Poster { get; } = new();

    public Node ItemParent { get; private set; } = null!;

    public Node ScreenShotPanel => Poster.ScreenShotPanel;

    protected override Node Build()
    {
        ItemParent = Kit.Stack(Poster).Sized(ExtensionItem.PosterWidth, ExtensionItem.PosterHeight);
        var frame = Kit.Stack(ItemParent, Kit.IconButton("close", Close).Pin(Anchor.TopRight, -16, -16))
            .Sized(ExtensionItem.PosterWidth, ExtensionItem.PosterHeight)
            .Backed(new Box(SkiaSharp.SKColors.Transparent));
        return Kit.Popup(frame);
    }
}
