/*
 * Builds the nodes of the picture bubble and switches between its looks. ShowPlaceholder shows a
 * spinner with a percentage or a broken picture, and ShowPicture replaces that with the picture,
 * sized to fit. While a picture is being sent, ShowUploadOverlay dims it and lays a second spinner
 * and percentage over it. The loading and sending code calls these methods as the record's status
 * moves on. Build must have run first, as it assigns the nodes they switch.
 */
namespace Zint.Social;

public sealed partial class ChatImageItem
{
    private const int MaxPictureWidth = 240;
    private const int RowWidth = 880;
    private const int LeastRowHeight = 124;

    public UrlImage HeadImage { get; } = Kit.Avatar(ChatKit.AvatarSide);

    public Image ShowImage { get; } = new() { Fit = ImageFit.Stretch };

    /// <summary>The picture's frame.</summary>
    public Node ImageMask { get; private set; } = null!;

    /// <summary>What stands in the picture's place while there is none.</summary>
    public Node LoadingView { get; private set; } = null!;

    public Node LoadingItem_ { get; private set; } = null!;

    public Image LoadingImage { get; } = Spinner();

    public Label LoadingText { get; } = Kit.Note().Saying("0%");

    public Image ErrorItem { get; } = Kit.Picture("Chat/broken-picture", 88).Hidden();

    public Node UpLoadingItem { get; private set; } = null!;

    public Image UpLoadingImage { get; } = Spinner();

    public Label UpLoadingText { get; } = Kit.Text().Strong().Outlined();

    protected override Node Build()
    {
        LoadingItem_ = Kit.Row(LoadingImage, LoadingText).Gap(12);
        LoadingView = Kit.Stack(LoadingItem_, ErrorItem).Sized(MaxPictureWidth, LeastRowHeight - 10).Backed(Theme.Card);
        UpLoadingItem = Kit.Row(UpLoadingImage, UpLoadingText).Gap(12).Hidden();
        ImageMask = Kit.Stack(ShowImage.Fill(), UpLoadingItem).Hidden();
        ImageMask.Add(Kit.Surface(ChatKit.PictureFrame).Fill(-4));
        var picture = Kit.Pressable(Kit.Row(LoadingView, ImageMask), OnBtnClickedHandler);
        return ChatKit.MessageRow(isOwn, Kit.Pressable(HeadImage, OnHeadImgClickedHandler), picture)
            .Gap(32).Padded(0, 5).Sized(RowWidth, LeastRowHeight).Aligned(isOwn ? Align.End : Align.Start);
    }

    private static Image Spinner() => Kit.Spinner(44).Also(spinner => spinner.Node.Get<GearRotation>()!.RotateSpeed = 180);

    private void ShowPlaceholder(bool isError)
    {
        (ImageMask.Active, UpLoadingItem.Active, LoadingView.Active) = (false, false, true);
        (LoadingItem_.Active, ErrorItem.Active) = (!isError, isError);
        LoadingText.Text = "0%";
    }

    private void ShowPicture(BitmapSprite picture)
    {
        ShowImage.Sprite = m_imgSprite = picture;
        (ImageMask.Active, LoadingView.Active) = (true, false);
        // This clears the overlay, so sending code has to turn it on after ShowPicture, not
        // before.
        ShowUploadOverlay(false);

        // Only wide pictures shrink: 960 by 720 becomes 240 by 180, while 100 by 50 keeps its
        // size.
        int width = Math.Min(picture.Image.Width, MaxPictureWidth);
        // The product is taken as a long, since a very tall picture would overflow an int, and
        // before the division, which would otherwise round the ratio off.
        long height = (long)picture.Image.Height * width / picture.Image.Width;
        ImageMask.Sized(width, height);
        // The row leaves 10 units around the picture: a height of 180 makes a row of 190, and one
        // of 50 still gets 124.
        Node.Sized(RowWidth, Math.Max(LeastRowHeight, height + 10));
    }

    private void ShowUploadOverlay(bool isShown)
    {
        ShowImage.Opacity = isShown ? 0.5f : 1;
        // The spinner is switched along with its row because ShowUploadError hides the spinner
        // alone.
        UpLoadingItem.Active = UpLoadingImage.Active = isShown;
        UpLoadingText.Text = "0%";
    }

    /// <summary>
    /// This changes only what is inside the overlay, so the text is seen only if the overlay is
    /// already on.
    /// </summary>
    private void ShowUploadError() => (UpLoadingImage.Active, UpLoadingText.Text) = (false, "Error");
}
