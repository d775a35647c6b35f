using Brigade.Engine.Mathematics;

namespace Brigade.Engine.UI;

/// <summary>Where a text sits inside its rect.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text label drawn with the window's font.</summary>
public sealed class Text : Graphic
{
    private string value = "";

    public Text() => RaycastTarget = false;

    /// <summary>The shown string; null reads back as empty.</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>Glyph height in canvas reference units.</summary>
    public float FontSize { get; set; } = 48;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces to keep within the rect's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shrinks the glyphs, never below half size, so the text fits its rect.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Colour of an outline around the glyphs; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in reference units.</summary>
    public float OutlineWidth { get; set; } = 3;

    /// <summary>Colour of a drop shadow under the glyphs; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in reference units, down and to the right.</summary>
    public float ShadowOffset { get; set; } = 4;

    public override string ToString() => $"Text \"{value}\" on {GameObject?.Name}";
}
