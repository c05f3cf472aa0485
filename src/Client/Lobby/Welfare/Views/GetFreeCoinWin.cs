/*
 * Holds a label and an asset type, with no behaviour yet.
 */
namespace Zint.Lobby;

// UNBUILT
public sealed partial class GetFreeCoinWin : View
{
    public Label TxtContent { get; } = Kit.Text();
    public AssetType CurrentFreeAssetType { get; set; }
}
