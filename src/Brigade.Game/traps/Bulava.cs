using System.Numerics;
using Brigade.Engine.Core;

namespace Brigade.Game.Traps;

/// <summary>A mace whose arm swings like a pendulum in four phases of just over a second, on the physics clock.</summary>
public sealed class Bulava : Behaviour, IPhysicsStep
{
    public GameObject? Cilinder;
    public float timer;
    public float speed = 3f;
    public int phase;

    void IPhysicsStep.PhysicsStep() => Step(Time.FixedDeltaTime);

    /// <summary>One physics step of <paramref name="t"/> seconds; the turn is per step, not scaled by it.</summary>
    internal void Step(float t)
    {
        timer += t;
        if (timer > 1f)
        {
            phase = (phase + 1) % 4;
            timer = 0f;
        }
        float turn = phase switch
        {
            0 => speed * (1f - timer),
            1 => -speed * timer,
            2 => -speed * (1f - timer),
            _ => speed * timer,
        };
        Cilinder?.Transform.Rotate(new Vector3(0f, 0f, turn));
    }
}
