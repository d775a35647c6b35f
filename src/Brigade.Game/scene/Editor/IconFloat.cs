using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;

namespace Brigade.Game.Authored.Editor;

/// <summary>Bobs its object up and down about where it was built and turns it slowly, so a marker reads as floating.</summary>
public sealed class IconFloat : Behaviour, IStart, IFrameStep
{
    /// <summary>Half the bob's travel, in units.</summary>
    public float Height = 0.15f;
    public float CyclesPerSecond = 0.6f;
    public float DegreesPerSecond = 60f;

    private Vector3 rest;

    void IStart.Start() => rest = Transform.LocalPosition;

    void IFrameStep.FrameStep()
    {
        float phase = Time.TimeSinceStart * CyclesPerSecond * 2f * MathF.PI;
        Transform.LocalPosition = rest + new Vector3(0f, MathF.Sin(phase) * Height, 0f);
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathUtil.Deg2Rad * Time.DeltaTime);
    }
}
