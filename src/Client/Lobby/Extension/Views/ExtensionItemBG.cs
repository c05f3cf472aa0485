using SkiaSharp;

namespace Zint.Lobby;

/// <summary>The faint band behind every other row of a promotion list. It sits in its row and covers it.</summary>
public sealed class ExtensionItemBG : View
{
    private static readonly SKColor s_band = SKColors.White.WithAlpha((byte)(0.075 * 255));

    public Image BGImage { get; } = Kit.Surface(new Box(SKColors.White, 16)).Colored(SKColors.Transparent);

    public bool IsShowBG
    {
        set => BGImage.Color = value ? s_band : SKColors.Transparent;
    }

    protected override Node Build() => BGImage.Fill().Decoration();

    // The row's place among its siblings: the second, fourth, ... row gets the band.
    protected override void OnStart() => IsShowBG = Node.Parent?.SiblingIndex % 2 == 1;
}
