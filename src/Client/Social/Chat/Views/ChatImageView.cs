namespace Zint.Social;

/// <summary>A chat picture over the whole screen. The wheel zooms between its fitted size and one pixel to a screen pixel.</summary>
public sealed class ChatImageView : View, IWheelHandler
{
    private const float ZoomPerNotch = 0.1f;

    private ScrollView m_scroll = null!;

    // The zoom at which one pixel of the picture covers one pixel of the screen.
    private float m_scale = 1;

    public Image ThisImage { get; } = new();

    /// <summary>The rectangle around the zoomed picture, which can be dragged about.</summary>
    public Node Content { get; } = new();

    private static Vector2 __ScreenSize => Canvas.Shown;

    /// <summary>Canvas units to a screen pixel.</summary>
    private static float __ScaleFactoer => 1 / Renderer.Current.Viewport.Scale;

    public void SetSprite(Sprite imageSprite)
    {
        var room = __ScreenSize / imageSprite.Size;
        float fit = Math.Min(1, Math.Min(room.X, room.Y));
        ThisImage.Sprite = imageSprite;
        Content.Size = ThisImage.Scaled(1).Node.Size = imageSprite.Size * fit;
        m_scale = __ScaleFactoer / fit;
    }

    public void OnCloseBtnClickedHandler() => Node.Destroy();

    public bool OnWheel(Vector2 notches)
    {
        float before = ThisImage.Node.Scale.X;
        float zoom = Math.Clamp(before + (notches.Y * ZoomPerNotch), Math.Min(1, m_scale), Math.Max(1, m_scale));
        var middle = m_scroll.Offset + (Vector2.Min(Content.Size, __ScreenSize) / 2);
        Content.Size = ThisImage.Scaled(zoom).Node.Size * zoom;

        // What was in the middle of the screen stays there.
        m_scroll.Offset = (middle * zoom / before) - (__ScreenSize / 2);
        return true;
    }

    protected override Node Build() =>
        Kit.Stack(
            Image.Flat(Theme.Ground.WithAlpha(244)),
            m_scroll = new ScrollView(Content.Holding(ThisImage), ScrollAxes.Both) { UsesWheel = false },
            Kit.Row(Kit.Note("UI_CHAT_ZOOM_HINT")).Padded(28, 12).Backed(Theme.Pill).Pin(Anchor.Bottom, 0, 32).Decoration(),
            Kit.IconButton("close", OnCloseBtnClickedHandler, Theme.ControlHeight).Pin(Anchor.TopRight, -32, -32))
        .With(new Modal { Cancel = OnCloseBtnClickedHandler });
}
