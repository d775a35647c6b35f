/*
 * Checks how static parts are merged into larger meshes and how the ground height under a point is
 * looked up. The merge test lays parts in three squares of ground, then checks grouping, vertex
 * colours, bounding balls and what a camera sees of them. The ground test compares GroundGrid with
 * a plain search through the whole list of boxes, at many random points and a few chosen ones.
 * Dispose removes the temporary folder the headless scene was given.
 */
using System.Numerics;
using Brigade.Desktop.Rendering;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;
using Color = Brigade.Engine.Mathematics.Color;

namespace Brigade.Tests.Desktop;

public sealed class StaticBatchTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("brigade-static").FullName;
    private readonly Scene scene;
    private readonly Material stone = new("stone", Color.Gray);
    private readonly Material leaves = new("leaves", new Color(0.2f, 0.6f, 0.2f));

    public StaticBatchTests()
    {
        var log = new Log();
        scene = new Scene(log, new HeadlessPlatform(dir, dir, "en_GB", log), 1);
    }

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Makes a part marked static, named after its material. The shape is either a cube or, for any
    /// other value, a sphere.
    /// </summary>
    private MeshRenderer Static(Material material, Vector3 position, Vector3 scale, PrimitiveShape shape = PrimitiveShape.Cube)
    {
        var go = scene.CreateObject(material.Name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = shape == PrimitiveShape.Cube ? Mesh.Cube : Mesh.Sphere;
        r.Material = material;
        r.Static = true;
        return r;
    }

    /// <summary>
    /// Passed to Merge and also used to count the vertices expected of it, so both sides work from
    /// the same geometry.
    /// </summary>
    private static MeshData Geometry(MeshRenderer r) => PrimitiveGeometry.Build(r.Mesh.Shape, 8);

    [Fact]
    public void Parts_merge_by_square_of_ground_small_ones_of_every_material_in_one_mesh_and_each_mesh_has_a_ball_around_every_vertex()
    {
        // Three cells away puts a part in another square than those near the origin, whatever the
        // cell size is.
        float far = 3f * StaticBatch.CellSize;
        var floor = new Material("floor", new Color(0.4f, 0.3f, 0.2f));
        var renderers = new List<MeshRenderer>
        {
            Static(stone, new Vector3(1f, 0.5f, 2f), Vector3.One),
            Static(leaves, new Vector3(3f, 2f, 1f), new Vector3(2f, 3f, 2f), PrimitiveShape.Sphere),
            Static(floor, new Vector3(2f, -0.5f, 3f), new Vector3(7f, 1f, 7f)),
            Static(stone, new Vector3(far, 0.5f, 2f), Vector3.One),
            Static(stone, new Vector3(4f, 1f, 5f), new Vector3(2f, 2f, 2f)),
            Static(stone, new Vector3(2f, 0.5f, -far), Vector3.One),
        };
        // Both lists start empty and are filled by Merge: a box for each renderer, and the
        // materials whose colour went onto vertices.
        var boxes = new List<StaticBatch.Bounds>();
        var coloured = new List<Material>();
        var merged = StaticBatch.Merge(renderers, Geometry, boxes, coloured);

        // in the order each square and material first appears: the small parts near the origin share a mesh, coloured
        // on its vertices; the floor, too large to be lit at its corners, keeps its own material
        Assert.Equal(new[] { LitShader.Shading.PerVertex, LitShader.Shading.Plain, LitShader.Shading.PerVertex, LitShader.Shading.PerVertex },
            merged.Select(m => m.Shading));
        // The floor's material is kept as the same object, while the shared mesh has a white one,
        // so that the colours on its vertices are not tinted a second time.
        Assert.Same(floor, merged[1].Material);
        Assert.Equal(Color.White, merged[0].Material.Color);
        // Stone is used by two of the near parts and by both far ones but is listed once, in order
        // of first appearance.
        Assert.Equal(new[] { stone, leaves }, coloured);
        int cube = Geometry(renderers[0]).VertexCount, ball = Geometry(renderers[1]).VertexCount;
        uint Packed(Material m) => Pack(ColorConversion.ToRaylib(m.Color));
        // The merged mesh keeps the order of the renderers: the first stone cube, the leaves, then
        // the other near stone cube, which comes fifth in the list. The floor and the far cube
        // between them go to other meshes.
        var expected = Enumerable.Repeat(Packed(stone), cube).Concat(Enumerable.Repeat(Packed(leaves), ball)).Concat(Enumerable.Repeat(Packed(stone), cube));
        Assert.Equal(expected, merged[0].Mesh.Colors);
        Assert.Empty(merged[1].Mesh.Colors);
        Assert.Equal(renderers.Count, boxes.Count);
        // The small factor allows for rounding, since the vertices farthest out may lie right on
        // the ball.
        foreach (var m in merged)
            foreach (var p in m.Mesh.Positions)
                Assert.True(Vector3.Distance(p, m.Centre) <= m.Radius * 1.0001f, $"{p} outside the ball of {m.Material.Name}");

        // a camera over the near square, looking along the ground, sees the near meshes and neither the one far aside nor
        // the one behind it
        var view = new ViewFrustum(Space.ToRaylib(new Vector3(2f, 6f, -10f)), Space.ToRaylib(new Vector3(2f, 0f, 4f)), Vector3.UnitY,
            45f, 9f / 16f, 0.3f, 500f);
        Assert.Equal(new[] { true, true, false, false }, merged.Select(m => view.Sees(m.Centre, m.Radius)));
    }

    /// <summary>
    /// Red goes in the lowest byte and alpha in the highest: 1, 2, 3, 255 becomes 0xFF030201. This
    /// must match the layout of the mesh's colours, or the comparison above fails on equal colours.
    /// </summary>
    private static uint Pack(Raylib_cs.Color c) => c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);

    [Fact]
    public void The_ground_under_a_point_is_the_highest_box_top_below_it_whichever_squares_the_boxes_cover()
    {
        float cell = StaticBatch.CellSize;
        var boxes = new List<StaticBatch.Bounds>
        {
            // the field's floor, too wide to file; a platform across a square's corner; a low step inside it; a box
            // on negative ground; a box over the point's head
            new(new Vector3(-500f, -1f, -500f), new Vector3(500f, 0f, 500f)),
            new(new Vector3(cell - 2f, 0f, cell - 2f), new Vector3(cell + 2f, 1.5f, cell + 2f)),
            new(new Vector3(cell - 1f, 0f, cell - 1f), new Vector3(cell, 0.5f, cell)),
            new(new Vector3(-3f * cell, 0f, -cell), new Vector3(-2.5f * cell, 2f, -0.5f * cell)),
            new(new Vector3(-1f, 3f, -1f), new Vector3(1f, 4f, 1f)),
        };
        var grid = new GroundGrid(cell);
        foreach (var b in boxes) grid.Add(b);

        // The fixed seed repeats the same points on every run, so a failure can be reproduced.
        var random = new Random(5);
        for (int i = 0; i < 2000; i++)
        {
            // Points span three cells to either side of zero, which includes negative squares, and
            // heights from −1 to 4, so some lie below the floor and some above the highest box.
            var p = new Vector3((float)(random.NextDouble() * 6 - 3) * cell, (float)(random.NextDouble() * 5 - 1), (float)(random.NextDouble() * 6 - 3) * cell);
            float? expected = null;
            // The reference answer: the highest top among boxes that hold the point in x and z,
            // edges included. A top up to 0.1 above the point still counts, so a point sunk
            // slightly into the ground finds it. Below −0.1 nothing qualifies and the answer is
            // null.
            foreach (var b in boxes)
                if (p.X >= b.Min.X && p.X <= b.Max.X && p.Z >= b.Min.Z && p.Z <= b.Max.Z && b.Max.Y <= p.Y + 0.1f)
                    expected = expected == null ? b.Max.Y : MathF.Max(expected.Value, b.Max.Y);
            Assert.Equal(expected, grid.GroundBelow(p));
        }
        Assert.Equal(1.5f, grid.GroundBelow(new Vector3(cell + 1f, 2f, cell + 1f)));
        // This point is over both the low step, with its top at 0.5, and the platform at 1.5; the
        // higher one wins, not the one added last.
        Assert.Equal(1.5f, grid.GroundBelow(new Vector3(cell - 0.5f, 2f, cell - 0.5f)));
        // The box overhead has its top at 4, above the point's height of 2, so it is passed over
        // and the floor at 0 is found.
        Assert.Equal(0f, grid.GroundBelow(new Vector3(0f, 2f, 0f)));
        Assert.Null(grid.GroundBelow(new Vector3(0f, -3f, 0f)));
    }
}
