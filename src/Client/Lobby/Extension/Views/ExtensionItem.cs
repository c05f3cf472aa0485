using SkiaSharp;

namespace Zint.Lobby;

/// <summary>The share poster: a picture, the share link and its QR code. It fills itself when it opens.</summary>
public sealed class ExtensionItem : View
{
    public const float PosterWidth = 620;
    public const float PosterHeight = 800;

    public Image QRCodeImage { get; } = new Image().Sized(ShareLinks.QRCodeSide);

    public Label ExtensionUrlText { get; } = Kit.Note().Centered().Wrapping(2);

    public Image Title { get; } = Kit.Picture("Extension/poster-title", 540).High(230);

    public Node Content { get; private set; } = null!;

    /// <summary>Frames the poster for a picture of it; hidden except while one is prepared.</summary>
    public Node ScreenShotPanel { get; } = Kit.Stack().Sized(Canvas.Width, Canvas.Height);

    /// <summary>Told once the poster shows the link and its code.</summary>
    public Action? Filled { get; set; }

    public void OnClickedHandler() => ZintMgr.ExtensionService.QueryShareLink(Reply<OnQueryShareLinkDelegate>((err, link) =>
    {
        if (!err.IsSuccess)
        {
            ToastText($"對不起，獲取推廣圖片失敗，請關閉後重試！ {err.Msg}");
            return;
        }

        Log.Info("Start __LoadQRImg.....");
        ExtensionUrlText.Text = link ?? "";
        QRCodeImage.Sprite = UtilHelper.CreateQRTexture2D(link ?? "", ShareLinks.QRCodeSide, ShareLinks.QRCodeSide);
        Filled?.Invoke();
    }));

    /// <summary>Reports a saved picture of the poster and puts the poster back.</summary>
    public void OnSaveResultHandler(bool success, string path)
    {
        __ResetContentPosition();
        ToastText(success ? "推廣圖片已經保存到相册，請分享到相關平臺！" : Loc.Get("MSG_FAILED_TO_SAVE_IMAGE"));
    }

    /// <summary>Saves a picture of the poster, as large as the screen is high, among the player's pictures.</summary>
    public void SavePicture()
    {
        var rect = __ChangeContentPosition();
        string path = Path.Combine(Device.Current.PicturesFolder, $"zint-poster-{Time.UtcNow.ToUnixTimeMilliseconds()}.png");
        bool isSaved = false;
        try
        {
            using var picture = Capture(rect);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, new BitmapSprite(picture).Encode());
            isSaved = true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The poster could not be saved: {failure.Message}");
        }

        OnSaveResultHandler(isSaved, path);
    }

    /// <summary>Puts the poster, scaled to fill the panel's height, into the panel, and gives the rectangle to capture in screen pixels.</summary>
    public SKRect __ChangeContentPosition()
    {
        ScreenShotPanel.Add(Content.At(0, 0));
        ScreenShotPanel.Active = true;
        var panel = ScreenShotPanel.Size = Canvas.Shown;
        var content = Content.Size;
        float s = panel.Y / content.Y;
        Content.Scale = new Vector2(s);

        // The panel covers the window, as the canvas does.
        var screen = Renderer.Current.Viewport.Area;
        float k = panel.X / screen.Width;
        return SKRect.Create(
            screen.Left + ((panel.X - (content.X * s)) * 0.5f / k),
            screen.Top + ((panel.Y - (content.Y * s)) * 0.5f / k),
            content.X * s / k,
            content.Y * s / k);
    }

    public void __ResetContentPosition()
    {
        Node.Add(Content.At(0, 0));
        Content.Scale = Vector2.One;
        ScreenShotPanel.Active = false;
    }

    // The whole screen is drawn once more into a picture of its own, and the window drawn anew after it.
    private static SKImage Capture(SKRect rect)
    {
        var renderer = Renderer.Current;
        var viewport = renderer.Viewport;
        using var surface = SKSurface.Create(new SKImageInfo(viewport.Width, viewport.Height));
        renderer.Invalidate();
        renderer.Prepare();
        renderer.Paint(surface.Canvas);
        renderer.Invalidate();
        var area = SKRectI.Intersect(SKRectI.Round(rect), SKRectI.Create(viewport.Width, viewport.Height));
        return surface.Snapshot(area);
    }

    protected override void OnStart()
    {
        ScreenShotPanel.Active = false;
        OnClickedHandler();
    }

    protected override Node Build()
    {
        var code = Kit.Stack(QRCodeImage).Sized(ShareLinks.QRCodeSide + 32).Backed(new Box(SKColors.White, 20) { Border = Theme.DeepGold, BorderWidth = 4 });
        Content = Kit.Column(
            Title,
            Kit.Title("UI_EXTENSION_POSTER_HEADING").Centered(),
            Kit.Paragraph("UI_EXTENSION_POSTER_TEXT").Centered().Colored(Theme.Quiet),
            code.Aligned(Align.Center),
            ExtensionUrlText)
            .Gap(16).Padded(40, 32).Sized(PosterWidth, PosterHeight).Justified(Align.Center)
            .Backed(new Box(Theme.PanelTop, 28) { FillBottom = new SKColor(0xFF2B2460), Border = Theme.Gold, BorderWidth = 3 });
        return Kit.Stack(Content, ScreenShotPanel.Decoration()).Sized(PosterWidth, PosterHeight);
    }
}
