/*
 * Lights the picture in two stages. While a body is projected, Light works out what stays the same
 * across a face and stores it in a Surface, which travels with the face's triangles into the
 * tile's workspace. Once a tile's depth buffer is filled, Resolve finds the surface behind each
 * sample by its id and has Shade add what depends on the place: shadow and lamps. Resolve writes
 * straight into the shared bitmap, each tile to its own pixels, so that several tiles can be
 * resolved at once.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

internal sealed partial class Rasteriser
{
    /// <summary>Shadow samples by which a point is lifted off its face, so that the face does not shade itself.</summary>
    private const float ShadowLift = 2.5f;

    private const float LampStrength = 1.8f;
    private const float HighlightStrength = 0.4f;

    private readonly Lighting m_lighting;
    private readonly ShadowMap m_shadows;

    private static Vector3 Rgb(SKColor color) => new Vector3(color.Red, color.Green, color.Blue) * (1 / 255f);

    /// <summary>
    /// Expects a unit normal in world space. Its Y blends the two ambient colours: 1 takes the sky
    /// alone, -1 the ground alone, 0 half of each. The highlight is baked in here, so a changed
    /// highlight needs the body projected again.
    /// </summary>
    private Surface Light(in Face face, Vector3 normal, Body body)
    {
        var color = Rgb(face.Color);
        var sky = Vector3.Lerp(Rgb(m_lighting.Ground), Rgb(m_lighting.Sky), (normal.Y + 1) / 2);
        var ambient = color * (sky + new Vector3(body.Highlight * HighlightStrength));
        // A face turned away from the sun gets exactly zero, which lets Shade skip the shadow
        // lookup for it.
        var sun = color * Rgb(m_lighting.Sun) * MathF.Max(0, Vector3.Dot(normal, Vector3.Normalize(m_lighting.TowardsSun)));
        return new Surface(color, ambient, sun, normal, face.Glows, body);
    }

    /// <summary>Turns a tile's samples into pixels. Samples that hit nothing stay transparent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Resolve(Workspace workspace, int left, int top)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(m_bitmap.GetPixelSpan());
        var surfaces = CollectionsMarshal.AsSpan(workspace.Surfaces);
        var (ids, nearness) = (workspace.Depth.Ids, workspace.Depth.Nearness);
        // The middle of the tile's first sample, measured in samples from the centre of the
        // picture, as Shade expects.
        var corner = new Vector2(left, top) * Grid + new Vector2(0.5f) - Centre;
        // The last tiles may stick out of the picture: at a width of 100, the tile that starts at
        // 96 has only 4 columns to write.
        var (width, height) = (Math.Min(Tile, Size.Width - left), Math.Min(Tile, Size.Height - top));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // A shade is reused while the id stays the same, so a pixel inside one face is
                // shaded once for its nine samples. Ids that alternate A, B, A are shaded three
                // times.
                var (sum, shade, shadedId) = (Vector4.Zero, Vector4.Zero, DepthBuffer.Nothing);
                for (var row = y * Grid; row < (y + 1) * Grid; row++)
                {
                    for (var column = x * Grid; column < (x + 1) * Grid; column++)
                    {
                        var sample = row * TileSamples + column;
                        if (ids[sample] != shadedId)
                        {
                            shadedId = ids[sample];
                            shade = shadedId == DepthBuffer.Nothing
                                ? Vector4.Zero
                                : new(Shade(surfaces[shadedId], corner + new Vector2(column, row), 1 / nearness[sample]), 1);
                        }

                        sum += shade;
                    }
                }

                // Empty samples add zero to colour and alpha alike, which yields the premultiplied
                // values that the bitmap holds. White on 3 of 9 samples gives 3 * 255 / 9 = 85 in
                // all four channels; the half rounds to the nearest.
                var pixel = sum * (255f / (Grid * Grid)) + new Vector4(0.5f);
                pixels[(top + y) * Size.Width + left + x] = (uint)new SKColor((byte)pixel.X, (byte)pixel.Y, (byte)pixel.Z, (byte)pixel.W);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector3 Shade(in Surface surface, Vector2 fromCentre, float depth)
    {
        if (surface.Glows)
        {
            return surface.Color;
        }

        // Undoes ToSamples: an offset of 90 samples at depth 10 and focal length 900 is 1 unit
        // sideways in view space, where y points up and the camera looks along negative z.
        var seen = new Vector3(fromCentre.X, -fromCentre.Y, -m_focalLength) * (depth / m_focalLength);
        var point = Vector3.Transform(seen, m_viewToWorld);
        var sun = surface.Sun;
        if (surface.Body.Solid.HasShadows && sun != Vector3.Zero)
        {
            var lifted = point + surface.Normal * (m_shadows.Texel * ShadowLift);
            sun *= m_shadows.Sunlight(Vector3.Transform(lifted, surface.Body.WorldToShadow));
        }

        var color = surface.Ambient + sun;
        foreach (var lamp in m_lighting.Lamps)
        {
            var toLamp = lamp.Position - point;
            if (toLamp.LengthSquared() < lamp.Range * lamp.Range)
            {
                var distance = toLamp.Length() + 1e-4f;
                var reach = 1 - distance / lamp.Range;
                // Light wraps a little around the edge: a face edge-on to the lamp still gets 0.3,
                // and it goes dark only once the cosine falls below about -0.43. At half the
                // range, reach squared leaves a quarter.
                var facing = MathF.Max(0, Vector3.Dot(surface.Normal, toLamp) / distance * 0.7f + 0.3f);
                color += surface.Color * Rgb(lamp.Color) * (reach * reach * facing * LampStrength);
            }
        }

        // The cap at one keeps Resolve's conversion to bytes within 255.
        return Vector3.Min(color, Vector3.One);
    }

    /// <summary>The part of a face's light that is the same all over it.</summary>
    private readonly record struct Surface(Vector3 Color, Vector3 Ambient, Vector3 Sun, Vector3 Normal, bool Glows, Body Body);
}
