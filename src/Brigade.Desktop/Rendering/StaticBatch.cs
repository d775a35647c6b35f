using System.Numerics;
using Brigade.Engine.Rendering;
using EngineMaterial = Brigade.Engine.Rendering.Material;

namespace Brigade.Desktop.Rendering;

/// <summary>
/// Static renderers merged by material into few meshes in world space, and the boxes they fill (the ground that
/// blob shadows fall on). Rebuilt only when the set of static renderers changes.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    private readonly List<MeshRenderer> members = new();
    private readonly List<Part> parts = new();
    private readonly List<Bounds> bounds = new();
    private readonly Func<MeshRenderer, MeshData> geometry;

    public StaticBatch(Func<MeshRenderer, MeshData> geometry) => this.geometry = geometry;

    /// <summary>Largest extent, in world units, of a plain static part lit once a vertex; larger ones are lit every pixel.</summary>
    /// <remarks>Over this size the fog and the rim, which bend with the distance and the angle of view, would show the
    /// corners they were worked out at.</remarks>
    public const float PerVertexExtent = 6f;

    /// <summary>One uploaded mesh of one material, and how its surface is lit.</summary>
    public readonly record struct Part(EngineMaterial Material, Raylib_cs.Mesh Mesh, LitShader.Shading Shading);

    /// <summary>Box of one static renderer, in engine world space.</summary>
    public readonly record struct Bounds(Vector3 Min, Vector3 Max);

    public IReadOnlyList<Part> Parts => parts;

    /// <summary>Whether the current batch was built from exactly these renderers, in this order.</summary>
    public bool Matches(List<MeshRenderer> renderers)
    {
        if (renderers.Count != members.Count) return false;
        for (int i = 0; i < renderers.Count; i++)
            if (!ReferenceEquals(renderers[i], members[i])) return false;
        return true;
    }

    public void Rebuild(List<MeshRenderer> renderers)
    {
        Release();
        members.AddRange(renderers);
        var byMaterial = new Dictionary<(EngineMaterial, LitShader.Shading), List<MeshData>>();
        var order = new List<(EngineMaterial, LitShader.Shading)>();
        foreach (var r in renderers)
        {
            var source = geometry(r);
            var key = (r.Material, ShadingOf(r, source));
            if (!byMaterial.TryGetValue(key, out var chunks))
            {
                chunks = new List<MeshData> { new() };
                byMaterial[key] = chunks;
                order.Add(key);
            }
            if (chunks[^1].VertexCount + source.VertexCount > MeshData.MaxVertices) chunks.Add(new MeshData());
            var chunk = chunks[^1];
            int first = chunk.VertexCount;
            chunk.Append(source, Space.ToRaylibModel(r.Transform.LocalToWorldMatrix));
            bounds.Add(BoundsOf(chunk, first));
        }
        foreach (var key in order)
            foreach (var chunk in byMaterial[key])
                if (chunk.VertexCount > 0) parts.Add(new Part(key.Item1, GpuMesh.Upload(chunk), key.Item2));
    }

    private static LitShader.Shading ShadingOf(MeshRenderer r, MeshData source)
    {
        if (r.Material.MainTexture != null) return LitShader.Shading.StaticPatterned;
        var model = Space.ToRaylibModel(r.Transform.LocalToWorldMatrix);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in source.Positions)
        {
            Vector3 w = Vector3.Transform(p, model);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        Vector3 size = max - min;
        float extent = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return extent <= PerVertexExtent ? LitShader.Shading.PerVertex : LitShader.Shading.Plain;
    }

    /// <summary>Height of the highest static top under a point that is not above the given height, or null.</summary>
    public float? GroundBelow(Vector3 point)
    {
        float? best = null;
        foreach (var b in bounds)
        {
            if (point.X < b.Min.X || point.X > b.Max.X || point.Z < b.Min.Z || point.Z > b.Max.Z) continue;
            if (b.Max.Y > point.Y + 0.1f) continue;
            if (best == null || b.Max.Y > best) best = b.Max.Y;
        }
        return best;
    }

    public void Dispose() => Release();

    private void Release()
    {
        foreach (var p in parts) Raylib_cs.Raylib.UnloadMesh(p.Mesh);
        parts.Clear();
        members.Clear();
        bounds.Clear();
    }

    private static Bounds BoundsOf(MeshData chunk, int first)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = first; i < chunk.VertexCount; i++)
        {
            // back to the engine's space
            Vector3 p = Space.ToRaylib(chunk.Positions[i]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds(min, max);
    }
}
