using System.Numerics;
using Brigade.Engine.Navigation;

namespace Brigade.Tests.Engine.Navigation;

public class NavSurfaceTests
{
    public static TheoryData<string, Vector3, float, bool, Vector3> Samples => new()
    {
        { "a point on the floor lies on its top", new Vector3(2f, 0.5f, 1f), 1f, true, new Vector3(2f, 0f, 1f) },
        { "a point beside the floor moves onto its edge", new Vector3(5.5f, 0f, 1f), 1f, true, new Vector3(5f, 0f, 1f) },
        { "a point too far off finds nothing", new Vector3(8f, 0f, 1f), 1f, false, default },
        { "a point on a steep floor moves off it", new Vector3(0f, 0f, 7.5f), 3f, true, new Vector3(0f, 0f, 5f) },
        { "a point on a floor waiting for destruction finds nothing", new Vector3(0f, 0f, -12f), 1f, false, default },
        { "a point under a raised slab lies on the slab", new Vector3(-3f, 0f, -3f), 1f, true, new Vector3(-3f, 0.7f, -3f) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SamplingFindsTheNearestWalkablePoint(string _, Vector3 point, float maxDistance, bool found, Vector3 expected)
    {
        var f = new NavFixture();
        f.Floor(Vector3.Zero, new Vector3(10f, 0.2f, 10f));
        f.Floor(new Vector3(-3f, 0.7f, -3f), new Vector3(2f, 0.7f, 2f));
        f.Floor(new Vector3(0f, 1.5f, 7.5f), new Vector3(4f, 0.2f, 5f), new Vector3(-60f, 0f, 0f));
        var doomed = f.Floor(new Vector3(0f, 0f, -12f), new Vector3(4f, 0.2f, 4f));
        f.Scene.Destroy(doomed);
        f.World.BuildSurface();

        bool hit = f.World.SamplePosition(point, maxDistance, out var result);

        Assert.Equal(found, hit);
        // the nearest cell's centre line may lie half a cell of 0.3 inside a floor's edge
        if (found) Assert.True(Vector3.Distance(expected, result.Position) < 0.16f, $"found {result.Position}");
    }
}

public class LineOfWalkTests
{
    [Fact]
    public void TheShortcutsAnswerExactlyAsWalkingTheLine()
    {
        // open ground, a raised slab with a ramp, a step too high, pillars and a wall: lines of every kind of answer
        var f = new NavFixture();
        f.Floor(Vector3.Zero, new Vector3(30f, 0.2f, 30f));
        f.Floor(new Vector3(8f, 0.7f, 8f), new Vector3(6f, 0.7f, 6f));
        f.Floor(new Vector3(8f, 0.35f, 3.9f), new Vector3(3f, 0.2f, 2.5f), new Vector3(-16f, 0f, 0f));
        f.Floor(new Vector3(-8f, 1.2f, 8f), new Vector3(4f, 1.2f, 4f));
        for (int i = 0; i < 6; i++) f.Obstacle(new Vector3(-10f + i * 3.5f, 0f, -6f + (i % 2) * 2f), new Vector3(1f, 2f, 1f));
        f.Obstacle(new Vector3(4f, 0f, -10f), new Vector3(5f, 2f, 0.6f));
        f.World.BuildSurface();
        var grid = f.World.Surface!;
        Assert.Contains(grid.Open, r => r > 10);
        // the open ground between the slabs and the pillars is one rectangle far wider than any open block
        Assert.True(grid.Patch[grid.CellAt(-14f, -14f)] == grid.Patch[grid.CellAt(14f, -14f)]);

        var random = new Random(3);
        var lines = new List<(Vector3 A, Vector3 B)>();
        for (int i = 0; i < 30000; i++)
        {
            var a = new Vector3(random.NextSingle() * 32f - 16f, 0f, random.NextSingle() * 32f - 16f);
            // mostly lines of a few cells, which end where a block of open cells meets an edge; some long ones; some
            // along a row or a column of cells
            float reach = i % 5 == 0 ? 30f : 1.5f;
            var b = a + new Vector3((random.NextSingle() - 0.5f) * reach, 0f, (random.NextSingle() - 0.5f) * reach);
            if (i % 7 == 0) b.Z = a.Z;
            if (i % 11 == 0) b.X = a.X;
            lines.Add((a, b));
        }
        var open = (int[])grid.Open.Clone();
        var patch = (int[])grid.Patch.Clone();
        List<bool> Answers(bool blocks, bool rectangles)
        {
            // without a shortcut every cell is a block of its own and a rectangle of its own
            for (int c = 0; c < grid.CellCount; c++)
            {
                grid.Open[c] = blocks ? open[c] : -1;
                grid.Patch[c] = rectangles || patch[c] < 0 ? patch[c] : c;
            }
            return lines.Select(l => { int w = 0; return grid.LineWalkable(l.A, l.B, ref w); }).ToList();
        }

        var walked = Answers(blocks: false, rectangles: false);

        Assert.Equal(walked, Answers(blocks: true, rectangles: false));
        Assert.Equal(walked, Answers(blocks: false, rectangles: true));
        Assert.Equal(walked, Answers(blocks: true, rectangles: true));
        Assert.Contains(true, walked);
        Assert.Contains(false, walked);
    }

    [Fact]
    public void RectanglesCoverEveryWalkableCellWithLinkedCellsOnly()
    {
        var f = new NavFixture();
        f.Floor(Vector3.Zero, new Vector3(12f, 0.2f, 12f));
        f.Floor(new Vector3(3f, 0.7f, 3f), new Vector3(3f, 0.7f, 3f));
        f.Obstacle(new Vector3(-3f, 0f, -2f), new Vector3(1f, 2f, 4f));
        // a floor tilted on both axes, where cells link straight on but not across their corners
        f.Floor(new Vector3(12f, 3f, 0f), new Vector3(4f, 0.2f, 4f), new Vector3(-30f, 0f, 30f));
        f.World.BuildSurface();
        var grid = f.World.Surface!;

        for (int c = 0; c < grid.CellCount; c++)
        {
            Assert.Equal(grid.Walkable[c], grid.Patch[c] >= 0);
            if (!grid.Walkable[c]) continue;
            int cx = c % grid.Width, cz = c / grid.Width;
            for (int d = 0; d < 8; d++)
            {
                int nx = cx + NavGrid.DirX[d], nz = cz + NavGrid.DirZ[d];
                if (!grid.InBounds(nx, nz) || grid.Patch[nz * grid.Width + nx] != grid.Patch[c]) continue;
                Assert.True((grid.Links[c] & (1 << d)) != 0, $"cells {c} and {nz * grid.Width + nx} share a rectangle unlinked");
            }
        }
        // the raised slab, the ground and the ground beyond the post are rectangles of their own
        Assert.NotEqual(grid.Patch[grid.CellAt(3f, 3f)], grid.Patch[grid.CellAt(-5f, 5f)]);
        Assert.NotEqual(grid.Patch[grid.CellAt(-5f, -2f)], grid.Patch[grid.CellAt(-1f, -2f)]);
    }

    [Fact]
    public void ALineEndingOnTheEdgeOfACellIsWalkedToItsEnd()
    {
        // the ground's edges lie on cell edges, so x = 0 and every whole z are too: rounding puts each crossing a
        // hair early or late
        var f = new NavFixture();
        f.Floor(Vector3.Zero, new Vector3(30f, 0.2f, 30f));
        f.World.BuildSurface();
        var grid = f.World.Surface!;
        Array.Fill(grid.Open, -1);
        for (int c = 0; c < grid.CellCount; c++) grid.Patch[c] = c;

        var blocked = new List<string>();
        for (int i = 0; i < 400; i++)
        {
            var from = new Vector3(-3f + i % 20 * 0.31f, 0f, -12f + i / 20 * 0.27f);
            foreach (var to in new[] { new Vector3(0f, 0f, 9f), new Vector3(0.3f, 0f, 12f), new Vector3(-6f, 0f, 0f) })
            {
                int work = 0;
                if (!grid.LineWalkable(from, to, ref work)) blocked.Add($"{from} to {to}");
            }
        }

        Assert.Empty(blocked);
    }
}

public class SurfaceSizeTests
{
    [Fact]
    public void FloorsThatWouldStretchTheSurfacePastItsCapAreLeftOutWithALogLine()
    {
        // the field, a far tile and a vast slab: only the field makes a surface of bounded size
        var f = new NavFixture();
        f.Floor(new Vector3(0f, 0f, 17.5f), new Vector3(20f, 0.2f, 85f));
        f.Floor(new Vector3(9995f, 0f, 9995f), new Vector3(10f, 0.2f, 10f));
        f.Floor(new Vector3(0f, 0f, -3000f), new Vector3(3000f, 0.2f, 3000f));

        f.World.BuildSurface();

        var grid = f.World.Surface!;
        Assert.True(grid.CellCount <= NavGrid.MaxCells);
        Assert.InRange(grid.Width * grid.CellSize, 20f, 21f);
        Assert.True(f.World.SamplePosition(new Vector3(0f, 0f, 50f), 0.5f, out _));
        Assert.False(f.World.SamplePosition(new Vector3(9995f, 0f, 9995f), 0.5f, out _));
        Assert.Contains(f.Scene.Log.Lines, l => l.Contains("2 floor(s) too far out", StringComparison.Ordinal));
    }

    [Fact]
    public void AFloorTooLargeOnItsOwnLeavesNoSurfaceAndTheWorldGoesOn()
    {
        var f = new NavFixture();
        f.Floor(Vector3.Zero, new Vector3(5000f, 0.2f, 5000f));
        var agent = f.Agent(Vector3.Zero);

        f.World.BuildSurface();
        agent.SetDestination(new Vector3(3f, 0f, 3f));
        f.Run(10);

        Assert.False(f.World.HasSurface);
        Assert.Contains(f.Scene.Log.Lines, l => l.Contains("too far out", StringComparison.Ordinal));
    }
}
