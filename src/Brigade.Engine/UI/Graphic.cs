using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;

namespace Brigade.Engine.UI;

/// <summary>A drawn widget: a colour, and whether it takes pointers.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers landing on it stop here; a graphic that is not a target lets them through.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The selectable whose state tints this graphic, if any.</summary>
    internal Selectable? Tinter { get; set; }
}
