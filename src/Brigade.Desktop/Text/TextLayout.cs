namespace Brigade.Desktop.Text;

/// <summary>One laid-out line: the characters [Start, End) of the text and their width in units of the size.</summary>
public readonly record struct TextLine(int Start, int End, float Width);

/// <summary>
/// Breaks a shaped text into lines and finds the size at which it fits a box: shrinking, wrapping where the label
/// wraps, and wrapping even where it does not once shrinking alone would make it smaller than readable.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Distance between baselines, as a multiple of the size.</summary>
    public const float LineHeight = 1.12f;

    /// <summary>The smallest a caption should be drawn, as a fraction of its size; smaller still only so as not to overflow.</summary>
    public const float MinShrink = 0.5f;

    private const int SearchSteps = 10;

    private readonly List<TextLine> lines = new(8);

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The fraction of the asked size the text is drawn at.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The widest line, in units of the size.</summary>
    public float Widest { get; private set; }

    /// <summary>Height of the lines' block, in units of the size.</summary>
    public float BlockHeight => lines.Count == 0 ? 0f : (lines.Count - 1) * LineHeight + 1f;

    /// <summary>The text fits its box at a readable size.</summary>
    public bool Fits => Scale >= MinShrink - 1e-4f;

    /// <summary>Lays <paramref name="text"/> out for a box of width × height pixels at <paramref name="size"/> pixels.</summary>
    public void Fit(ShapedText text, float size, float width, float height, bool wrap, bool shrink)
    {
        Scale = 1f;
        if (size <= 0f) { Break(text, float.PositiveInfinity); return; }
        float w = width / size, h = height / size;
        Break(text, wrap ? w : float.PositiveInfinity);
        if (!shrink) return;
        float k = Needed(w, h);
        if (k >= 1f) return;
        if (!wrap)
        {
            if (k >= MinShrink || !HasBreak(text)) { Scale = k; return; }
            float wrapped = Search(text, w, h);
            if (wrapped > k) { Scale = wrapped; return; }
            Break(text, float.PositiveInfinity);
            Scale = k;
            return;
        }
        Scale = Search(text, w, h);
    }

    // the largest scale at which the text, broken for the width that scale leaves, fits; leaves the lines so broken
    private float Search(ShapedText text, float w, float h)
    {
        float lo = 0f, hi = 1f;
        for (int i = 0; i < SearchSteps; i++)
        {
            float mid = (lo + hi) * 0.5f;
            Break(text, w / mid);
            if (Widest * mid <= w * 1.0001f && BlockHeight * mid <= h * 1.0001f) lo = mid;
            else hi = mid;
        }
        if (lo > 0f)
        {
            Break(text, w / lo);
            return lo;
        }
        Break(text, float.PositiveInfinity);
        return Needed(w, h);
    }

    // the scale at which the lines as broken fit the box (1 when they fit as they are)
    private float Needed(float w, float h)
    {
        float kx = Widest > w ? w / Widest : 1f;
        float height = BlockHeight;
        float ky = height > h ? h / height : 1f;
        return MathF.Min(kx, ky);
    }

    private void Break(ShapedText text, float maxWidth)
    {
        lines.Clear();
        Widest = 0f;
        string s = text.Text;
        int paragraph = 0;
        for (int i = 0; i <= s.Length; i++)
        {
            if (i < s.Length && s[i] != '\n') continue;
            int end = i > paragraph && s[i - 1] == '\r' ? i - 1 : i;
            BreakParagraph(text, paragraph, end, maxWidth);
            paragraph = i + 1;
        }
    }

    private void BreakParagraph(ShapedText text, int start, int end, float maxWidth)
    {
        string s = text.Text;
        int lineStart = start, lastBreak = -1;
        for (int i = start + 1; i <= end; i++)
        {
            if (i < end && !IsBreak(s, i)) continue;
            if (text.Width(lineStart, i) > maxWidth && lastBreak > lineStart)
            {
                Add(text, lineStart, lastBreak);
                lineStart = lastBreak;
                while (lineStart < end && s[lineStart] == ' ') lineStart++;
            }
            lastBreak = i;
        }
        Add(text, lineStart, end);
    }

    private void Add(ShapedText text, int start, int end)
    {
        float width = text.Width(start, end);
        lines.Add(new TextLine(start, end, width));
        Widest = MathF.Max(Widest, width);
    }

    private static bool HasBreak(ShapedText text)
    {
        for (int i = 1; i < text.Text.Length; i++)
            if (IsBreak(text.Text, i)) return true;
        return false;
    }

    // a line may start at i: after a space, or beside a Han character unless punctuation holds on
    private static bool IsBreak(string s, int i)
    {
        char before = s[i - 1], at = s[i];
        if (at == ' ' || at == '\n') return false;
        if (before == ' ') return true;
        if (Scripts.IsClosing(at) || Scripts.IsOpening(before)) return false;
        return Scripts.IsIdeograph(before) || Scripts.IsIdeograph(at);
    }
}
