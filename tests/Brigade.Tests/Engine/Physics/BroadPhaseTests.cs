using System.Numerics;
using Brigade.Engine.Physics;

namespace Brigade.Tests.Engine.Physics;

public class BroadPhaseTests
{
    [Theory]
    [InlineData(1, 0.5f, 0.1, 1.0)]
    [InlineData(2, 2f, 0.05, 1.0)]
    [InlineData(3, 2f, 0.6, 1.0)]
    [InlineData(4, 7f, 0.3, 1.0)]
    [InlineData(5, 2f, 0.6, 0.1)]
    [InlineData(6, 0.5f, 0.3, 0.5)]
    [InlineData(7, 7f, 0.9, 0.02)]
    public void TheGridFindsEveryOverlappingPairWithAWantedAndAListeningMemberOnce(int seed, float cellSize, double wantedShare,
        double listeningShare)
    {
        // a crowd of small shapes, a few long bars and huge slabs, some in one spot, with a share of them wanted
        var random = new Random(seed);
        int count = 400;
        var shapes = new WorldShape[count];
        var wanted = new bool[count];
        var listening = new bool[count];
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
            listening[i] = random.NextDouble() < listeningShare;
        }

        var grid = new BroadPhaseGrid { CellSize = cellSize };
        var found = new List<(int A, int B)>();
        grid.FindPairs(shapes, wanted, listening, count, found);

        var expected = new List<(int A, int B)>();
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                if ((wanted[i] || wanted[j]) && (listening[i] || listening[j]) && shapes[i].BoundsOverlap(shapes[j]))
                    expected.Add((i, j));
        Assert.NotEmpty(expected);
        Assert.Equal(expected, found.Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void TriggersHeapedInOnePlaceCostTestsOnlyForThePairsWithAListener(int listeners)
    {
        // 500 coin-like triggers on one spot, the first few of them heard by someone, and a solid shape among them
        const int count = 501;
        var shapes = new WorldShape[count];
        var wanted = new bool[count];
        var listening = new bool[count];
        for (int i = 0; i < count - 1; i++)
        {
            shapes[i] = WorldShape.Sphere(new Vector3(0f, 0.5f, 0f), 0.35f);
            wanted[i] = true;
            listening[i] = i < listeners;
        }
        shapes[count - 1] = WorldShape.Box(new Vector3(0f, 0.5f, 0f), Quaternion.Identity, new Vector3(0.5f));

        var grid = new BroadPhaseGrid { CellSize = 2f };
        var found = new List<(int A, int B)>();
        grid.FindPairs(shapes, wanted, listening, count, found);

        // every listener meets each other shape once; no pair of two unheard shapes is even tested
        int heard = listeners * (count - 1) - listeners * (listeners - 1) / 2;
        Assert.Equal(heard, found.Count);
        Assert.True(grid.PairChecks <= 8 * Math.Max(heard, 1), $"{grid.PairChecks} bounds tests for {heard} pairs");
    }

    [Fact]
    public void PairKeysOfCollidersMadeInARowSpreadOverTheHashSpace()
    {
        // the pairs of 300 colliders with consecutive ids, as a heap of props made by one level gives
        var hashes = new HashSet<int>();
        int pairs = 0;
        for (uint a = 1000; a < 1300; a++)
            for (uint b = a + 1; b < 1300; b++)
            {
                hashes.Add(ContactPairKeys.Instance.GetHashCode(((ulong)a << 32) | b));
                pairs++;
            }
        // an exclusive or of the two ids gives fewer than 600 distinct hashes here
        Assert.True(hashes.Count > pairs * 0.99, $"{hashes.Count} distinct hashes for {pairs} pairs");
    }
}
