namespace Zint.Ui;

/// <summary>One slot of the picture picker. It shows while it holds a picture, and uploads on while its page is hidden.</summary>
public sealed class UploadImageItem(Action onDelete) : View
{
    public const float Side = 144;

    private string m_fileName = "";
    private bool m_isUploading;
    private HttpCall? m_call;
    private float m_shownProgress;

    public Image Img { get; } = new Image { Fit = ImageFit.Cover }.Fill(6);

    public Label MsgText { get; } = Kit.Heading().Outlined();

    /// <summary>The uploaded file's name; null while the upload runs, and empty after a failure.</summary>
    public string? GetUrlPath() => m_isUploading ? null : m_fileName;

    public void SetPath(string path)
    {
        Clear();
        Active = true;
        __LoadDataFromPath(path);
    }

    public void Clear()
    {
        AbandonCall();
        (m_isUploading, m_fileName, MsgText.Text, Img.Sprite, Active) = (false, "", "0%", null, false);
    }

    public void OnUpdateProgressHandler(float progress) => MsgText.Text = $"{(int)(progress * 100)}%";

    protected override Node Build() =>
        Kit.Stack(Img, MsgText, Kit.IconButton("close", onDelete, side: 48).Pin(Anchor.TopRight, 12, 12)).Sized(Side).Backed(Theme.Well);

    protected override void OnUpdate()
    {
        if (m_isUploading && m_call is { } call && call.UploadProgress != m_shownProgress)
        {
            m_shownProgress = call.UploadProgress;
            OnUpdateProgressHandler(m_shownProgress);
        }
    }

    protected override void OnDestroy() => AbandonCall();

    private void __LoadDataFromPath(string path)
    {
        OnUpdateStartHandler();
        m_call = PicturePicker.Load(path, (picture, failure) =>
        {
            if (m_call is null)
            {
                return;
            }

            if (picture is null)
            {
                Log.Error($"load data from path error:{failure}");
                OnUpdateErrorHandler(failure);
                return;
            }

            Img.Sprite = picture;
            __StartUploadData(PicturePicker.ToJpeg(picture));
        });
    }

    private void __StartUploadData(byte[] data)
    {
        string fileName = m_fileName = $"{HashHelper.CreateGuid()}.jpg";
        ZintMgr.ImService.UploadImageSignature(fileName, UploadImageType.Reports, Reply<OnUploadImageSignatureResponseDelegate>((err, host, opSignature) =>
        {
            // By now the slot may have been emptied, and may hold another picture.
            if (IsDestroyed || fileName != m_fileName)
            {
                return;
            }

            if (err.IsSuccess)
            {
                __Upload(host, opSignature, data);
            }
            else
            {
                OnUpdateErrorHandler(err.Msg);
            }
        }));
    }

    private void __Upload(string host, string opSignature, byte[] data) => m_call = FileUpload.Send(host, opSignature, data, call =>
    {
        if (call != m_call)
        {
            return;
        }

        if (FileUpload.FailureOf(call) is { } failure)
        {
            OnUpdateErrorHandler(failure);
        }
        else
        {
            OnUpdateFinishedHandler();
        }
    });

    private void OnUpdateStartHandler()
    {
        (m_isUploading, m_shownProgress, Img.Opacity, MsgText.Active) = (true, 0, 0.5f, true);
        MsgText.Saying("0%").Colored(Theme.Text);
    }

    private void OnUpdateErrorHandler(string err)
    {
        Log.Error($"update image error:{err}");
        MsgText.Saying("Error!").Colored(Theme.Red);
        (m_isUploading, m_fileName) = (false, "");
    }

    private void OnUpdateFinishedHandler() => (m_isUploading, Img.Opacity, MsgText.Active) = (false, 1, false);

    // Aborting runs the completion at once, which must by then find that its call is no longer wanted.
    private void AbandonCall()
    {
        var call = m_call;
        m_call = null;
        call?.Abort();
    }
}
