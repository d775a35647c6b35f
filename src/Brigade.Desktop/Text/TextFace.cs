namespace Brigade.Desktop.Text;

/// <summary>The font a piece of text is drawn with, chosen by its script.</summary>
public enum TextFace
{
    Latin,
    Arabic,
    Thai,
    Cjk,
}

/// <summary>Which face a character belongs to and which way it runs; tools/fonts/subset.py cuts the faces by the same ranges.</summary>
internal static class Scripts
{
    public const int FaceCount = 4;

    /// <summary>The face of a character of a script; null for spaces and punctuation, which take their neighbours' face.</summary>
    public static TextFace? FaceOf(char c) => c switch
    {
        >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\u08A0' and <= '\u08FF'
            or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF' => TextFace.Arabic,
        >= '\u0E00' and <= '\u0E7F' => TextFace.Thai,
        >= '\u2E80' and <= '\u2FFF' or >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF'
            or >= '\u4E00' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF' => TextFace.Cjk,
        _ => char.IsLetterOrDigit(c) ? TextFace.Latin : null,
    };

    /// <summary>Arabic runs right to left; every other script the table holds runs left to right.</summary>
    public static bool IsRightToLeft(TextFace face) => face == TextFace.Arabic;

    /// <summary>A Han character or kana: a line may break on either side of one.</summary>
    public static bool IsIdeograph(char c) => c is >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF'
        or >= '\u4E00' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF';

    /// <summary>Punctuation that stays at the end of the line before it, never starting one.</summary>
    public static bool IsClosing(char c) => c is '，' or '。' or '！' or '？' or '、' or '：' or '；' or '）' or '」' or '』'
        or '!' or '?' or ',' or '.' or ':' or ';' or ')' or '%';

    /// <summary>Punctuation that stays with the line after it.</summary>
    public static bool IsOpening(char c) => c is '（' or '「' or '『' or '(' or '“';
}
