/*
 * Fits captions into boxes sized relative to the text itself and checks the number of lines, the
 * verdict on readability, and that the result stays within the box. Sizing by the shaped width
 * keeps the cases independent of the font's exact measures.
 */
using Brigade.Desktop.Text;

namespace Brigade.Tests.Desktop.Text;

public sealed class TextLayoutTests
{
    private const float Size = 100f;

    // box width and height as fractions of the text's one-line width and of its size
    [Theory]
    [InlineData("Merge two soldiers", 1.2f, 1.2f, false, 1, true)]
    [InlineData("Merge two soldiers", 0.7f, 2.5f, true, 2, true)]
    [InlineData("Merge two soldiers", 0.8f, 1.2f, false, 1, true)]
    [InlineData("Merge two soldiers", 0.3f, 4f, false, 3, true)]
    [InlineData("合并两个同等级的士兵！", 0.4f, 2.5f, false, 3, true)]
    [InlineData("Lukostřelec", 0.2f, 3f, false, 1, false)]
    public void ACaptionShrinksOrWrapsToItsBoxAndNeverOverflows(string text, float boxWidth, float boxHeight, bool wrap,
        int lines, bool readable)
    {
        var shaped = TextShaper.Shared.Shape(text);
        // Shaped widths are in units of the font size. A box width of 0.8 is thus a fifth too
        // narrow for one line at full size.
        float oneLine = shaped.Width(0, text.Length) * Size;
        float width = oneLine * boxWidth, height = Size * boxHeight;
        var layout = new TextLayout();
        layout.Fit(shaped, Size, width, height, wrap, shrink: true);

        // Turning wrap off does not forbid a break: the fourth case still takes three lines. The
        // last case is a single word in a fifth of its width, so it stays on one line and is
        // reported as not fitting.
        Assert.Equal(lines, layout.Lines.Count);
        Assert.Equal(readable, layout.Fits);
        // Holds for the unreadable case too: the scale goes down as far as the box demands. The
        // factor 1.001 allows for rounding.
        Assert.InRange(layout.Widest * Size * layout.Scale, 0f, width * 1.001f);
        Assert.InRange(layout.BlockHeight * Size * layout.Scale, 0f, height * 1.001f);
        // Spaces at a break may belong to no line, so they are left out; what remains shows that
        // no letter was lost, doubled or moved.
        Assert.Equal(text.Replace(" ", ""), string.Concat(layout.Lines.Select(l => text[l.Start..l.End].Replace(" ", ""))));
    }
}
