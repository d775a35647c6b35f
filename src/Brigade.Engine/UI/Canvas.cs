using System.Numerics;
using Brigade.Engine.Core;

namespace Brigade.Engine.UI;

/// <summary>Where a canvas is drawn: over the screen, or in the 3D world.</summary>
public enum RenderMode { ScreenSpaceOverlay, WorldSpace }

/// <summary>The root of a tree of widgets, laid out in reference units and drawn on the screen or in the world.</summary>
public sealed class Canvas : Component
{
    /// <summary>The portrait layout every screen canvas is designed for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Canvases with a higher order draw later and take pointers first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Size of a world-space canvas in canvas units; one unit is one world unit at scale 1, centred on the transform.</summary>
    public Vector2 WorldSize { get; set; } = new(1, 1);

    /// <summary>
    /// Window pixels per reference unit: the whole 1080 × 1920 reference area always fits the window, and the
    /// spare length of the longer side widens (or lengthens) the canvas.
    /// </summary>
    public static float ScaleFactorFor(Vector2 screenSize) =>
        Math.Max(1e-4f, Math.Min(screenSize.X / ReferenceResolution.X, screenSize.Y / ReferenceResolution.Y));

    internal protected override void OnAttached() => Scene.Ui.Register(this);

    internal protected override void OnDetached() => Scene.Ui.Unregister(this);
}
