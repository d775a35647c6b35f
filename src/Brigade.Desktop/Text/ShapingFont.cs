using System.Buffers.Binary;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Brigade.Desktop.Text;

/// <summary>One font file opened for shaping: its glyph ids, advances and the metrics its rasteriser uses.</summary>
public sealed class ShapingFont : IDisposable
{
    private readonly Blob blob;
    private readonly Face face;
    private readonly Font font;

    public ShapingFont(string path)
    {
        Path = path;
        blob = Blob.FromFile(path);
        face = new Face(blob, 0);
        font = new Font(face);
        UnitsPerEm = face.UnitsPerEm;
        GlyphCount = face.GlyphCount;
        // the rasteriser sizes glyphs by the horizontal header's ascender minus descender
        using var hhea = face.ReferenceTable(Tag.Parse("hhea"));
        var bytes = hhea.AsSpan();
        if (bytes.Length >= 8)
        {
            Ascender = BinaryPrimitives.ReadInt16BigEndian(bytes[4..]);
            Descender = BinaryPrimitives.ReadInt16BigEndian(bytes[6..]);
        }
        if (Ascender <= Descender)
            throw new InvalidDataException($"{path}: no usable horizontal header");
    }

    public string Path { get; }
    public int UnitsPerEm { get; }
    public int GlyphCount { get; }

    /// <summary>The horizontal header's ascender and descender, in font units (the descender below zero).</summary>
    public int Ascender { get; }
    public int Descender { get; }

    public bool HasGlyph(char c) => font.TryGetGlyph(c, out uint glyph) && glyph != 0;

    /// <summary>Shapes text[start..end) with the rest of the text as context; positions are in font units.</summary>
    internal void Shape(Buffer buffer, string text, int start, int end, bool rightToLeft)
    {
        buffer.ClearContents();
        buffer.AddUtf16(text.AsSpan(), start, end - start);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        font.Shape(buffer, []);
    }

    public void Dispose()
    {
        font.Dispose();
        face.Dispose();
        blob.Dispose();
    }
}
