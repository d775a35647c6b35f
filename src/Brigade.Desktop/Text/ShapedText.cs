namespace Brigade.Desktop.Text;

/// <summary>One shaped glyph; lengths are in units of the text's size (its line box).</summary>
public readonly struct ShapedGlyph
{
    public TextFace Face { get; init; }
    public int Glyph { get; init; }
    public float Advance { get; init; }
    public float OffsetX { get; init; }

    /// <summary>Upwards.</summary>
    public float OffsetY { get; init; }

    /// <summary>Index of the first character of the glyph's cluster in the text.</summary>
    public int Cluster { get; init; }
}

/// <summary>Characters of one face and one direction, in logical order; its glyphs are in the order they are drawn.</summary>
public readonly struct ShapedRun
{
    public int Start { get; init; }
    public int End { get; init; }
    public int GlyphStart { get; init; }
    public int GlyphCount { get; init; }

    /// <summary>Embedding level: even runs left to right, odd right to left.</summary>
    public int Level { get; init; }
    public TextFace Face { get; init; }
}

/// <summary>A text shaped once: its glyphs, its runs, and the advance of each character for line breaking.</summary>
public sealed class ShapedText
{
    public required string Text { get; init; }
    public required ShapedGlyph[] Glyphs { get; init; }
    public required ShapedRun[] Runs { get; init; }

    /// <summary>Sum of the advances of the characters before index i, for i from 0 to the text's length.</summary>
    public required float[] AdvanceBefore { get; init; }

    /// <summary>The text holds right-to-left letters, so its lines run right to left.</summary>
    public bool RightToLeft { get; init; }

    /// <summary>Width of the characters [start, end), trailing spaces left out.</summary>
    public float Width(int start, int end)
    {
        while (end > start && Text[end - 1] == ' ') end--;
        return AdvanceBefore[end] - AdvanceBefore[start];
    }

    /// <summary>
    /// Fills <paramref name="order"/> with the indexes of the runs the line holds, left to right on the screen (the
    /// higher levels reversed first), and gives their number; the buffer grows when it is too short.
    /// </summary>
    public int VisualOrder(TextLine line, ref int[] order)
    {
        if (order.Length < Runs.Length) order = new int[Math.Max(Runs.Length, order.Length * 2)];
        int count = 0, highest = 0;
        for (int r = 0; r < Runs.Length; r++)
        {
            if (Runs[r].End <= line.Start || Runs[r].Start >= line.End) continue;
            order[count++] = r;
            highest = Math.Max(highest, Runs[r].Level);
        }
        for (int level = highest; level >= 1; level--)
            for (int i = 0; i < count;)
            {
                if (Runs[order[i]].Level < level) { i++; continue; }
                int j = i;
                while (j < count && Runs[order[j]].Level >= level) j++;
                Array.Reverse(order, i, j - i);
                i = j;
            }
        return count;
    }
}
