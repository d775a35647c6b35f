using System.Numerics;
using Brigade.Engine.Physics;

namespace Brigade.Tests.Engine.Physics;

public class BroadPhaseTests
{
    [Theory]
    [InlineData(1, 0.5f, 0.1)]
    [InlineData(2, 2f, 0.05)]
    [InlineData(3, 2f, 0.6)]
    [InlineData(4, 7f, 0.3)]
    public void TheGridFindsEveryOverlappingPairWithAWantedMemberOnce(int seed, float cellSize, double wantedShare)
    {
        // a crowd of small shapes, a few long bars and huge slabs, some in one spot, with a share of them wanted
        var random = new Random(seed);
        int count = 400;
        var shapes = new WorldShape[count];
        var wanted = new bool[count];
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(random.Next(-40, 41) * 0.25f, random.Next(0, 8) * 0.25f, random.Next(-40, 41) * 0.25f);
            float r = (float)random.NextDouble() * 0.8f + 0.05f;
            shapes[i] = (i % 40) switch
            {
                0 => WorldShape.Box(at, Quaternion.Identity, new Vector3(30f, 0.1f, 30f)),
                1 or 2 => WorldShape.Capsule(at - new Vector3(6f, 0f, 0f), at + new Vector3(6f, 0f, 0f), r),
                3 => WorldShape.Sphere(Vector3.Zero, 0.5f),
                _ when i % 3 == 0 => WorldShape.Sphere(at, r),
                _ => WorldShape.Capsule(at, at + new Vector3(0f, 1.6f, 0f), r),
            };
            wanted[i] = random.NextDouble() < wantedShare;
        }

        var grid = new BroadPhaseGrid { CellSize = cellSize };
        var found = new List<(int A, int B)>();
        grid.FindPairs(shapes, wanted, count, found);

        var expected = new List<(int A, int B)>();
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                if ((wanted[i] || wanted[j]) && shapes[i].BoundsOverlap(shapes[j])) expected.Add((i, j));
        Assert.NotEmpty(expected);
        Assert.Equal(expected, found.Order());
    }
}
