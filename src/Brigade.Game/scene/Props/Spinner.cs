using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;

namespace Brigade.Game.Authored.Props;

/// <summary>Turns its object steadily about one of its local axes: a propeller's rotor, a beacon's reflector.</summary>
public sealed class Spinner : Behaviour, IFrameStep
{
    private Vector3 axis = Vector3.UnitY;

    /// <summary>The local axis turned about; kept at unit length.</summary>
    public Vector3 Axis
    {
        get => axis;
        set => axis = MathUtil.SafeNormalize(value);
    }

    public float DegreesPerSecond { get; set; } = 90f;

    void IFrameStep.FrameStep()
    {
        float angle = DegreesPerSecond * MathUtil.Deg2Rad * Time.DeltaTime;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(axis, angle);
    }
}
