using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;

namespace Brigade.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// A node's rect in its own units, and the map from those units to canvas-root units (scale, then offset).
    /// Rotation only turns what is drawn; layout ignores it.
    /// </summary>
    private readonly struct Frame(UiRect rect, Vector2 offset, Vector2 scale, float rotation)
    {
        public UiRect Rect { get; } = rect;
        public Vector2 Offset { get; } = offset;
        public Vector2 Scale { get; } = scale;
        public float Rotation { get; } = rotation;

        public UiRect ToRoot(UiRect r)
        {
            float x = Offset.X + Scale.X * r.X, y = Offset.Y + Scale.Y * r.Y;
            float w = Scale.X * r.Width, h = Scale.Y * r.Height;
            return new UiRect(w < 0 ? x + w : x, h < 0 ? y + h : y, MathF.Abs(w), MathF.Abs(h));
        }
    }

    /// <summary>How canvas-root units reach window pixels for one canvas.</summary>
    private readonly struct CanvasView
    {
        public CanvasView(Canvas? canvas, float scaleFactor)
        {
            Canvas = canvas;
            ScaleFactor = scaleFactor;
            World = false;
            Camera = null;
            Mirror = false;
        }

        public CanvasView(Canvas canvas, Camera camera, bool mirror)
        {
            Canvas = canvas;
            ScaleFactor = 1f;
            World = true;
            Camera = camera;
            Mirror = mirror;
        }

        /// <summary>The canvas, or null for a widget under no canvas, which lays out as on a screen canvas.</summary>
        public Canvas? Canvas { get; }
        public float ScaleFactor { get; }
        public bool World { get; }
        public Camera? Camera { get; }
        public bool Mirror { get; }

        public UiRect RootRect(Vector2 screenSize) =>
            World ? new UiRect(0, 0, Canvas!.WorldSize.X, Canvas.WorldSize.Y)
                  : new UiRect(0, 0, screenSize.X / ScaleFactor, screenSize.Y / ScaleFactor);

        /// <summary>Window pixels and view depth of a canvas-root point of a world canvas.</summary>
        public Vector3 Project(Vector2 p)
        {
            Vector2 size = Canvas!.WorldSize;
            float x = p.X - size.X * 0.5f;
            var local = new Vector3(Mirror ? -x : x, size.Y * 0.5f - p.Y, 0f);
            return Camera!.WorldToScreenPoint(Canvas.Transform.TransformPoint(local));
        }
    }

    private bool TryMakeView(Canvas canvas, out CanvasView view)
    {
        if (canvas.RenderMode == RenderMode.ScreenSpaceOverlay)
        {
            view = new CanvasView(canvas, ScaleFactor);
            return true;
        }
        view = default;
        var camera = scene.MainCamera;
        if (camera == null) return false;
        var probe = new CanvasView(canvas, camera, false);
        Vector2 size = canvas.WorldSize;
        Vector3 tl = probe.Project(Vector2.Zero), tr = probe.Project(new Vector2(size.X, 0)), bl = probe.Project(new Vector2(0, size.Y));
        if (tl.Z <= 0 && tr.Z <= 0 && bl.Z <= 0) return false;
        // seen from behind its face the canvas would read mirrored, so it is drawn from whichever side the camera is on
        float cross = (tr.X - tl.X) * (bl.Y - tl.Y) - (tr.Y - tl.Y) * (bl.X - tl.X);
        view = new CanvasView(canvas, camera, cross < 0);
        return true;
    }

    private static Frame ApplyRect(GameObject go, in Frame parent)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt == null) return parent;
        UiRect r = rt.ComputeRect(parent.Rect);
        Transform t = go.Transform;
        Vector3 s3 = t.LocalScale;
        var s = new Vector2(s3.X, s3.Y);
        Vector2 offset = parent.Offset, scale = parent.Scale;
        if (s != Vector2.One)
        {
            // scaling about the pivot keeps the pivot where the layout put it
            Vector2 pivot = r.Position + r.Size * rt.Pivot;
            offset += parent.Scale * pivot * (Vector2.One - s);
            scale *= s;
        }
        float rotation = parent.Rotation;
        Quaternion q = t.LocalRotation;
        if (q != Quaternion.Identity) rotation -= 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
        return new Frame(r, offset, scale, rotation);
    }

    /// <summary>
    /// Resolves a rect in a node's units to window pixels: the unrotated rect, its rotation and the pixels per
    /// node unit. False when a world-space rect is not in front of the camera.
    /// </summary>
    private static bool Resolve(in CanvasView view, in Frame frame, UiRect local, out UiRect pixels, out float rotation,
        out float pixelsPerUnit)
    {
        UiRect root = frame.ToRoot(local);
        if (!view.World)
        {
            float k = view.ScaleFactor;
            pixels = new UiRect(root.X * k, root.Y * k, root.Width * k, root.Height * k);
            rotation = frame.Rotation;
            pixelsPerUnit = k * MathF.Abs(frame.Scale.Y);
            return true;
        }
        Vector3 tl = view.Project(root.Position);
        Vector3 tr = view.Project(new Vector2(root.Right, root.Y));
        Vector3 bl = view.Project(new Vector2(root.X, root.Bottom));
        if (tl.Z <= 0 || tr.Z <= 0 || bl.Z <= 0)
        {
            pixels = default;
            rotation = 0;
            pixelsPerUnit = 0;
            return false;
        }
        var across = new Vector2(tr.X - tl.X, tr.Y - tl.Y);
        var down = new Vector2(bl.X - tl.X, bl.Y - tl.Y);
        float w = across.Length(), h = down.Length();
        var centre = new Vector2(tl.X, tl.Y) + (across + down) * 0.5f;
        pixels = new UiRect(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h);
        rotation = MathF.Atan2(across.Y, across.X) * MathUtil.Rad2Deg + frame.Rotation;
        pixelsPerUnit = root.Height > 1e-6f ? h / root.Height * MathF.Abs(frame.Scale.Y) : 0f;
        return true;
    }

    private static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? root = null;
        for (Transform? p = t; p != null; p = p.Parent)
        {
            var c = p.GameObject.GetComponent<Canvas>();
            if (c != null) root = c;
        }
        return root;
    }

    private static bool HasCanvasAncestor(Canvas canvas)
    {
        for (Transform? p = canvas.Transform.Parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() != null) return true;
        return false;
    }

    /// <summary>The rect of a widget's transform in window pixels; empty when it is on an unseen world canvas.</summary>
    internal UiRect GetScreenRect(Transform t)
    {
        var canvas = RootCanvasOf(t);
        CanvasView view;
        if (canvas == null) view = new CanvasView(null, ScaleFactor);
        else if (!TryMakeView(canvas, out view)) return default;
        var root = new Frame(view.RootRect(scene.ScreenSize), Vector2.Zero, Vector2.One, 0f);
        Frame frame = FrameOf(t, canvas?.Transform, root);
        return Resolve(view, frame, frame.Rect, out var pixels, out _, out _) ? pixels : default;
    }

    private static Frame FrameOf(Transform t, Transform? canvasTransform, in Frame root)
    {
        if (t == canvasTransform) return root;
        Frame parent = t.Parent == null ? root : FrameOf(t.Parent, canvasTransform, root);
        return ApplyRect(t.GameObject, parent);
    }

    // screen canvases after world ones; then by sorting order; far world canvases before near ones; then creation
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void OrderCanvases()
    {
        ordered.Clear();
        var camera = scene.MainCamera;
        foreach (var c in canvases)
        {
            if (!c.IsActiveAndEnabled || HasCanvasAncestor(c)) continue;
            float depth = 0f;
            if (c.RenderMode == RenderMode.WorldSpace && camera != null)
                depth = camera.WorldToScreenPoint(c.Transform.Position).Z;
            ordered.Add((c, depth));
            for (int i = ordered.Count - 1; i > 0 && DrawsAfter(ordered[i - 1], ordered[i]); i--)
                (ordered[i - 1], ordered[i]) = (ordered[i], ordered[i - 1]);
        }
    }

    private static bool DrawsAfter((Canvas Canvas, float Depth) a, (Canvas Canvas, float Depth) b)
    {
        bool aScreen = a.Canvas.RenderMode == RenderMode.ScreenSpaceOverlay, bScreen = b.Canvas.RenderMode == RenderMode.ScreenSpaceOverlay;
        if (aScreen != bScreen) return aScreen;
        if (a.Canvas.SortingOrder != b.Canvas.SortingOrder) return a.Canvas.SortingOrder > b.Canvas.SortingOrder;
        if (!aScreen && a.Depth != b.Depth) return a.Depth < b.Depth;
        return a.Canvas.Sequence > b.Canvas.Sequence;
    }
}
