using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brigade.Engine.Physics;

/// <summary>A sphere collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override void GetWorldShape(out WorldShape shape)
    {
        GetWorldFrame(out var center, out _, out var scale);
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        shape = WorldShape.Sphere(center, MathF.Abs(Radius) * largest);
    }
}
