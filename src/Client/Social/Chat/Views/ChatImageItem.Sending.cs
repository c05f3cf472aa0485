/*
 * Sends a local picture in steps, each started by the success of the one before: Verify gets an
 * upload host and signature, Upload transfers the JPEG bytes, and SendMessage tells the recipient.
 * Each step writes its status to the record m_Thumbnail before it starts, and Send reads that
 * status to pick the step at which a new bubble carries on. Info must be set before __SetPath,
 * since it supplies both the record and the recipient. A failed step goes to FailToSend, which
 * ends the chain.
 */
using SkiaSharp;

namespace Zint.Social;

// Sending: a signature, the upload, then the message. It runs on callbacks, so it goes on when the player turns to another chat.
public sealed partial class ChatImageItem
{
    /// <summary>Sends the picture in a local file to the peer of the bubble's message, from wherever its record has come to.</summary>
    public void __SetPath(string path)
    {
        // Verify stores the decoded picture under this name, so a later bubble for the same record
        // need not read the local file again.
        if (G_SpriteCache.TryGetValue(m_Thumbnail.ImageUrlFileName ?? "", out var cached))
        {
            Send(cached);
            return;
        }

        PicturePicker.Load(Path.GetFullPath(path), (picture, _) =>
        {
            if (picture is not null)
            {
                Send(picture);
            }
            else
            {
                FailToLoad(m_Thumbnail);
            }
        });
    }

    private void Send(BitmapSprite picture)
    {
        ShowPicture(picture);
        // A record already sent matches no case below, so its picture is only shown, without the
        // overlay.
        ShowUploadOverlay(m_Thumbnail.ImgStatus is not (ImageStatus.Sended or ImageStatus.Done));
        switch (m_Thumbnail.ImgStatus)
        {
            // A record left in Verifing has no signature yet, so it asks again, under the name it
            // already has.
            case ImageStatus.Init or ImageStatus.Verifing:
                Verify(picture, picture.Encode(SKEncodedImageFormat.Jpeg));
                break;
            // The host and signature are on the record by now, so the upload starts over without a
            // new signature.
            case ImageStatus.Verifed or ImageStatus.Loading:
                Upload(picture, picture.Encode(SKEncodedImageFormat.Jpeg));
                break;
            case ImageStatus.Loaded or ImageStatus.Sending:
                SendMessage(picture);
                break;
            // A failed sending is not tried again here; the bubble only shows its error.
            case ImageStatus.Error:
                ShowUploadError();
                break;
        }
    }

    private void Verify(BitmapSprite picture, byte[] file)
    {
        string name = string.IsNullOrEmpty(m_Thumbnail.ImageUrlFileName) ? $"{HashHelper.CreateGuid()}.jpg" : m_Thumbnail.ImageUrlFileName;
        (m_Thumbnail.ImgStatus, m_Thumbnail.ImageUrlFileName) = (ImageStatus.Verifing, name);
        // Stored before the request, so that the picture can be found by name whatever the reply
        // is.
        G_SpriteCache[name] = picture;
        PictureCache.Store(name, file);
        ZintMgr.ImService.UploadImageSignature(name, UploadImageType.IM, Outliving<OnUploadImageSignatureResponseDelegate>((err, host, signature) =>
        {
            if (!err.IsSuccess)
            {
                FailToSend("MSG_IMAGE_CHECK_FAILED");
                return;
            }

            (m_Thumbnail.ImgStatus, m_Thumbnail.UploadImageHost, m_Thumbnail.UploadImageSignature) = (ImageStatus.Verifed, host, signature);
            Upload(picture, file);
        }));
    }

    private void Upload(BitmapSprite picture, byte[] file)
    {
        m_Thumbnail.ImgStatus = ImageStatus.Loading;
        // Keeping the call lets OnUpdate show its progress in the overlay.
        m_transfer = FileUpload.Send(m_Thumbnail.UploadImageHost ?? "", m_Thumbnail.UploadImageSignature ?? "", file, call =>
        {
            if (!call.IsSuccess)
            {
                Log.Error($"upload img error:{call.Message} response code:{call.StatusCode}");
            }

            // This check alone decides whether the chain stops; the one above only logs.
            if (FileUpload.FailureOf(call) is not null)
            {
                FailToSend("MSG_IMAGE_SEND_FAILED");
                return;
            }

            m_Thumbnail.ImgStatus = ImageStatus.Loaded;
            SendMessage(picture);
        });
    }

    private void SendMessage(BitmapSprite picture)
    {
        m_Thumbnail.ImgStatus = ImageStatus.Sending;
        // The message carries the size of the decoded picture, not the reduced size of the bubble.
        var (width, height) = ((uint)picture.Image.Width, (uint)picture.Image.Height);
        ZintMgr.ImService.SendImageToUser(m_Thumbnail.ImageUrlFileName ?? "", width, height, m_msgInfo?.ToUinfo?.Uid ?? 0, Outliving<OnResponseDelegate>(err =>
        {
            if (!err.IsSuccess)
            {
                FailToSend("MSG_IMAGE_SEND_FAILED");
                return;
            }

            // Done also makes a click open the picture full screen.
            m_Thumbnail.ImgStatus = ImageStatus.Done;
            ShowUploadOverlay(false);
        }));
    }

    private void FailToSend(string term)
    {
        (m_Thumbnail.ImgStatus, m_Thumbnail.ErrorTips) = (ImageStatus.Error, Loc.Get(term));
        ShowUploadError();
    }
}
