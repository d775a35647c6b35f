using Brigade.Engine.Core;

namespace Brigade.Engine.Physics;

/// <summary>Colliders, trigger contacts and ray casts of a scene.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    /// <summary>One fixed step: moves bodies and delivers begin-overlap contacts.</summary>
    internal void Step(float fixedDeltaTime) { }
}

/// <summary>Base of box, sphere and capsule colliders.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports contacts and blocks nothing.</summary>
    public bool IsTrigger { get; set; }
}
