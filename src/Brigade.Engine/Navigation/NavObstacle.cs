using System.Numerics;
using Brigade.Engine.Core;

namespace Brigade.Engine.Navigation;

/// <summary>A box that agents walk round: carved out of the surface, widened by the agent radius, when it is built.</summary>
public sealed class NavObstacle : Component
{
    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Size of the box in the object's local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Whether the box is cut out of the surface; an obstacle that does not carve is ignored.</summary>
    public bool Carve { get; set; } = true;

    protected internal override void OnAttached() => Scene.Navigation.Add(this);

    protected internal override void OnDetached() => Scene.Navigation.Remove(this);
}
