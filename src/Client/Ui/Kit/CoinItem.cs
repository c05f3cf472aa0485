namespace Zint.Ui;

/// <summary>A coin and an amount, both set by code: one line of a reward or a price.</summary>
public sealed class CoinItem(float fontSize = Theme.StrongType) : Component
{
    public Image CoinImage { get; } = Kit.Picture(null, fontSize + 8).Decoration();

    public Label CoinCountText { get; } = Kit.Figure().Font(fontSize);

    public CoinItem Set(AssetType type, string amount)
    {
        CoinImage.Sprite = Kit.CoinSprite(type);
        CoinCountText.Text = amount;
        return this;
    }

    protected override Node Build() => Kit.Row(CoinImage, CoinCountText).Gap(8);
}
