using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Engine.Core;

namespace Brigade.Engine.Physics;

/// <summary>Colliders, bodies, trigger contacts and queries of a scene.</summary>
public sealed partial class PhysicsWorld
{
    private readonly Scene scene;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly BroadPhaseGrid grid = new();
    private int nextColliderId = 1;
    private bool collidersRemoved;
    private bool bodiesRemoved;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        isForgotten = IsForgotten;
    }

    /// <summary>Side of a broad-phase grid cell in world units; about the size of the common trap part works best.</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set => grid.CellSize = value;
    }

    /// <summary>Acceleration of bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Height of the ground plane on which non-kinematic bodies rest.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Colliders registered with the world, live or not.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>One fixed step: moves bodies, then delivers the contacts that began in it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float fixedDeltaTime)
    {
        Compact();
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsActiveAndEnabled && !body.GameObject.IsDestroyPending)
                body.Integrate(fixedDeltaTime, Gravity, GroundHeight);
        }
        FindContacts();
        DeliverContacts();
    }

    internal void Add(Collider collider)
    {
        collider.Id = nextColliderId++;
        colliders.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        ForgetContacts(collider);
        collidersRemoved = true;
    }

    internal void Add(Rigidbody body) => bodies.Add(body);

    internal void Remove(Rigidbody body) => bodiesRemoved = true;

    /// <summary>Takes part in contacts and queries: enabled, on an active object, not being destroyed.</summary>
    internal static bool IsLive(Collider c) => c.IsActiveAndEnabled && !c.GameObject.IsDestroyPending;

    internal static bool TryNormalize(Vector3 v, out Vector3 unit)
    {
        float length = v.Length();
        if (length < 1e-12f || float.IsNaN(length))
        {
            unit = Vector3.Zero;
            return false;
        }
        unit = v / length;
        return true;
    }

    private void Compact()
    {
        // removal is deferred so the lists keep registration order without shifting on every destroy
        if (collidersRemoved)
        {
            colliders.RemoveAll(static c => !c.Exists);
            collidersRemoved = false;
        }
        if (bodiesRemoved)
        {
            bodies.RemoveAll(static b => !b.Exists);
            bodiesRemoved = false;
        }
    }
}
