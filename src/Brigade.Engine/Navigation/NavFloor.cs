using System.Numerics;
using Brigade.Engine.Core;

namespace Brigade.Engine.Navigation;

/// <summary>A walkable piece of floor: the top face of a box in its object's space; a tilted box makes a ramp.</summary>
public sealed class NavFloor : Component
{
    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Size of the box in the object's local space; its top face is walked on.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    protected internal override void OnAttached() => Scene.Navigation.Add(this);

    protected internal override void OnDetached() => Scene.Navigation.Remove(this);
}
