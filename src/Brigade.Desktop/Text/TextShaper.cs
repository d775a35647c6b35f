using Buffer = HarfBuzzSharp.Buffer;

namespace Brigade.Desktop.Text;

/// <summary>
/// Turns a text in logical order into positioned glyphs: picks a face for each script, orders right-to-left runs,
/// and shapes each run with HarfBuzz (Arabic joining, Thai marks, kerning). Shaped texts are kept by their string.
/// </summary>
public sealed class TextShaper
{
    /// <summary>Each font unit of an em, as a fraction of the text's size: the size is the line box, a little over an em.</summary>
    public const float EmPerSize = 0.8f;

    /// <summary>Extra space after each glyph of the scripts that do not join, as a fraction of the size: outlined text reads apart.</summary>
    public const float Tracking = 0.025f;

    private const int CacheLimit = 512;

    private static readonly object SharedLock = new();
    private static TextShaper? shared;

    private readonly FontSet fonts;
    private readonly Buffer buffer = new();
    private readonly Dictionary<string, ShapedText> cache = new(StringComparer.Ordinal);
    private readonly List<ShapedGlyph> glyphs = new();
    private readonly List<ShapedRun> runs = new();
    private int[] levels = new int[64];
    private TextFace[] faces = new TextFace[64];

    public TextShaper(FontSet fonts) => this.fonts = fonts;

    /// <summary>The shaper over the faces shipped beside the program.</summary>
    public static TextShaper Shared
    {
        get
        {
            lock (SharedLock) return shared ??= new TextShaper(FontSet.Shared);
        }
    }

    public FontSet Fonts => fonts;

    public ShapedText Shape(string text)
    {
        // the window draws from one thread; tests measure from several
        lock (cache)
        {
            if (cache.TryGetValue(text, out var shaped)) return shaped;
            // counters rewrite their text while they run; a bounded cache keeps that from growing
            if (cache.Count >= CacheLimit) cache.Clear();
            shaped = ShapeNew(text);
            cache[text] = shaped;
            return shaped;
        }
    }

    private ShapedText ShapeNew(string text)
    {
        int n = text.Length;
        if (levels.Length < n)
        {
            levels = new int[Math.Max(n, levels.Length * 2)];
            faces = new TextFace[levels.Length];
        }
        bool rtl = false;
        foreach (char c in text)
            if (Scripts.FaceOf(c) is { } f && Scripts.IsRightToLeft(f)) { rtl = true; break; }
        ResolveLevels(text, rtl);
        ResolveFaces(text);

        glyphs.Clear();
        runs.Clear();
        var advances = new float[n + 1];
        int start = 0;
        while (start < n)
        {
            if (text[start] is '\n' or '\r') { start++; continue; }
            int end = start + 1;
            while (end < n && text[end] is not ('\n' or '\r') && levels[end] == levels[start] && faces[end] == faces[start]) end++;
            ShapeRun(text, start, end, advances);
            start = end;
        }
        // advances[i] holds character i's share; turn them into sums of the characters before each index
        float sum = 0f;
        for (int i = 0; i <= n; i++)
        {
            float own = advances[i];
            advances[i] = sum;
            sum += own;
        }
        return new ShapedText
        {
            Text = text,
            Glyphs = glyphs.ToArray(),
            Runs = runs.ToArray(),
            AdvanceBefore = advances,
            RightToLeft = rtl,
        };
    }

    private void ShapeRun(string text, int start, int end, float[] advances)
    {
        var face = faces[start];
        var font = fonts[face];
        bool runRtl = (levels[start] & 1) == 1;
        font.Shape(buffer, text, start, end, runRtl);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        float perUnit = EmPerSize / font.UnitsPerEm;
        bool tracked = !Scripts.IsRightToLeft(face);
        int first = glyphs.Count;
        for (int i = 0; i < infos.Length; i++)
        {
            float advance = positions[i].XAdvance * perUnit;
            if (tracked && advance > 0f) advance += Tracking;
            int cluster = (int)infos[i].Cluster;
            glyphs.Add(new ShapedGlyph
            {
                Face = face,
                Glyph = (int)infos[i].Codepoint,
                Advance = advance,
                OffsetX = positions[i].XOffset * perUnit,
                OffsetY = positions[i].YOffset * perUnit,
                Cluster = cluster,
            });
            if (cluster >= start && cluster < end) advances[cluster] += advance;
        }
        runs.Add(new ShapedRun
        {
            Start = start,
            End = end,
            GlyphStart = first,
            GlyphCount = infos.Length,
            Level = levels[start],
            Face = face,
        });
    }

    // Letters take their direction's level; a space or a mark between two letters of one direction takes theirs,
    // else the paragraph's. Digits count as left-to-right letters, so "x3" reads the same in an Arabic line.
    private void ResolveLevels(string text, bool rtl)
    {
        int paragraph = rtl ? 1 : 0;
        int n = text.Length;
        int previous = paragraph;
        for (int i = 0; i < n;)
        {
            if (Scripts.FaceOf(text[i]) is { } face)
            {
                previous = LevelOf(face, rtl);
                levels[i++] = previous;
                continue;
            }
            int end = i;
            while (end < n && Scripts.FaceOf(text[end]) == null) end++;
            int next = end < n ? LevelOf(Scripts.FaceOf(text[end])!.Value, rtl) : paragraph;
            int level = (previous & 1) == (next & 1) ? Math.Min(previous, next) : paragraph;
            for (; i < end; i++) levels[i] = level;
        }
    }

    private static int LevelOf(TextFace face, bool rtl) => Scripts.IsRightToLeft(face) ? 1 : rtl ? 2 : 0;

    // a space or a mark is drawn with the face of the letters beside it, when that face has it
    private void ResolveFaces(string text)
    {
        int n = text.Length;
        for (int i = 0; i < n; i++)
        {
            if (Scripts.FaceOf(text[i]) is { } face) { faces[i] = face; continue; }
            TextFace? neighbour = null;
            for (int j = i - 1; neighbour == null && j >= 0 && levels[j] == levels[i]; j--) neighbour = Scripts.FaceOf(text[j]);
            for (int j = i + 1; neighbour == null && j < n && levels[j] == levels[i]; j++) neighbour = Scripts.FaceOf(text[j]);
            // the Han face draws the middle dot and a few other Latin-1 marks full width, leaving gaps beside Han text
            if (neighbour == TextFace.Cjk && text[i] is > ' ' and < '\u0100') neighbour = null;
            faces[i] = neighbour is { } chosen && fonts[chosen].HasGlyph(text[i]) ? chosen : TextFace.Latin;
        }
    }
}
