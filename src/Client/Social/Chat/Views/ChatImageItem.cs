/*
 * Shows the picture of a chat message and keeps its progress on the message's own record,
 * m_Thumbnail. Setting Info starts it: a record with a URL goes through Display, which takes the
 * picture from G_SpriteCache or has PictureCache load it, and both ways end in OnLoaded. A record
 * without a URL is left for __SetPath, which sends a local file. Loading and sending share the
 * record's status, the sprite cache and m_transfer, whose progress OnUpdate writes to the visible
 * label.
 */
namespace Zint.Social;

/// <summary>
/// A picture bubble. The picture comes from memory, the disk cache or the network. How far it has come is kept on its record,
/// so that a new bubble for the same record carries on from there.
/// </summary>
public sealed partial class ChatImageItem(bool isOwn) : View
{
    private ImMsg? m_msgInfo;
    private PictureBase m_Thumbnail = new();
    private BitmapSprite? m_imgSprite;
    private HttpCall? m_transfer;
    private int m_shownPercent;

    public ImMsg Info
    {
        set
        {
            m_msgInfo = value;
            HeadImage.SetHead(value.FromUinfo?.HeadUrl);
            // A message without a record gets an empty one of its own, so the other methods need
            // no null check; it is marked as failed just below.
            m_Thumbnail = value.Content.Thumbnail ?? new PictureBase();
            if (value.Content.Thumbnail is null)
            {
                FailToLoad(m_Thumbnail);
            }
            else if (m_Thumbnail.Url != "")
            {
                Display(m_Thumbnail);
            }
        }
    }

    /// <summary>Decoded pictures by file name, for the whole run.</summary>
    private static Dictionary<string, BitmapSprite> G_SpriteCache => App.Shared<SpriteCache>();

    public void OnBtnClickedHandler()
    {
        // The status decides what a click does: an error shows its text, a finished picture opens
        // full screen, and anything in between is ignored.
        if (m_Thumbnail.ImgStatus == ImageStatus.Error)
        {
            ToastText(m_Thumbnail.ErrorTips ?? Loc.Get("MSG_IMAGE_LOAD_FAILED"));
        }
        else if (m_Thumbnail.ImgStatus == ImageStatus.Done && m_imgSprite is not null)
        {
            UI.ShowChatImageView(m_imgSprite);
        }
    }

    public void OnHeadImgClickedHandler()
    {
        if (m_msgInfo?.FromUinfo is { } sender)
        {
            UI.ShowUserInfoView(sender.Uid);
        }
    }

    protected override void OnUpdate()
    {
        // This returns both when there is no transfer and when the last one is done.
        if (m_transfer is not { IsDone: false } transfer)
        {
            return;
        }

        // One call field serves both directions, so the visible upload row tells which progress to
        // read. The cast cuts off the fraction: 0.499 shows as 49%.
        int percent = (int)(100 * (UpLoadingItem.Active ? transfer.UploadProgress : transfer.Progress));
        // The label is written only when the whole percentage changes, not every frame.
        if (percent != m_shownPercent)
        {
            m_shownPercent = percent;
            (UpLoadingItem.Active ? UpLoadingText : LoadingText).Text = $"{percent}%";
        }
    }

    // The sender writes all that follows the host's colon, and "1@elsewhere/a.png" would turn the host into a user name.
    private static bool IsOnServer(string url) =>
        UrlImage.IsValidUrl(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Host.Equals(ZintMgr.ConfigurationService.CurrentLine.Host, StringComparison.OrdinalIgnoreCase);

    private void Display(PictureBase record)
    {
        // Loading is let through because a new bubble has to start the load again for itself. An
        // earlier error stays an error and keeps its text.
        if (record.ImgStatus is not (ImageStatus.Init or ImageStatus.Loading or ImageStatus.Done))
        {
            ShowPlaceholder(isError: true);
            return;
        }

        // The name is what follows the last slash: "pics/a.png" gives "a.png", and a URL that ends
        // in a slash gives nothing and fails below.
        string name = record.Url[(record.Url.LastIndexOf('/') + 1)..];
        if (name == "" || !IsOnServer(record.Url))
        {
            FailToLoad(record);
            return;
        }

        ShowPlaceholder(isError: false);
        (record.ImgStatus, record.ImageUrlFileName) = (ImageStatus.Loading, name);
        if (G_SpriteCache.TryGetValue(name, out var cached))
        {
            OnLoaded(record, name, cached);
        }
        else
        {
            // The call is kept once it starts, so that OnUpdate can show the download's
            // percentage.
            PictureCache.Load(record.Url, (picture, _) => OnLoaded(record, name, picture), name, started: call => m_transfer = call);
        }
    }

    private void OnLoaded(PictureBase record, string name, BitmapSprite? picture)
    {
        if (picture is null)
        {
            FailToLoad(record);
            return;
        }

        record.ImgStatus = ImageStatus.Done;
        // Kept under its name, so the next bubble for this picture needs neither disk nor network.
        G_SpriteCache[name] = picture;
        ShowPicture(picture);
    }

    private void FailToLoad(PictureBase record)
    {
        (record.ImgStatus, record.ErrorTips) = (ImageStatus.Error, Loc.Get("MSG_IMAGE_LOAD_FAILED"));
        ShowPlaceholder(isError: true);
    }

    /// <summary>
    /// App.Shared is asked by type alone, so the dictionary gets a type of its own.
    /// </summary>
    private sealed class SpriteCache : Dictionary<string, BitmapSprite>;
}
