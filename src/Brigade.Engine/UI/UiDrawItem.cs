using Brigade.Engine.Mathematics;

namespace Brigade.Engine.UI;

/// <summary>What a draw item shows.</summary>
public enum UiDrawKind { Image, Text }

/// <summary>One widget to draw this frame, resolved to window pixels, in drawing order.</summary>
public readonly struct UiDrawItem
{
    public Graphic Graphic { get; init; }
    public UiDrawKind Kind { get; init; }

    /// <summary>The unrotated rect in window pixels; a rotation turns it about its centre.</summary>
    public UiRect Rect { get; init; }

    /// <summary>Degrees, clockwise on the screen.</summary>
    public float Rotation { get; init; }

    /// <summary>The graphic's colour with its selectable's tint applied.</summary>
    public Color Color { get; init; }

    /// <summary>Window pixels per canvas unit at this widget, for radii, outlines and offsets.</summary>
    public float PixelsPerUnit { get; init; }

    public bool WorldSpace { get; init; }

    public Sprite? Sprite { get; init; }
    public FillMethod FillMethod { get; init; }
    public float FillAmount { get; init; }
    public bool FillFromEnd { get; init; }

    public string? Text { get; init; }

    /// <summary>Glyph height in pixels.</summary>
    public float FontSize { get; init; }
    public TextAnchor Alignment { get; init; }
    public bool Wrap { get; init; }
    public bool ShrinkToFit { get; init; }
    public Color OutlineColor { get; init; }

    /// <summary>Outline thickness in pixels.</summary>
    public float OutlineWidth { get; init; }
    public Color ShadowColor { get; init; }

    /// <summary>Shadow offset in pixels.</summary>
    public float ShadowOffset { get; init; }
}
