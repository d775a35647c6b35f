using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;

namespace Brigade.Engine.Physics;

/// <summary>Base of box, sphere and capsule colliders; the shape follows its object's world transform.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports contacts and blocks nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The world-space box that holds the shape as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            GetWorldShape(out var s);
            return new Bounds(s.Min, s.Max);
        }
    }

    /// <summary>The body this collider moves with: one on its own object or the nearest parent, or null.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>Registration order in the physics world; orders contacts and breaks ties of equal distance.</summary>
    internal int Id { get; set; }

    /// <summary>The point of the shape nearest to a world point; the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        GetWorldShape(out var s);
        return ShapeMath.ClosestPoint(s, point);
    }

    /// <summary>Casts a ray against this collider alone, whatever its layer, trigger flag or state.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!PhysicsWorld.TryNormalize(ray.Direction, out var direction)) return false;
        GetWorldShape(out var s);
        if (!ShapeRaycast.Cast(s, ray.Origin, direction, maxDistance, out float distance, out var normal)) return false;
        hit = new RaycastHit(this, ray.Origin + direction * distance, normal, distance);
        return true;
    }

    internal abstract void GetWorldShape(out WorldShape shape);

    /// <summary>World centre, world rotation and the absolute lossy scale of the collider.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private protected void GetWorldFrame(out Vector3 center, out Quaternion rotation, out Vector3 scale)
    {
        var t = Transform;
        center = Vector3.Transform(Center, t.LocalToWorldMatrix);
        rotation = t.Rotation;
        scale = Vector3.Abs(t.LossyScale);
    }

    protected internal override void OnAttached() => Scene.Physics.Add(this);

    protected internal override void OnDetached() => Scene.Physics.Remove(this);

    protected internal override void OnActivityChanged()
    {
        // a collider that stops taking part forgets its contacts, so coming back reports them anew
        if (!IsActiveAndEnabled) Scene.Physics.ForgetContacts(this);
    }
}
