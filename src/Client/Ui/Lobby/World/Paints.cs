/*
 * Names the colours that Scenery and Buildings paint their meshes with, so a change here reaches
 * each shape that uses the name. Lighter and darker shades are mixed from these where a shape is
 * built, and whether a part shines is set on its mesh, not by its colour.
 */
using SkiaSharp;

namespace Zint.Ui;

/// <summary>The colours of the lobby's islands.</summary>
internal static class Paints
{
    /// <summary>
    /// The digits are alpha, red, green and blue: here FF for opaque, then 5D, AE and 5B.
    /// </summary>
    public static readonly SKColor Grass = new(0xFF5DAE5B);
    public static readonly SKColor Moss = new(0xFF3FA79B);
    public static readonly SKColor Pine = new(0xFF2E8A5F);
    public static readonly SKColor Leaf = new(0xFF7CC45A);
    public static readonly SKColor Blossom = new(0xFFF59BC4);
    public static readonly SKColor Earth = new(0xFF9A6B52);
    public static readonly SKColor Rock = new(0xFF77689A);
    public static readonly SKColor Stone = new(0xFFD9CFC6);
    public static readonly SKColor DarkStone = new(0xFF9D94A8);
    public static readonly SKColor Paving = new(0xFFD8BE98);
    public static readonly SKColor Plaster = new(0xFFF6E3BE);
    public static readonly SKColor Marble = new(0xFFE4E6FA);
    public static readonly SKColor Timber = new(0xFF6E4228);
    public static readonly SKColor Plank = new(0xFFB9824E);
    public static readonly SKColor Tile = new(0xFFE0483F);
    /// <summary>
    /// The inn's roof blends every second slat from this towards Tile, so the two need to go
    /// together.
    /// </summary>
    public static readonly SKColor Thatch = new(0xFFEE8A3A);
    public static readonly SKColor Slate = new(0xFF3F74E0);
    public static readonly SKColor Copper = new(0xFF2FC9B4);
    public static readonly SKColor Amethyst = new(0xFF8A58E6);
    public static readonly SKColor Gold = new(0xFFFFCB4D);
    public static readonly SKColor Iron = new(0xFF38344F);
    public static readonly SKColor Candle = new(0xFFFFD879);
    public static readonly SKColor Flame = new(0xFFFFA94D);
    public static readonly SKColor Ice = new(0xFF8DF0FF);
    public static readonly SKColor Magic = new(0xFFE08CFF);
    public static readonly SKColor Water = new(0xFF4DB4F0);
}
