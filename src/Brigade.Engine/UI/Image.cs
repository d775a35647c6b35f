namespace Brigade.Engine.UI;

/// <summary>How an image shows only part of itself.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>A sprite (or a plain rect) drawn in a colour, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Shown fraction 0..1 when a fill method is set; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Fills from the other end: from the right for horizontal, from the top for vertical (which normally grows
    /// from the bottom), counter-clockwise for radial (which normally runs clockwise from the top).
    /// </summary>
    public bool FillFromEnd { get; set; }

    /// <summary>Keeps the sprite's own width-to-height ratio, centred in the rect.</summary>
    public bool PreserveAspect { get; set; }
}
