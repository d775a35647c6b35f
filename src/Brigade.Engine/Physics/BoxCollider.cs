using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brigade.Engine.Physics;

/// <summary>An oriented box collider.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in the object's local space, before its scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override void GetWorldShape(out WorldShape shape)
    {
        GetWorldFrame(out var center, out var rotation, out var scale);
        shape = WorldShape.Box(center, rotation, Vector3.Abs(Size) * scale * 0.5f);
    }
}
