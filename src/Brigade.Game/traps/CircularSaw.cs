using System.Numerics;

namespace Brigade.Game.Traps;

/// <summary>A circular saw that spins and travels between its two end points.</summary>
public sealed class CircularSaw : ShuttleTrap
{
    /// <summary>Spin in degrees per unit of fixed time.</summary>
    public float speed = 120f;

    protected override void Spin(float t) => Transform.Rotate(new Vector3(0f, -speed * t, 0f));
}
