using System.Numerics;

namespace Brigade.Desktop.Rendering;

/// <summary>Conversions from the engine's left-handed space to the drawing library's right-handed one, by mirroring z.</summary>
public static class Space
{
    /// <summary>The mirror of z; it is its own inverse.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// Model matrix (row-vector convention) for geometry authored in the drawing library's space: mirror into the
    /// engine's local space, apply the object's transform, mirror back. Its determinant is the transform's, so
    /// winding is kept.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(Matrix4x4 engineLocalToWorld)
    {
        // the two mirrors change the sign of every element in z's row or column but not both: no products needed
        var m = engineLocalToWorld;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>The same model matrix laid out as the drawing library reads it (column vectors).</summary>
    public static Matrix4x4 ToRaylibMatrix(Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(ToRaylibModel(engineLocalToWorld));
}
