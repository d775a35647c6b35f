using Brigade.Engine.Rendering;
using EngineColor = Brigade.Engine.Mathematics.Color;

namespace Brigade.Desktop.Rendering;

/// <summary>Pixels of the procedural textures: square, seamless when repeated, RGBA 8 bits per channel.</summary>
public static class TextureImages
{
    public const int Size = 128;

    /// <summary>RGBA pixels, rows from the top, of a texture's pattern.</summary>
    public static byte[] Generate(Texture texture, int size = Size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                float t = Math.Clamp(Mix(texture.Pattern, u, v), 0f, 1f);
                var c = EngineColor.Lerp(texture.Primary, texture.Secondary, t);
                int i = (y * size + x) * 4;
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = ToByte(c.A);
            }
        return pixels;
    }

    /// <summary>How much of the secondary colour shows at a point of the unit square, 0..1.</summary>
    public static float Mix(TexturePattern pattern, float u, float v) => pattern switch
    {
        TexturePattern.Checker => ((int)(u * 2) + (int)(v * 2)) % 2,
        TexturePattern.Stripes => (int)(u * 4) % 2,
        TexturePattern.Tiles => Tiles(u, v),
        TexturePattern.Planks => Planks(u, v),
        TexturePattern.Noise => Smooth(Fbm(u, v, 4, 3)),
        TexturePattern.Grass => Grass(u, v),
        _ => 0f,
    };

    private static float Tiles(float u, float v)
    {
        const int n = 4;
        float fu = Frac(u * n), fv = Frac(v * n);
        float edge = MathF.Min(MathF.Min(fu, 1 - fu), MathF.Min(fv, 1 - fv));
        float grout = 1f - Smooth(Math.Clamp((edge - 0.03f) / 0.04f, 0f, 1f));
        // each tile a slightly different shade
        float shade = Hash((int)(u * n), (int)(v * n), n) * 0.25f;
        return MathF.Max(grout, shade);
    }

    private static float Planks(float u, float v)
    {
        const int rows = 4;
        int row = (int)(v * rows);
        float fv = Frac(v * rows);
        // joints at a different place on each row
        float fu = Frac(u + Hash(row, 7, rows) * 0.8f);
        float seam = MathF.Min(fv, 1 - fv) < 0.03f || MathF.Min(fu, 1 - fu) < 0.012f ? 1f : 0f;
        float grain = Fbm(u * 0.25f, v * 2f, 8, 2) * 0.35f + Hash(row, 3, rows) * 0.15f;
        return MathF.Max(seam, grain);
    }

    private static float Grass(float u, float v)
    {
        float patches = Smooth(Fbm(u, v, 3, 3));
        float blades = Hash((int)(u * Size), (int)(v * Size * 0.5f), Size) > 0.82f ? 0.25f : 0f;
        return Math.Clamp(patches * 0.6f + blades, 0f, 1f);
    }

    /// <summary>Sum of value-noise octaves on a grid that wraps at the square's edge; 0..1.</summary>
    private static float Fbm(float u, float v, int cells, int octaves)
    {
        float sum = 0, weight = 0, amplitude = 1;
        for (int o = 0; o < octaves; o++)
        {
            sum += ValueNoise(u * cells, v * cells, cells) * amplitude;
            weight += amplitude;
            amplitude *= 0.5f;
            cells *= 2;
        }
        return sum / weight;
    }

    private static float ValueNoise(float x, float y, int period)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float a = Hash(x0, y0, period), b = Hash(x0 + 1, y0, period);
        float c = Hash(x0, y0 + 1, period), d = Hash(x0 + 1, y0 + 1, period);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>A repeatable value in 0..1 for a grid cell, the same for cells a period apart.</summary>
    private static float Hash(int x, int y, int period)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    private static float Frac(float v) => v - MathF.Floor(v);
    private static byte ToByte(float c) => (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);

    /// <summary>Alpha of a soft round shadow: opaque in the middle, fading to nothing at the rim.</summary>
    public static byte[] SoftDisc(int size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // fully clear a little inside the rim, so the quad's edge never shows
                float a = 1f - Smooth(Math.Clamp((r - 0.35f) / 0.55f, 0f, 1f));
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 0;
                pixels[i + 3] = ToByte(a);
            }
        return pixels;
    }
}
