/*
 * Checks the meshes handed to the renderer: the built-in shapes, converted engine meshes, merged
 * parts and the level of detail chosen for round shapes. Most tests build a mesh and measure it
 * with Bounds, FaceDirections or OutlineStray. Winding is the common thread, because any
 * mirroring, by a change of handedness or by a negative scale, turns faces inside out unless their
 * corners are reordered.
 */
using System.Numerics;
using Brigade.Desktop.Rendering;
using Brigade.Engine.Rendering;

namespace Brigade.Tests.Desktop;

public sealed class GeometryTests
{
    /// <summary>Sums, over triangles, whether the counter-clockwise face points away from the shape's middle.</summary>
    private static (int Outward, int Inward) FaceDirections(MeshData mesh, Vector3 middle)
    {
        int outward = 0, inward = 0;
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
            // The cross product points to the side from which a, b, c run counter-clockwise, and
            // its length is twice the triangle's area.
            Vector3 face = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no dependable direction, so it counts on neither
            // side.
            if (face.LengthSquared() < 1e-12f) continue;
            // The vector from the middle to the triangle's centre stands for outwards, so the
            // middle must lie inside the shape. A face in line with the middle gives 0 and counts
            // as inward.
            if (Vector3.Dot(face, (a + b + c) / 3 - middle) > 0) outward++; else inward++;
        }
        return (outward, inward);
    }

    private static (Vector3 Min, Vector3 Max) Bounds(MeshData mesh)
    {
        // Starting from the opposite extremes lets the first position replace both; a mesh without
        // positions would return them unchanged.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// The numbers are the radius, the top and the bottom. The capsule is 2 high and 1 across, the
    /// others 1 each way.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Cube, 0.5f, 0.5f, -0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f, -0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f, 0.5f, -0.5f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f, -1f)]
    [InlineData(PrimitiveShape.Cone, 0.5f, 0.5f, -0.5f)]
    public void Primitives_have_the_engine_size_and_every_face_turned_outwards(PrimitiveShape shape, float radius, float top, float bottom)
    {
        var mesh = PrimitiveGeometry.Build(shape);
        var (min, max) = Bounds(mesh);
        Assert.Equal(radius, max.X, 3);
        Assert.Equal(-radius, min.Z, 3);
        Assert.Equal(top, max.Y, 3);
        Assert.Equal(bottom, min.Y, 3);
        var (outward, inward) = FaceDirections(mesh, Vector3.Zero);
        // A mesh with no faces would pass the inward check alone.
        Assert.True(outward > 0);
        Assert.Equal(0, inward);
    }

    [Fact]
    public void The_quad_lies_flat_and_faces_up()
    {
        var mesh = PrimitiveGeometry.Build(PrimitiveShape.Quad);
        Assert.All(mesh.Positions, p => Assert.Equal(0f, p.Y));
        // Seen from a middle in the quad's own plane both faces would give 0 and count as inward,
        // so the middle is put one unit below and up becomes outwards.
        var (outward, inward) = FaceDirections(mesh, new Vector3(0, -1, 0));
        Assert.Equal((2, 0), (outward, inward));
    }

    [Fact]
    public void Primitive_normals_point_away_from_the_middle()
    {
        foreach (var shape in new[] { PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Capsule, PrimitiveShape.Cylinder })
        {
            var mesh = PrimitiveGeometry.Build(shape);
            // The shapes are centred on the origin, so a vertex's position is also its direction
            // from the middle.
            for (int i = 0; i < mesh.VertexCount; i++)
                Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i]) > 0, $"{shape} vertex {i}");
        }
    }

    /// <summary>A tetrahedron wound clockwise seen from outside, as the engine's custom meshes are.</summary>
    private static Mesh EngineTetrahedron()
    {
        Vector3[] v = [new(0, 1, 0), new(-1, -1, -1), new(1, -1, -1), new(0, -1, 1)];
        var tris = new List<int>();
        var middle = (v[0] + v[1] + v[2] + v[3]) / 4;
        foreach (var (a, b, c) in new[] { (0, 1, 2), (0, 2, 3), (0, 3, 1), (1, 3, 2) })
        {
            // the left-handed clockwise rule gives an outward cross product; order each face so it does
            bool outward = Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), (v[a] + v[b] + v[c]) / 3 - middle) > 0;
            // Swapping two corners reverses the cross product and so turns the face round.
            tris.AddRange(outward ? [a, b, c] : [a, c, b]);
        }
        return Mesh.Custom(v, tris.ToArray());
    }

    [Fact]
    public void A_custom_mesh_keeps_its_front_faces_outwards_once_mirrored()
    {
        var engine = EngineTetrahedron();
        var data = MeshConversion.FromEngine(engine);
        // Conversion moves the corners, so the middle is averaged anew from the converted
        // positions.
        var middle = Vector3.Zero;
        foreach (var p in data.Positions) middle += p / data.VertexCount;
        Assert.Equal((4, 0), FaceDirections(data, middle));
        // Conversion has to keep the vertex order; only the corners within a triangle may be
        // reordered.
        for (int i = 0; i < data.VertexCount; i++)
            Assert.Equal(Space.ToRaylib(engine.Vertices[i]), data.Positions[i]);
    }

    /// <summary>
    /// A scale mirrors when the product of its factors is negative: -1 in the second row and 2 *
    /// -0.5 * 3 = -3 in the third. Append must then reverse the winding, and the normals must
    /// follow the flipped axis.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(2f, -0.5f, 3f)]
    public void Merging_keeps_faces_outwards_even_under_a_mirroring_scale(float sx, float sy, float sz)
    {
        var merged = new MeshData();
        var offset = new Vector3(10, 0, -5);
        // System.Numerics multiplies row vectors, so the left matrix acts first. Under the third
        // scale the corner (0.5, 0.5, 0.5) becomes (1, -0.25, 1.5) and then lands at (11, -0.25,
        // -3.5); the other order would scale the offset too.
        merged.Append(PrimitiveGeometry.Build(PrimitiveShape.Cube), Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(offset));
        Assert.Equal(0, FaceDirections(merged, offset).Inward);
        for (int i = 0; i < merged.VertexCount; i++)
            Assert.True(Vector3.Dot(merged.Normals[i], merged.Positions[i] - offset) > 0);
    }

    public static TheoryData<PrimitiveShape, int> RoundShapesAtEveryDetail() =>
        EveryDetail(PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule, PrimitiveShape.Cone);

    /// <summary>
    /// Pairs each shape with each entry of MeshDetail.Segments, so a level added there is tested
    /// without a change here.
    /// </summary>
    private static TheoryData<PrimitiveShape, int> EveryDetail(params PrimitiveShape[] shapes)
    {
        var rows = new TheoryData<PrimitiveShape, int>();
        foreach (var shape in shapes)
            foreach (int segments in MeshDetail.Segments) rows.Add(shape, segments);
        return rows;
    }

    [Theory]
    [MemberData(nameof(RoundShapesAtEveryDetail))]
    public void Round_shapes_keep_their_size_and_outward_faces_at_every_detail(PrimitiveShape shape, int segments)
    {
        var coarse = PrimitiveGeometry.Build(shape, segments);
        var (min, max) = Bounds(coarse);
        // The shape built without a segment count is the yardstick for both size and triangle
        // count.
        var (fineMin, fineMax) = Bounds(PrimitiveGeometry.Build(shape));
        Assert.Equal(fineMax.Y, max.Y, 3);
        Assert.Equal(fineMin.Y, min.Y, 3);
        // a ball's turned rings need not meet its equator: every corner lies on the ball, and how far its outline
        // strays is bounded below
        if (shape == PrimitiveShape.Sphere) Assert.All(coarse.Positions, p => Assert.Equal(0.5f, p.Length(), 3));
        else Assert.Equal(0.5f, max.X, 3);
        Assert.Equal(0, FaceDirections(coarse, Vector3.Zero).Inward);
        Assert.True(coarse.TriangleCount <= PrimitiveGeometry.Build(shape).TriangleCount);
    }

    public static TheoryData<PrimitiveShape, int> BallsAndCapsulesAtEveryDetail() => EveryDetail(PrimitiveShape.Sphere, PrimitiveShape.Capsule);

    [Theory]
    [MemberData(nameof(BallsAndCapsulesAtEveryDetail))]
    public void A_ball_or_capsule_strays_from_its_outline_no_more_than_rings_in_line_would_in_no_more_triangles(PrimitiveShape shape, int segments)
    {
        var cut = PrimitiveGeometry.Build(shape, segments);
        // The plain layouts are the baseline: at the same number of segments, the default cut must
        // be at least as close to the true outline and cost no more triangles.
        var inLine = PrimitiveGeometry.Build(shape, shape == PrimitiveShape.Sphere
            ? PrimitiveGeometry.PlainSphereLayout(segments)
            : PrimitiveGeometry.PlainCapsuleLayout(segments));
        float strays = OutlineStray(shape, cut), inLineStrays = OutlineStray(shape, inLine);
        // The small allowance covers float rounding, as both figures are maxima over thousands of
        // dot products.
        Assert.True(strays <= inLineStrays + 1e-4f, $"{strays} against {inLineStrays}");
        Assert.True(cut.TriangleCount <= inLine.TriangleCount, $"{cut.TriangleCount} against {inLine.TriangleCount}");
    }

    [Fact]
    public void Rings_in_line_cut_a_ball_and_a_capsule_as_a_ring_every_two_segments_does()
    {
        // 8 around: a pole, 3 rings and a pole (the middle one on the equator); a capsule's ends have one ring each
        var ball = PrimitiveGeometry.Build(PrimitiveShape.Sphere, PrimitiveGeometry.PlainSphereLayout(8));
        // That is 26 vertices and 48 triangles: a fan of 8 at each pole and 2 bands of 16 between
        // the 3 rings.
        Assert.Equal((2 + 3 * 8, 2 * 8 + 2 * 2 * 8), (ball.VertexCount, ball.TriangleCount));
        Assert.Contains(ball.Positions, p => MathF.Abs(p.Y) < 1e-5f && MathF.Abs(p.X - 0.5f) < 1e-5f);
        var capsule = PrimitiveGeometry.Build(PrimitiveShape.Capsule, PrimitiveGeometry.PlainCapsuleLayout(8));
        // Four rings leave three bands between them, so 34 vertices and 16 + 48 = 64 triangles.
        Assert.Equal((2 + 4 * 8, 2 * 8 + 3 * 2 * 8), (capsule.VertexCount, capsule.TriangleCount));
    }

    /// <summary>
    /// How far, at worst, a cut shape's outline lies inside the true shape's, in the shape's units: over views from
    /// directions spread round the shape and square to each of its faces, where a ball's cut lies deepest.
    /// </summary>
    private static float OutlineStray(PrimitiveShape shape, MeshData mesh)
    {
        var directions = new List<Vector3>();
        const int Spread = 4000;
        for (int i = 0; i < Spread; i++)
        {
            // a golden-angle spiral: directions spread evenly over the sphere
            float y = 1f - 2f * (i + 0.5f) / Spread, r = MathF.Sqrt(1f - y * y), a = i * 2.3999632f;
            directions.Add(new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a)));
        }
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
            // The spread directions could miss the middle of a flat face, where the cut lies
            // deepest, so each face's own normal is added.
            directions.Add(Vector3.Normalize(Vector3.Cross(b - a, c - a)));
        }
        float worst = 0f;
        foreach (var d in directions)
        {
            float reach = float.MinValue;
            // The furthest a flat-faced solid reaches in a direction is always at one of its
            // corners, so looking at the vertices is enough.
            foreach (var p in mesh.Positions) reach = MathF.Max(reach, Vector3.Dot(p, d));
            // how far the true shape reaches that way: a ball of radius 0.5, on a capsule about a core 1 long
            float truth = 0.5f + (shape == PrimitiveShape.Capsule ? 0.5f * MathF.Abs(d.Y) : 0f);
            // A cut that reaches past the true shape gives a negative value, which the starting 0
            // hides; only falling short is measured.
            worst = MathF.Max(worst, truth - reach);
        }
        return worst;
    }

    /// <summary>
    /// Each row is a radius in pixels and the segments expected for it. A chord of n segments lies
    /// r * (1 - cos(pi / n)) inside its circle at the middle: 12 pixels cut in 8 stray by about
    /// 0.91 pixels, while 5000 cut in 20 stray by about 62, which only the finest level may do.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(0.5f, 3)]
    [InlineData(2f, 4)]
    [InlineData(5f, 6)]
    [InlineData(9f, 7)]
    [InlineData(12f, 8)]
    [InlineData(25f, 12)]
    [InlineData(40f, 16)]
    [InlineData(5000f, 20)]
    public void A_round_outline_is_cut_finely_enough_for_its_size_on_screen(float pixelRadius, int segments)
    {
        int level = MeshDetail.LevelFor(pixelRadius);
        Assert.Equal(segments, MeshDetail.Segments[level]);
        // the cut outline strays no more than the tolerance, unless even the finest cut cannot do it
        float strays = pixelRadius * (1f - MathF.Cos(MathF.PI / segments));
        Assert.True(strays <= MeshDetail.Tolerance * 1.05f || level == MeshDetail.Finest, $"{strays} px");
    }

    [Theory]
    // a long thin rod is as round as its cross-section, however long; a ball as round as its largest extent
    [InlineData(PrimitiveShape.Cylinder, 0.17f, 0.62f, 0.17f, 0.085f)]
    [InlineData(PrimitiveShape.Cone, 0.12f, 0.28f, 0.2f, 0.1f)]
    [InlineData(PrimitiveShape.Sphere, 0.42f, 0.26f, 0.4f, 0.21f)]
    [InlineData(PrimitiveShape.Capsule, 0.56f, 0.3f, 0.4f, 0.28f)]
    [InlineData(PrimitiveShape.Capsule, 0.2f, 0.6f, 0.2f, 0.3f)]
    public void A_round_part_is_cut_for_the_radius_its_segments_go_round(PrimitiveShape shape, float sx, float sy, float sz, float radius)
    {
        Assert.Equal(radius, MeshDetail.RoundRadius(shape, new Vector3(sx, sy, sz)), 5);
        // A mirrored part is as large as the plain one, so the sign of a scale must not count.
        Assert.Equal(radius, MeshDetail.RoundRadius(shape, new Vector3(-sx, sy, -sz)), 5);
    }

    [Fact]
    public void Round_shapes_share_their_seam_and_flat_caps_need_no_middle_vertex()
    {
        // rings of 8 around, no vertex twice in one place with one normal
        foreach (var shape in new[] { PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule, PrimitiveShape.Cone })
        {
            var mesh = PrimitiveGeometry.Build(shape, 8);
            // Position and normal form the key together, because a rim needs two vertices in one
            // place, one facing sideways and one along the axis. A seam closed by repeating its
            // first vertex fails here.
            var seen = new HashSet<(Vector3, Vector3)>();
            for (int i = 0; i < mesh.VertexCount; i++)
                Assert.True(seen.Add((Round(mesh.Positions[i]), Round(mesh.Normals[i]))), $"{shape} vertex {i} repeats");
        }
        // a cylinder of n segments: 2n around its side, n − 2 on each cap
        Assert.Equal(2 * 8 + 2 * 6, PrimitiveGeometry.Build(PrimitiveShape.Cylinder, 8).TriangleCount);
    }

    /// <summary>
    /// Rounding to four places keeps float noise from making two equal vertices look different.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(0.3f, 2f, 0.5f)]
    [InlineData(2f, -0.5f, 3f)]
    public void Moving_parts_merged_in_a_frame_lie_and_face_as_the_part_drawn_alone(float sx, float sy, float sz)
    {
        var sphere = PrimitiveGeometry.Build(PrimitiveShape.Sphere, 8);
        var model = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(3, 1, -2);
        var alone = new MeshData();
        alone.Append(sphere, model);
        var positions = new Vector3[sphere.VertexCount];
        var normals = new Vector3[sphere.VertexCount];
        // TransformInto fills the caller's arrays, one entry per vertex, and leaves the winding to
        // the caller: it returns true when the matrix mirrors. Append, tested above, is the
        // reference.
        bool flip = DynamicBatch.TransformInto(sphere, model, positions, normals);
        Assert.Equal(model.GetDeterminant() < 0, flip);
        for (int i = 0; i < sphere.VertexCount; i++)
        {
            Assert.True(Vector3.Distance(alone.Positions[i], positions[i]) < 1e-4f, $"vertex {i}");
            // The batch's normals may have any length, so they are normalised first; 0.9999 allows
            // an angle of about 0.8 degrees.
            Assert.True(Vector3.Dot(alone.Normals[i], Vector3.Normalize(normals[i])) > 0.9999f, $"normal {i}");
        }
    }
}
