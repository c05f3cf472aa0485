namespace Zint.Social;

// UNBUILT
public sealed partial class ChatImageView : View
{
    public void SetSprite(Sprite imageSprite) { }
}
