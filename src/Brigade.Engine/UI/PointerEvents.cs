using System.Numerics;

namespace Brigade.Engine.UI;

/// <summary>One pointer event as a widget sees it; the instance is reused, so a handler must not keep it.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>Window pixels from the top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement in pixels since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down, in window pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that would take this pointer where it is now, or null over no widget.</summary>
    public Core.GameObject? Hovered { get; internal set; }
}

/// <summary>Told when a pointer goes down on the widget.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>Told when the pointer that went down on the widget is lifted, wherever it is.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>Told each frame the pointer that went down on the widget moves.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }

/// <summary>Told when a pointer goes down and is lifted over the same widget.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
