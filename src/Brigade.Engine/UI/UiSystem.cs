using System.Numerics;
using Brigade.Engine.Core;

namespace Brigade.Engine.UI;

/// <summary>Canvases and their widgets: layout, pointer events to the topmost widget, and the frame's draw list.</summary>
public sealed partial class UiSystem
{
    private readonly Scene scene;
    private readonly List<Canvas> canvases = new();
    private readonly List<Selectable> selectables = new();
    private readonly List<(Canvas Canvas, float Depth)> ordered = new();
    private readonly List<UiDrawItem> raycastItems = new();

    internal UiSystem(Scene scene) => this.scene = scene;

    /// <summary>Window pixels per reference unit of screen canvases at the current window size.</summary>
    public float ScaleFactor => Canvas.ScaleFactorFor(scene.ScreenSize);

    /// <summary>Size of a screen canvas in reference units at the current window size.</summary>
    public Vector2 CanvasSize => scene.ScreenSize / ScaleFactor;

    internal void Register(Canvas canvas) => canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(Selectable selectable) => selectables.Add(selectable);

    internal void Unregister(Selectable selectable) => selectables.Remove(selectable);

    /// <summary>Runs after the late steps, before destruction: holds on widgets that were hidden or destroyed end.</summary>
    internal void LateUpdate()
    {
        foreach (var record in pointerRecords)
            if (record.Target is { ActiveInHierarchy: false } or { IsDestroyPending: true })
                record.Target = null;
    }
}
