namespace Zint.Model;

/// <summary>How far the loading or sending of a chat picture has come.</summary>
public enum ImageStatus
{
    Init = 0,
    Verifing = 1,
    Verifed = 2,
    Loading = 3,
    Loaded = 4,
    Sending = 5,
    Sended = 6,
    Done = 7,
    Error = 8,
}

/// <summary>The kind of a transaction message.</summary>
public enum TradeType
{
    Unknow = 0,
    Give = 1,
    Buy = 2,
    Sell = 3,
}

/// <summary>What a chat message carries; its type decides which fields are filled.</summary>
public sealed class ImMsgContent
{
    public string? Msg;
    public string? Title;
    public PictureBase? Thumbnail;
    public PictureBase? View;
    public PictureBase? Original;
    public string? FilePath;
    public VideoBase? Video;
    public TradeBase? Trade;
}

/// <summary>One size of a chat picture, with the state of its transfer.</summary>
public sealed class PictureBase
{
    public string Url = "";
    public uint Width;
    public uint Height;
    public ImageStatus ImgStatus;
    public string? ImagePath;
    public string? ImageUrlFileName;
    public string? ErrorTips;
    public string? UploadImageHost;
    public string? UploadImageSignature;
}

/// <summary>The content of a video message.</summary>
public sealed class VideoBase
{
    public string FilePath = "";
    public uint Width;
    public uint Height;
    public uint Duration;
    public PictureBase? Thumbnail;
}

/// <summary>The content of a transaction message.</summary>
public sealed class TradeBase
{
    public TradeType Type;
    public List<AssetItem> TransInfo = [];
    public string? OrderSN;
    public PrivateOrderStatus OrderStatus = PrivateOrderStatus.Unknow;
}
