using Brigade.Engine.Rendering;

namespace Brigade.Desktop.Rendering;

/// <summary>Turns an engine mesh into triangles in the drawing library's space.</summary>
public static class MeshConversion
{
    /// <summary>
    /// Custom triangles are clockwise seen from the front in the engine's left-handed space; mirrored into the
    /// right-handed space they must be wound the other way round to stay front-facing.
    /// </summary>
    public static MeshData FromEngine(Mesh mesh)
    {
        if (mesh.Shape != PrimitiveShape.Custom) return PrimitiveGeometry.Build(mesh.Shape);
        var data = new MeshData();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var n = i < mesh.Normals.Length ? mesh.Normals[i] : System.Numerics.Vector3.UnitY;
            data.AddVertex(Space.ToRaylib(mesh.Vertices[i]), Space.ToRaylib(n), new System.Numerics.Vector2(mesh.Vertices[i].X, mesh.Vertices[i].Z));
        }
        for (int i = 0; i < mesh.Indices.Length; i += 3)
            data.AddTriangle(mesh.Indices[i], mesh.Indices[i + 2], mesh.Indices[i + 1]);
        return data;
    }
}
