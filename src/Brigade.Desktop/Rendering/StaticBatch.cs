using System.Numerics;
using Brigade.Engine.Rendering;
using EngineMaterial = Brigade.Engine.Rendering.Material;

namespace Brigade.Desktop.Rendering;

/// <summary>
/// Static renderers merged by material and square of ground into few meshes in world space, each with the ball
/// around it to skip it when out of view, and the boxes they fill (the ground that blob shadows fall on). Rebuilt
/// only when the set of static renderers changes.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    private readonly List<MeshRenderer> members = new();
    private readonly List<Part> parts = new();
    // the materials whose colours were written into the vertices, with those colours and whether they were lit
    private readonly List<(EngineMaterial Material, Brigade.Engine.Mathematics.Color Color, bool Unlit)> baked = new();
    private readonly GroundGrid ground = new(CellSize);
    private readonly Func<MeshRenderer, MeshData> geometry;

    public StaticBatch(Func<MeshRenderer, MeshData> geometry) => this.geometry = geometry;

    /// <summary>Largest extent, in world units, of a plain static part lit once a vertex; larger ones are lit every pixel.</summary>
    /// <remarks>Over this size the fog and the rim, which bend with the distance and the angle of view, would show the
    /// corners they were worked out at.</remarks>
    public const float PerVertexExtent = 6f;

    /// <summary>
    /// Side, in world units, of the squares of ground whose parts of one material are merged together: a mesh of
    /// parts far from the camera is skipped whole, and few squares are in view at once, so the draws stay few.
    /// </summary>
    public const float CellSize = 8f;

    // what a mesh coloured on its vertices is drawn with: white, lit or not
    private static readonly EngineMaterial VertexColours = new("static vertex colours", Brigade.Engine.Mathematics.Color.White);
    private static readonly EngineMaterial UnlitVertexColours = new("static vertex colours, unlit", Brigade.Engine.Mathematics.Color.White) { Unlit = true };

    /// <summary>One uploaded mesh of one material, how its surface is lit, and the ball (in the drawing library's space) around it.</summary>
    public readonly record struct Part(EngineMaterial Material, Raylib_cs.Mesh Mesh, LitShader.Shading Shading, Vector3 Centre, float Radius);

    /// <summary>Geometry of one material in one square of ground, merged in world space (the drawing library's), and the ball around it.</summary>
    public sealed record Merged(EngineMaterial Material, LitShader.Shading Shading, MeshData Mesh, Vector3 Centre, float Radius);

    /// <summary>Box of one static renderer, in engine world space.</summary>
    public readonly record struct Bounds(Vector3 Min, Vector3 Max);

    public IReadOnlyList<Part> Parts => parts;

    /// <summary>Whether the current batch was built from exactly these renderers, in this order, in the colours they still have.</summary>
    public bool Matches(List<MeshRenderer> renderers)
    {
        if (renderers.Count != members.Count) return false;
        for (int i = 0; i < renderers.Count; i++)
            if (!ReferenceEquals(renderers[i], members[i])) return false;
        foreach (var (material, color, unlit) in baked)
            if (material.Color != color || material.Unlit != unlit) return false;
        return true;
    }

    public void Rebuild(List<MeshRenderer> renderers)
    {
        Release();
        members.AddRange(renderers);
        var coloured = new List<EngineMaterial>();
        var boxes = new List<Bounds>();
        foreach (var m in Merge(renderers, geometry, boxes, coloured))
            parts.Add(new Part(m.Material, GpuMesh.Upload(m.Mesh), m.Shading, m.Centre, m.Radius));
        foreach (var material in coloured) baked.Add((material, material.Color, material.Unlit));
        foreach (var b in boxes) ground.Add(b);
    }

    /// <summary>
    /// Merges the renderers' geometry by material, way of lighting and square of ground, in the order each first
    /// appears, no mesh over the vertices 16-bit indices reach; adds each renderer's box to <paramref name="boxes"/>.
    /// Small parts lit once a vertex need nothing of their material but its colour: those of all materials in a
    /// square are merged into one mesh with the colours on its vertices, their materials added to
    /// <paramref name="coloured"/>, so a square of trees and rocks is one draw.
    /// </summary>
    public static List<Merged> Merge(List<MeshRenderer> renderers, Func<MeshRenderer, MeshData> geometry, List<Bounds> boxes,
        List<EngineMaterial> coloured)
    {
        var byKey = new Dictionary<(EngineMaterial, LitShader.Shading, int, int), List<MeshData>>();
        var order = new List<(EngineMaterial, LitShader.Shading, int, int)>();
        foreach (var r in renderers)
        {
            var source = geometry(r);
            Vector3 at = r.Transform.Position;
            var shading = ShadingOf(r, source);
            bool inColours = shading == LitShader.Shading.PerVertex;
            var material = inColours ? (r.Material.Unlit ? UnlitVertexColours : VertexColours) : r.Material;
            var key = (material, shading, GroundGrid.Square(at.X, CellSize), GroundGrid.Square(at.Z, CellSize));
            if (!byKey.TryGetValue(key, out var chunks))
            {
                chunks = new List<MeshData> { new() };
                byKey[key] = chunks;
                order.Add(key);
            }
            if (chunks[^1].VertexCount + source.VertexCount > MeshData.MaxVertices) chunks.Add(new MeshData());
            var chunk = chunks[^1];
            int first = chunk.VertexCount;
            var model = Space.ToRaylibModel(r.Transform.LocalToWorldMatrix);
            if (inColours)
            {
                chunk.Append(source, model, ColorConversion.ToRaylib(r.Material.Color));
                if (!coloured.Contains(r.Material)) coloured.Add(r.Material);
            }
            else chunk.Append(source, model);
            boxes.Add(BoundsOf(chunk, first));
        }
        var merged = new List<Merged>();
        foreach (var key in order)
            foreach (var chunk in byKey[key])
                if (chunk.VertexCount > 0)
                {
                    var (centre, radius) = BallAround(chunk);
                    merged.Add(new Merged(key.Item1, key.Item2, chunk, centre, radius));
                }
        return merged;
    }

    /// <summary>A ball holding every vertex: around the middle of their box.</summary>
    private static (Vector3 Centre, float Radius) BallAround(MeshData mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Vector3 centre = (min + max) * 0.5f;
        float farthest = 0f;
        foreach (var p in mesh.Positions) farthest = MathF.Max(farthest, Vector3.DistanceSquared(p, centre));
        return (centre, MathF.Sqrt(farthest));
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
    public float? GroundBelow(Vector3 point) => ground.GroundBelow(point);

    public void Dispose() => Release();

    private void Release()
    {
        foreach (var p in parts) Raylib_cs.Raylib.UnloadMesh(p.Mesh);
        parts.Clear();
        members.Clear();
        ground.Clear();
        baked.Clear();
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
