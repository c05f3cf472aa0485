/*
 * Draws one fixed picture in two ways, so that the cost of the node tree can be set against that
 * of bare Skia. Draw paints a frame on a private bitmap surface, while BuildNodes adds the same
 * shapes to the open scene once and returns an action that moves them. Both take their places from
 * PanelRect and SpriteRect, so a change there keeps the two pictures alike.
 */
using SkiaSharp;

namespace Zint.Bench;

/// <summary>
/// The yardstick: one opaque backdrop, 40 rounded panels with a line of text each and 300 scaled 40-pixel sprites at
/// 1280×720, drawn straight on a bitmap, and the same picture built of nodes.
/// </summary>
public sealed class Floor : IDisposable
{
    private const int Panels = 40;
    private const int Sprites = 300;
    /// <summary>
    /// Turns the bitmap's pixels into canvas units, 1280 to 1920. The literals in BuildNodes are
    /// already converted: font 16 is 24 there, and radius and inset 12 are 18.
    /// </summary>
    private const float PixelsToUnits = 1.5f;

    private static readonly SKSamplingOptions s_smooth = new(SKFilterMode.Linear);
    private static readonly string[] s_lines = [.. Enumerable.Range(0, Panels).Select(i => $"Player {1000 + i} 押注")];

    private readonly SKSurface m_surface = SKSurface.Create(new SKImageInfo(1280, 720));
    private readonly SKImage m_backdrop = Render("NightSky", new SKImageInfo(1280, 720, SKImageInfo.PlatformColorType, SKAlphaType.Opaque));
    private readonly SKImage m_sprite = Render("Coins/gold", new SKImageInfo(64, 64));
    private readonly SKFont m_font = FontFace.CreateFont(FontFace.Regular.GetGlyph('P').Typeface, 16);
    private readonly SKPaint m_panel = new() { Color = Theme.PanelTop, IsAntialias = true };
    private readonly SKPaint m_text = new() { Color = Theme.Text, IsAntialias = true };

    public void Draw(int frame)
    {
        var canvas = m_surface.Canvas;
        // The opaque backdrop covers the whole surface, so the last frame needs no clearing.
        canvas.DrawImage(m_backdrop, 0, 0, SKSamplingOptions.Default);
        for (int i = 0; i < Panels; i++)
        {
            canvas.DrawRoundRect(PanelRect(i), 12, 12, m_panel);
            canvas.DrawText(s_lines[i], PanelRect(i).Left + 12, PanelRect(i).MidY + 6, SKTextAlign.Left, m_font, m_text);
        }

        for (int i = 0; i < Sprites; i++)
        {
            canvas.DrawImage(m_sprite, SpriteRect(i, frame), s_smooth);
        }
    }

    /// <summary>Adds the picture to the open scene, and returns what moves its sprites to where they are in a frame.</summary>
    public Action<int> BuildNodes()
    {
        Scenes.Root.Add(Kit.Backdrop());
        for (int i = 0; i < Panels; i++)
        {
            Place(Scenes.Root.Add(Kit.Row(Kit.Literal(s_lines[i]).Font(24)).Padded(18, 0).Backed(new Box(Theme.PanelTop, 18))), PanelRect(i));
        }

        var picture = new BitmapSprite(m_sprite);
        Node[] sprites = [.. Enumerable.Range(0, Sprites).Select(i => Place(Scenes.Root.Add(new Image(picture)), SpriteRect(i, 0)))];
        return frame =>
        {
            for (int i = 0; i < Sprites; i++)
            {
                // Only X is set, because a sprite's top does not depend on the frame.
                sprites[i].X = SpriteRect(i, frame).Left * PixelsToUnits;
            }
        };
    }

    public void Dispose()
    {
        foreach (var resource in new IDisposable[] { m_surface, m_backdrop, m_sprite, m_font, m_panel, m_text })
        {
            resource.Dispose();
        }
    }

    /// <summary>
    /// Five columns and eight rows: panel 7 is in column 2 of row 1, at left 520 and top 106. The
    /// last panel ends at 1256 by 694, inside the picture.
    /// </summary>
    private static SKRect PanelRect(int i) => SKRect.Create(20 + (i % 5 * 250), 20 + (i / 5 * 86), 236, 72);

    /// <summary>
    /// The remainders keep a 40-pixel sprite inside 1280×720 as it drifts 1.3 pixels a frame and
    /// wraps. Sprite 10 in frame 100 is at 970 + 130 = 1100, top 530.
    /// </summary>
    private static SKRect SpriteRect(int i, int frame) => SKRect.Create(((i * 97) + (frame * 1.3f)) % 1240, i * 53 % 680, 40, 40);

    /// <summary>
    /// Top is negated because canvas units count upwards from the top-left anchor.
    /// </summary>
    private static Node Place(Node node, SKRect pixels) =>
        node.Sized(pixels.Width * PixelsToUnits, pixels.Height * PixelsToUnits).Pin(Anchor.TopLeft, pixels.Left * PixelsToUnits, -pixels.Top * PixelsToUnits);

    private static SKImage Render(string name, SKImageInfo info)
    {
        using var surface = SKSurface.Create(info);
        Sprite.Load(name).Render(surface.Canvas, new Vector2(info.Width, info.Height));
        // The snapshot stays valid after its surface is disposed on return.
        return surface.Snapshot();
    }
}
