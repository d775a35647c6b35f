using System.Numerics;

namespace Brigade.Game.Traps;

/// <summary>A spiked log that spins and travels between its two end points.</summary>
public sealed class RotatingSpikes : ShuttleTrap
{
    /// <summary>Spin in degrees per unit of fixed time.</summary>
    private const float SpinRate = 150f;

    public Vector3 tmp;

    protected override void Spin(float t)
    {
        tmp = new Vector3(0f, SpinRate * t, 0f);
        Transform.Rotate(tmp);
    }
}
