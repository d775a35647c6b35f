/*
 * Flattens the canvases into one list of draw items, back to front. Collect orders the canvases,
 * then Visit walks each transform tree, handing every child its parent's Frame, and Emit resolves
 * each accepted graphic to window pixels. Drawing and hit testing share this walk; HitAt reads its
 * list from the end, so a change in visiting order also changes which widget gets a touch. Each
 * run refills the shared ordered list.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;

namespace Brigade.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// Fills <paramref name="items"/> with this frame's widgets in drawing order: world canvases (far to near)
    /// first, then screen canvases by sorting order, each in hierarchy order, parents before children.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> items)
    {
        items.Clear();
        Collect(items, raycastOnly: false);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Collect(List<UiDrawItem> items, bool raycastOnly)
    {
        OrderCanvases();
        Vector2 screen = scene.ScreenSize;
        for (int i = 0; i < ordered.Count; i++)
        {
            var canvas = ordered[i].Canvas;
            // A world canvas is skipped whole when there is no main camera or its three probed
            // corners are all behind it.
            if (!TryMakeView(canvas, out var view)) continue;
            var root = new Frame(view.RootRect(screen), Vector2.Zero, Vector2.One, 0f);
            Visit(canvas.Transform, root, true, view, items, raycastOnly);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Visit(Transform t, in Frame parent, bool isRoot, in CanvasView view, List<UiDrawItem> items, bool raycastOnly)
    {
        GameObject go = t.GameObject;
        // Returning here drops the whole subtree, whereas a disabled graphic below skips only
        // itself and its children are still visited.
        if (!go.ActiveInHierarchy || go.IsDestroyPending) return;
        Frame frame = isRoot ? parent : ApplyRect(go, parent);
        var components = go.Components;
        // The value is discarded, so only the getter's own effect counts; it runs before Emit
        // reads Tinter on this object's graphics.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable s) _ = s.TargetGraphic;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled) continue;
            // The raycast pass ignores alpha, so a fully transparent raycast target still takes
            // touches.
            if (raycastOnly ? !g.RaycastTarget : g.Color.A <= 0f) continue;
            Emit(g, frame, view, items);
        }
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), frame, false, view, items, raycastOnly);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Emit(Graphic g, in Frame frame, in CanvasView view, List<UiDrawItem> items)
    {
        UiRect local = frame.Rect;
        // The fitted rect also goes into the raycast list, so the bands left beside the sprite
        // take no touches.
        if (g is Image { PreserveAspect: true, Sprite: { } sprite } && sprite.Aspect > 0 && local.Height > 0)
            local = FitAspect(local, sprite.Aspect);
        if (!Resolve(view, frame, local, out var pixels, out float rotation, out float ppu)) return;
        Color color = g.Color;
        if (g.Tinter is { } tinter && tinter.Exists) color = Multiply(color, tinter.CurrentTint);
        if (g is Text text)
        {
            // Outline and shadow are fractions of this size: 20 units at 2 pixels per unit give 40
            // pixels, and an outline width of 0.1 then gives 4.
            float fontSize = text.FontSize * ppu;
            items.Add(new UiDrawItem
            {
                Graphic = g,
                Kind = UiDrawKind.Text,
                Rect = pixels,
                Rotation = rotation,
                Color = color,
                PixelsPerUnit = ppu,
                WorldSpace = view.World,
                Text = text.Value,
                FontSize = fontSize,
                Alignment = text.Alignment,
                Wrap = text.Wrap,
                ShrinkToFit = text.ShrinkToFit,
                OutlineColor = text.OutlineColor,
                OutlineWidth = text.OutlineWidth * fontSize,
                ShadowColor = text.ShadowColor,
                ShadowOffset = text.ShadowOffset * fontSize,
            });
            return;
        }
        // A graphic that is neither Text nor Image is still listed as an image, with no sprite and
        // a full fill.
        var image = g as Image;
        items.Add(new UiDrawItem
        {
            Graphic = g,
            Kind = UiDrawKind.Image,
            Rect = pixels,
            Rotation = rotation,
            Color = color,
            PixelsPerUnit = ppu,
            WorldSpace = view.World,
            Sprite = image?.Sprite,
            FillMethod = image?.FillMethod ?? FillMethod.None,
            FillAmount = image?.FillAmount ?? 1f,
            FillFromEnd = image?.FillFromEnd ?? false,
        });
    }

    private static UiRect FitAspect(UiRect r, float aspect)
    {
        float w = r.Width, h = r.Height;
        // A 200 x 100 rect with aspect 1 becomes 100 x 100, moved 50 right to stay centred.
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new UiRect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
