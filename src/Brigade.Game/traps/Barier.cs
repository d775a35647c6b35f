using System.Numerics;
using Brigade.Engine.Core;

namespace Brigade.Game.Traps;

/// <summary>A barrier that turns about its vertical axis on the physics clock.</summary>
public sealed class Barier : Behaviour, IPhysicsStep
{
    /// <summary>Degrees per second.</summary>
    public float speed = 75f;

    void IPhysicsStep.PhysicsStep() => Transform.Rotate(new Vector3(0f, speed * Time.FixedDeltaTime, 0f));
}
