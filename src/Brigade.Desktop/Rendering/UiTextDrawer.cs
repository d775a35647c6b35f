using System.Numerics;
using System.Text;
using Brigade.Engine.UI;
using Raylib_cs;
using EngineColor = Brigade.Engine.Mathematics.Color;

namespace Brigade.Desktop.Rendering;

/// <summary>Draws text items: lines split at newlines and, when wrapping, at spaces; aligned, outlined and shadowed.</summary>
internal static unsafe class UiTextDrawer
{
    private const float LineHeight = 1.12f;
    private const float MinShrink = 0.5f;
    private const int CacheLimit = 512;

    private static readonly Dictionary<string, byte[]> Utf8Cache = new(StringComparer.Ordinal);
    private static readonly List<(int Start, int Length)> Lines = new();
    // on the pinned heap, so its address stays valid after the fixed block that takes it
    private static byte[] scratch = GC.AllocateUninitializedArray<byte>(256, pinned: true);

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public static void Draw(in UiDrawItem item, Font font)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize < 1f || item.Color.A <= 0f) return;
        byte[] text = Utf8(item.Text);
        int length = text.Length - 1;
        float size = item.FontSize;
        UiRect rect = item.Rect;

        Layout(font, text, length, size, item.Wrap, rect.Width);
        if (item.ShrinkToFit)
        {
            float k = MathF.Min(FitScale(font, text, size, rect), 1f);
            if (k < 1f)
            {
                size *= MathF.Max(k, MinShrink);
                Layout(font, text, length, size, item.Wrap, rect.Width);
            }
        }

        float lineHeight = size * LineHeight;
        float blockHeight = Lines.Count * lineHeight - (lineHeight - size);
        int column = (int)item.Alignment % 3, row = (int)item.Alignment / 3;
        float top = row switch
        {
            0 => -rect.Height * 0.5f,
            1 => -blockHeight * 0.5f,
            _ => rect.Height * 0.5f - blockHeight,
        };
        float spacing = Spacing(size);
        Color main = UiColors.ToRl(item.Color);
        Color outline = UiColors.ToRl(item.OutlineColor.WithAlpha(item.OutlineColor.A * item.Color.A));
        Color shadow = UiColors.ToRl(item.ShadowColor.WithAlpha(item.ShadowColor.A * item.Color.A));
        bool hasOutline = item.OutlineColor.A > 0f && item.OutlineWidth >= 0.5f;
        bool hasShadow = item.ShadowColor.A > 0f && item.ShadowOffset >= 0.5f;
        int directions = item.OutlineWidth >= 2f ? 8 : 4;

        for (int i = 0; i < Lines.Count; i++)
        {
            var (start, count) = Lines[i];
            sbyte* line = Terminated(text, start, count);
            float width = Raylib.MeasureTextEx(font, line, size, spacing).X;
            float left = column switch
            {
                0 => -rect.Width * 0.5f,
                1 => -width * 0.5f,
                _ => rect.Width * 0.5f - width,
            };
            // the origin places the line's top left, relative to the rect's centre, before the rotation
            var origin = new Vector2(-left, -(top + i * lineHeight));
            Vector2 centre = rect.Center;
            if (hasShadow)
                Raylib.DrawTextPro(font, line, centre + new Vector2(item.ShadowOffset, item.ShadowOffset), origin, item.Rotation, size, spacing, shadow);
            if (hasOutline)
                for (int d = 0; d < directions; d++)
                    Raylib.DrawTextPro(font, line, centre + OutlineDirections[d] * item.OutlineWidth, origin, item.Rotation, size, spacing, outline);
            Raylib.DrawTextPro(font, line, centre, origin, item.Rotation, size, spacing, main);
        }
    }

    private static float Spacing(float size) => MathF.Max(1f, size * 0.04f);

    private static float FitScale(Font font, byte[] text, float size, UiRect rect)
    {
        float widest = 0f;
        for (int i = 0; i < Lines.Count; i++)
        {
            var (start, count) = Lines[i];
            widest = MathF.Max(widest, Raylib.MeasureTextEx(font, Terminated(text, start, count), size, Spacing(size)).X);
        }
        float height = Lines.Count * size * LineHeight;
        float kx = widest > rect.Width ? rect.Width / widest : 1f;
        float ky = height > rect.Height ? rect.Height / height : 1f;
        return MathF.Min(kx, ky);
    }

    private static void Layout(Font font, byte[] text, int length, float size, bool wrap, float maxWidth)
    {
        Lines.Clear();
        int paragraph = 0;
        for (int i = 0; i <= length; i++)
        {
            if (i < length && text[i] != (byte)'\n') continue;
            int end = i > paragraph && text[i - 1] == (byte)'\r' ? i - 1 : i;
            if (wrap) Wrap(font, text, paragraph, end, size, maxWidth);
            else Lines.Add((paragraph, end - paragraph));
            paragraph = i + 1;
        }
    }

    private static void Wrap(Font font, byte[] text, int start, int end, float size, float maxWidth)
    {
        int lineStart = start, lastBreak = -1;
        for (int i = start; i <= end; i++)
        {
            if (i < end && text[i] != (byte)' ') continue;
            float width = Raylib.MeasureTextEx(font, Terminated(text, lineStart, i - lineStart), size, Spacing(size)).X;
            if (width > maxWidth && lastBreak > lineStart)
            {
                Lines.Add((lineStart, lastBreak - lineStart));
                lineStart = lastBreak + 1;
            }
            lastBreak = i;
        }
        Lines.Add((lineStart, end - lineStart));
    }

    // a zero-terminated copy of part of the text in the scratch buffer, valid until the next call
    private static sbyte* Terminated(byte[] text, int start, int count)
    {
        if (scratch.Length < count + 1) scratch = GC.AllocateUninitializedArray<byte>(Math.Max(count + 1, scratch.Length * 2), pinned: true);
        Array.Copy(text, start, scratch, 0, count);
        scratch[count] = 0;
        fixed (byte* p = scratch) return (sbyte*)p;
    }

    private static byte[] Utf8(string text)
    {
        if (Utf8Cache.TryGetValue(text, out var bytes)) return bytes;
        // counters rewrite their text every frame while they run; a bounded cache keeps that from growing
        if (Utf8Cache.Count >= CacheLimit) Utf8Cache.Clear();
        int n = Encoding.UTF8.GetByteCount(text);
        bytes = new byte[n + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        Utf8Cache[text] = bytes;
        return bytes;
    }
}
