using SkiaSharp;

namespace Zint.Ui;

public static partial class Kit
{
    /// <summary>A picture of the content's "Art" folder, at its natural size unless it is given one.</summary>
    public static Image Picture(string? name = null) => new(name is null ? null : Sprite.Load(name));

    public static Image Picture(string? name, float side) => Picture(name).Sized(side);

    /// <summary>A surface with nothing on it. Without a size it fills its parent.</summary>
    public static Image Surface(Box box) => new(box);

    /// <summary>A picture that covers the whole parent.</summary>
    public static Image Backdrop(string name = "NightSky") => new Image(Sprite.Load(name)) { Fit = ImageFit.Cover }.Fill();

    /// <summary>A line drawing of "Art/Icons"; <see cref="Colored"/> tints it.</summary>
    public static Image Icon(string name, float side = 36) => Picture($"Icons/{name}", side).Colored(Theme.Text).Decoration();

    public static Image Coin(AssetType type, float side = 36) => new Image(CoinSprite(type)).Sized(side).Decoration();

    public static Sprite? CoinSprite(AssetType type) => type switch
    {
        AssetType.Diamonds => "diamond",
        AssetType.Gold => "gold",
        AssetType.Silver => "silver",
        AssetType.GoldMedal => "gold-medal",
        AssetType.SilverMedal => "silver-medal",
        AssetType.Charm => "charm",
        AssetType.Bean => "bean",
        AssetType.EventCoin => "event",
        AssetType.Chain => "chain",
        _ => null,
    } is { } name ? Sprite.Load($"Coins/{name}") : null;

    /// <summary>A label behind its coin: <c>Kit.Amount(AssetType.Gold, GoldText = Kit.Figure())</c>.</summary>
    public static Node Amount(AssetType type, Label figure) => Row(Coin(type, figure.FontSize + 8), figure).Gap(8);

    /// <summary>A round picture in a gold ring, showing the default head until it is given a URL.</summary>
    public static UrlImage Avatar(float side = 64)
    {
        var image = new Image(Sprite.Load(HeadManager.DefaultHeadName)) { IsRound = true, Fit = ImageFit.Cover };
        var ring = Surface(new Box(SKColors.Transparent, Box.Round) { Border = Theme.DeepGold, BorderWidth = Math.Max(2, side / 26) });
        return image.Sized(side).Holding(ring.Fill(-1)).Node.Attach(new UrlImage { MyImage = image });
    }

    /// <summary>A square picture that is loaded from a URL, such as the logo of an article.</summary>
    public static UrlImage WebPicture(float side)
    {
        var image = new Image().Sized(side);
        return image.Node.Attach(new UrlImage { MyImage = image });
    }

    /// <summary>The red dot of something unread, on its parent's upper right corner.</summary>
    public static Image Dot() => Surface(new Box(Theme.Red, Box.Round) { Border = Theme.Text }).Sized(20).Pin(Anchor.TopRight, -2, -2).Decoration();

    /// <summary>A word or a count on a small tinted pill.</summary>
    public static Node Badge(Label text, SKColor color) =>
        Row(text.Font(Theme.SmallType).Strong().Colored(color.Towards(SKColors.White, 0.35f))).Padded(14, 2).Justified(Align.Center)
            .Backed(new Box(color.WithAlpha(48), Box.Round) { Border = color.WithAlpha(150) });

    public static Image Spinner(float side = 56) => Icon("spinner", side).Colored(Theme.Gold).With(new GearRotation { RotateSpeed = 300 });

    /// <summary>A track with a bar in it; set the bar's <see cref="Image.FillAmount"/>.</summary>
    public static Node Progress(out Image bar, SKColor? color = null, float height = 14)
    {
        var fill = color ?? Theme.Gold;
        bar = Surface(new Box(fill.Towards(SKColors.White, 0.25f), Box.Round) { FillBottom = fill });
        return Stack(bar).High(height).Backed(new Box(Theme.Sunken, Box.Round));
    }
}
