/*
 * Checks the ray, overlap and layer queries of the physics world against shapes whose answers can
 * be worked out by hand. Tests place colliders through Place, whose unit shapes have a half size
 * or radius of 0.5, and query at once without running a frame, so queries have to see objects as
 * they stand at that moment. Most rays run along +z from the origin, which makes the expected
 * distance a plain z coordinate.
 */
using System.Numerics;
using Brigade.Engine.Physics;
using Brigade.Engine.Rendering;

namespace Brigade.Tests.Engine.Physics;

public sealed class QueryTests : PhysicsFixture
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    [Theory]
    [InlineData(LayerMask.All, "near")]
    [InlineData(1 << 2, "middle")]
    [InlineData(1 << 3, "far")]
    [InlineData(1 << 4, null)]
    public void ARayCastHitsTheNearestColliderOnItsLayers(int mask, string? expected)
    {
        // registered far to near, so the nearest is not simply the first or the last
        Place("box 0 0 9").Name = "far";
        Place("box 0 0 6").Name = "middle";
        Place("box 0 0 3").Name = "near";
        // Layers are set after the colliders were added, so the query has to go by the layer an
        // object has when the ray is cast.
        Scene.FindByName("far")!.Layer = 3;
        Scene.FindByName("middle")!.Layer = 2;
        Scene.FindByName("near")!.Layer = 1;

        bool hit = World.Raycast(AlongZ, 100f, mask, out var result);

        Assert.Equal(expected != null, hit);
        if (expected != null) Assert.Equal(expected, result.GameObject.Name);
    }

    [Fact]
    public void LayerMasksHoldExactlyTheirLayers()
    {
        // Layer 31 is the sign bit, so this mask is a negative number; a test for a bit has to
        // compare with zero, not ask for a positive result.
        int mask = LayerMask.GetMask(0, 5, 31);

        Assert.True(LayerMask.Contains(mask, 5));
        Assert.True(LayerMask.Contains(mask, 31));
        Assert.False(LayerMask.Contains(mask, 4));
        // C# takes the shift count of an int modulo 32, so 1 << 32 equals 1, and without a range
        // check layer 32 would pass for layer 0.
        Assert.False(LayerMask.Contains(LayerMask.All, 32));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.GetMask(32));
    }

    // rays along +z at the given height; shapes centred at z = 5, capsules with their segment from -0.5 to 0.5 along their axis
    [Theory]
    [InlineData("box 0 0 5", 0f, 4.5f, 0f, 0f, -1f)]
    [InlineData("box 0 0 5 0 30 0", 0f, 4.42265f, -0.5f, 0f, -0.86603f)]
    [InlineData("sphere 0 0 5", 0f, 4.5f, 0f, 0f, -1f)]
    [InlineData("capsule 0 0 5", 0f, 4.5f, 0f, 0f, -1f)]
    [InlineData("capsule 0 0 5", 0.8f, 4.6f, 0f, 0.6f, -0.8f)]
    [InlineData("capsule 0 0 5 90 0 0", 0f, 4f, 0f, 0f, -1f)]
    [InlineData("box 0 0 5 0 0 0 3", 0f, 3.5f, 0f, 0f, -1f)]
    [InlineData("sphere 0 0 5 0 0 0 2", 0f, 4f, 0f, 0f, -1f)]
    [InlineData("capsule 0 0 5 90 0 0 2", 0f, 3f, 0f, 0f, -1f)]
    public void ARayCastGivesTheEntryPointAndTheSurfaceNormal(string shape, float height, float distance, float nx, float ny, float nz)
    {
        Place(shape);
        // The direction has length 2 on purpose: distances must come out in world units, 4.5 for
        // the plain box and not 2.25.
        var ray = new Ray(new Vector3(0f, height, 0f), new Vector3(0f, 0f, 2f));

        Assert.True(World.Raycast(ray, 100f, LayerMask.All, out var hit));

        // The turned box is entered at 5 - 0.5 / cos 30° = 4.42265. At height 0.8 the ray passes
        // 0.3 above the centre of the capsule's upper cap, so it enters at 5 - sqrt(0.25 - 0.09) =
        // 4.6 with the normal (0, 0.3, -0.4) / 0.5.
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0f, height, distance), hit.Point) < 1e-3f);
        Assert.Equal(nx, hit.Normal.X, 3);
        Assert.Equal(ny, hit.Normal.Y, 3);
        Assert.Equal(nz, hit.Normal.Z, 3);
    }

    [Fact]
    public void ARayCastMissesWhatIsOutOfReachBehindInsideHiddenOrDestroyedAndTriggersWhenAsked()
    {
        var box = Place("box 0 0 5");
        // The near face is at z = 4.5, just past the reach of 4. The next two rays start beyond
        // the box and at its centre; a ray that starts inside a shape does not hit it.
        Assert.False(World.Raycast(AlongZ, 4f, LayerMask.All, out _));
        Assert.False(World.Raycast(new Ray(new Vector3(0f, 0f, 7f), Vector3.UnitZ), 100f, LayerMask.All, out _));
        Assert.False(World.Raycast(new Ray(new Vector3(0f, 0f, 5f), Vector3.UnitZ), 100f, LayerMask.All, out _));

        box.GetComponent<BoxCollider>()!.IsTrigger = true;
        Assert.True(World.Raycast(AlongZ, 100f, LayerMask.All, out _));
        Assert.False(World.Raycast(AlongZ, 100f, LayerMask.All, out _, queryTriggers: false));

        box.SetActive(false);
        Assert.False(World.Raycast(AlongZ, 100f, LayerMask.All, out _));
        // Made active again first, so that the last miss can only come from the destruction, which
        // counts at once, before any frame runs.
        box.SetActive(true);
        Scene.Destroy(box);
        Assert.False(World.Raycast(AlongZ, 100f, LayerMask.All, out _));
    }

    [Fact]
    public void RaycastAllAppendsEveryHitNearestFirst()
    {
        Place("sphere 0 0 8").Name = "c";
        Place("box 0 0 2").Name = "a";
        Place("capsule 0 0 5").Name = "b";
        Place("box 3 0 5").Name = "aside";
        // The entry already in the list must survive: hits are appended, and the returned count
        // covers only the new ones.
        var hits = new List<RaycastHit> { default };

        int count = World.RaycastAll(AlongZ, 100f, LayerMask.All, hits);

        Assert.Equal(3, count);
        Assert.Equal(["a", "b", "c"], hits.Skip(1).Select(h => h.GameObject.Name));
    }

    [Fact]
    public void OverlapSphereFindsTheCollidersItTouchesOnItsLayers()
    {
        // Nearest distances from the origin: the turned box's edge is at 1.4 - 0.707 = 0.69 and
        // the capsule's side at 0.9, both within 1. The corner box comes no closer than (1.1, 0,
        // 1.1), about 1.56 away. The sphere is 0.7 away and is left out only by its layer.
        Place("box 1.4 0 0 0 45 0").Name = "turned";
        Place("box 1.6 0 1.6").Name = "corner";
        Place("capsule -1.4 0 0", trigger: true).Name = "trigger";
        var other = Place("sphere 0 0 -1.2");
        other.Name = "other layer";
        other.Layer = 7;
        var found = new List<Collider>();

        int count = World.OverlapSphere(Vector3.Zero, 1f, ~(1 << 7), found);

        Assert.Equal(2, count);
        Assert.Equal(["turned", "trigger"], found.Select(c => c.GameObject.Name));
    }
}
