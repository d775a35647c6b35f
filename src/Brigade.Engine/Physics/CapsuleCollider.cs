using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brigade.Engine.Physics;

/// <summary>A capsule collider standing along the object's local y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius of the capsule in local units; scaled by the larger of the object's x and z scale.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Full height from end to end, caps included, in local units; never less than the diameter.</summary>
    public float Height { get; set; } = 2f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override void GetWorldShape(out WorldShape shape)
    {
        GetWorldFrame(out var center, out var rotation, out var scale);
        float radius = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Z);
        float halfSegment = MathF.Max(0f, MathF.Abs(Height) * scale.Y * 0.5f - radius);
        Vector3 axis = Vector3.Transform(Vector3.UnitY, rotation) * halfSegment;
        shape = WorldShape.Capsule(center - axis, center + axis, radius);
    }
}
