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
