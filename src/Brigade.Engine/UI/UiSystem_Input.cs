using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Engine.Core;
using Brigade.Engine.Input;

namespace Brigade.Engine.UI;

public sealed partial class UiSystem
{
    private const int MaxPointers = 16;

    private readonly PointerRecord[] pointerRecords = CreateRecords();
    private readonly PointerEventData eventData = new();
    private int inputFrame;

    /// <summary>The state of one finger between frames.</summary>
    private sealed class PointerRecord
    {
        public int Id = -1;
        public int LastSeenFrame = -1;
        public bool BeganOverUi;

        // the object that took the finger's down; it gets the drags and the up
        public GameObject? Target;
        public Vector2 PressPosition;
    }

    /// <summary>
    /// True while the finger went down on a widget (any raycast target, pressable or not) and has not been lifted
    /// before this frame; the game leaves such touches to the UI.
    /// </summary>
    public bool IsPointerOverUi(int pointerId)
    {
        foreach (var r in pointerRecords)
            if (r.Id == pointerId && r.LastSeenFrame == inputFrame) return r.BeganOverUi;
        return false;
    }

    /// <summary>Whether a raycast-target widget lies under a window point now.</summary>
    public bool IsPointOverUi(Vector2 screenPoint)
    {
        raycastItems.Clear();
        Collect(raycastItems, raycastOnly: true);
        return HitAt(screenPoint) != null;
    }

    /// <summary>Sends this frame's pointer changes to the widgets under them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void ProcessInput()
    {
        inputFrame++;
        var pointers = scene.Input.Pointers;
        if (pointers.Count == 0) return;
        raycastItems.Clear();
        Collect(raycastItems, raycastOnly: true);
        for (int i = 0; i < pointers.Count; i++) Dispatch(pointers[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Dispatch(Pointer p)
    {
        var record = RecordFor(p.Id);
        if (record == null) return;
        record.LastSeenFrame = inputFrame;
        // a finger that began takes the widget where it landed, though it may have moved on within the frame
        Vector2 at = p.Phase == PointerPhase.Began ? p.Landing : p.Position;
        Graphic? hit = HitAt(at);
        GameObject? hovered = hit == null ? null : HandlerObjectOf(hit);
        if (p.Phase == PointerPhase.Began)
        {
            record.BeganOverUi = hit != null;
            record.Target = hovered;
            record.PressPosition = at;
        }
        var target = record.Target;
        if (target == null || !target.ActiveInHierarchy || target.IsDestroyPending) return;

        eventData.PointerId = p.Id;
        eventData.Position = at;
        eventData.Delta = p.Phase == PointerPhase.Began ? Vector2.Zero : p.Delta;
        eventData.PressPosition = record.PressPosition;
        eventData.Hovered = hovered;
        switch (p.Phase)
        {
            case PointerPhase.Began:
                Send(target, PointerEventKind.Down);
                if (p.Delta == Vector2.Zero || !target.ActiveInHierarchy || target.IsDestroyPending) break;
                eventData.Position = p.Position;
                eventData.Delta = p.Delta;
                Send(target, PointerEventKind.Drag);
                break;
            case PointerPhase.Moved:
                Send(target, PointerEventKind.Drag);
                break;
            case PointerPhase.Ended:
                record.Target = null;
                Send(target, PointerEventKind.Up);
                if (hovered == target && target.ActiveInHierarchy) Send(target, PointerEventKind.Click);
                break;
        }
    }

    private enum PointerEventKind { Down, Drag, Up, Click }

    private void Send(GameObject target, PointerEventKind kind)
    {
        var components = target.Components;
        // a handler may add components; those wait for the next event
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case PointerEventKind.Down when c is IPointerDownHandler h: h.OnPointerDown(eventData); break;
                case PointerEventKind.Drag when c is IDragHandler h: h.OnDrag(eventData); break;
                case PointerEventKind.Up when c is IPointerUpHandler h: h.OnPointerUp(eventData); break;
                case PointerEventKind.Click when c is IPointerClickHandler h: h.OnPointerClick(eventData); break;
            }
        }
    }

    private PointerRecord? RecordFor(int id)
    {
        PointerRecord? free = null;
        foreach (var r in pointerRecords)
        {
            if (r.Id == id) return r;
            // a record not seen last frame belongs to a finger that is gone
            if (free == null && (r.Id < 0 || r.LastSeenFrame < inputFrame - 1)) free = r;
        }
        if (free == null) return null;
        free.Id = id;
        free.Target = null;
        free.BeganOverUi = false;
        return free;
    }

    /// <summary>The topmost raycast-target graphic under a point, from the raycast list of this frame.</summary>
    private Graphic? HitAt(Vector2 point)
    {
        for (int i = raycastItems.Count - 1; i >= 0; i--)
        {
            var item = raycastItems[i];
            Vector2 p = point;
            if (item.Rotation != 0f)
            {
                // into the rect's unrotated frame
                Vector2 c = item.Rect.Center;
                float a = -item.Rotation * Mathematics.MathUtil.Deg2Rad;
                float cos = MathF.Cos(a), sin = MathF.Sin(a);
                Vector2 d = point - c;
                p = c + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            }
            if (item.Rect.Contains(p)) return item.Graphic;
        }
        return null;
    }

    /// <summary>The nearest object, from the graphic's own upwards, with a live pointer handler; null when none.</summary>
    private static GameObject? HandlerObjectOf(Graphic g)
    {
        for (Transform? t = g.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsActiveAndEnabled && c is IPointerDownHandler or IPointerUpHandler or IDragHandler or IPointerClickHandler)
                    return t.GameObject;
            }
        }
        return null;
    }

    private static PointerRecord[] CreateRecords()
    {
        var records = new PointerRecord[MaxPointers];
        for (int i = 0; i < records.Length; i++) records[i] = new PointerRecord();
        return records;
    }
}
