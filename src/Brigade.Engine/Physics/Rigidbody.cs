using System.Numerics;
using Brigade.Engine.Core;

namespace Brigade.Engine.Physics;

/// <summary>A minimal physics body: forces change its velocity, the physics step moves it, and it rests on the ground.</summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private Vector3 pendingAcceleration;
    private Vector3 pendingVelocityChange;

    /// <summary>Mass in kilograms; never less than a small positive amount.</summary>
    public float Mass
    {
        get => mass;
        set => mass = Math.Max(value, 1e-4f);
    }

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>A kinematic body is moved by behaviours only: no forces, no gravity, no ground.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Loss of velocity per second as a fraction; 0 keeps it.</summary>
    public float Drag { get; set; }

    /// <summary>Adds a force that the next physics step applies; ignored by kinematic bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingVelocityChange += force / mass; break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    internal void Integrate(float dt, Vector3 gravity, float groundHeight)
    {
        if (IsKinematic)
        {
            pendingAcceleration = pendingVelocityChange = Vector3.Zero;
            return;
        }
        Vector3 acceleration = pendingAcceleration + (UseGravity ? gravity : Vector3.Zero);
        Vector3 v = Velocity + acceleration * dt + pendingVelocityChange;
        pendingAcceleration = pendingVelocityChange = Vector3.Zero;
        if (Drag > 0f) v *= Math.Clamp(1f - Drag * dt, 0f, 1f);

        Vector3 position = Transform.Position + v * dt;
        // the object's origin is its foot point; it comes to rest on the ground plane
        if (position.Y < groundHeight)
        {
            position.Y = groundHeight;
            if (v.Y < 0f) v.Y = 0f;
        }
        Velocity = v;
        Transform.Position = position;
    }

    protected internal override void OnAttached() => Scene.Physics.Add(this);

    protected internal override void OnDetached() => Scene.Physics.Remove(this);
}
