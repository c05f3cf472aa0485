namespace Zint.Lobby;

/// <summary>The pop-up that holds the share poster; the poster does the work.</summary>
public sealed class ExtensionQRCodeView : View
{
    public ExtensionItem Poster { get; } = new();

    public Node ItemParent { get; private set; } = null!;

    public Node ScreenShotPanel => Poster.ScreenShotPanel;

    public Button SaveBtn { get; private set; } = null!;

    /// <summary>Saves the poster without the window's own buttons, or a toast, on it.</summary>
    public void OnSaveBtnClicked()
    {
        Node?[] covers = [SaveBtn.Node.Parent, UI.FloatMsgParent];
        var shown = covers.Where(cover => cover is { Active: true }).ToList();
        shown.ForEach(cover => cover!.Active = false);
        Poster.SavePicture();
        shown.ForEach(cover => cover!.Active = true);
    }

    protected override Node Build()
    {
        ItemParent = Kit.Stack(Poster).Sized(ExtensionItem.PosterWidth, ExtensionItem.PosterHeight);
        var buttons = Kit.Stack(
            Kit.IconButton("close", Close).Pin(Anchor.TopRight, -16, -16),
            SaveBtn = Kit.IconButton("download", OnSaveBtnClicked).Pin(Anchor.TopLeft, 16, -16)).Fill();

        // A poster without its code is not worth keeping.
        SaveBtn.Interactable = false;
        Poster.Filled = () => SaveBtn.Interactable = true;
        var frame = Kit.Stack(ItemParent, buttons)
            .Sized(ExtensionItem.PosterWidth, ExtensionItem.PosterHeight)
            .Backed(new Box(SkiaSharp.SKColors.Transparent));
        return Kit.Popup(frame);
    }
}
