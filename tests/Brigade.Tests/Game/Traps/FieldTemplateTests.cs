/*
 * Instantiates the field templates and checks their tags, trigger colliders, contacts, lowest
 * points, carving of the navigation surface and materials. Many tests take a template's name and
 * fetch it through ByName, which searches All; the same list feeds the floor test through Names.
 * Each test works in its own SceneFixture, and those about walking place their objects before they
 * build the surface. Heights come from the drawn meshes, through Lowest and SurfacePoints, and not
 * from the colliders.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Navigation;
using Brigade.Engine.Physics;
using Brigade.Engine.Rendering;
using Brigade.Game.Authored.Field;
using Brigade.Game.Traps;
using Brigade.Tests.Engine;

namespace Brigade.Tests.Game.Traps;

public class FieldTemplateTests
{
    private static Template ByName(string name)
    {
        // The first match wins, so names in All must be unique: a second template of the same name
        // would never be returned. An unknown name throws, which shows a misspelt test row at
        // once.
        foreach (var t in All())
            if (t.Name == name) return t;
        throw new ArgumentException("no template " + name, nameof(name));
    }

    /// <summary>
    /// A template has to be listed here to be found by name and to get a case in the floor test.
    /// The crystals are yielded one by one, so a new look in Cristalls joins without a change here.
    /// </summary>
    private static IEnumerable<Template> All()
    {
        yield return FieldTemplates.Hammer;
        yield return FieldTemplates.Bulava;
        yield return FieldTemplates.CircularSaw;
        yield return FieldTemplates.RotatingSpikes;
        yield return FieldTemplates.Barier;
        foreach (var c in FieldTemplates.Cristalls) yield return c;
        yield return FieldTemplates.ObcastleBoloto;
        yield return FieldTemplates.ObcastleWoodSpikes;
        yield return FieldTemplates.ObcastleSingleTower;
        yield return FieldTemplates.ObcastleTowerWithWall;
        yield return FieldTemplates.ObcastleDamagedTower;
        yield return FieldTemplates.ObcastleWallWithTowers;
        yield return FieldTemplates.ObcastleWall;
        yield return FieldTemplates.Wall;
        yield return FieldTemplates.Floor10;
        yield return FieldTemplates.Door;
    }

    /// <summary>
    /// Public and static because MemberData looks it up by name. It hands out strings, so a failing
    /// case shows which template it was and the test instantiates its own copy.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var t in All()) data.Add(t.Name);
        return data;
    }

    [Theory]
    [InlineData("HAMMER")]
    [InlineData("BULAVA")]
    [InlineData("CILCULAR_SAW")]
    [InlineData("ROTATING_SPIKE")]
    [InlineData("BARIER")]
    public void ATrapIsClearedWholeAndEveryColliderOfItIsAHarmfulTrigger(string name)
    {
        using var f = new SceneFixture();
        var root = f.Scene.Instantiate(ByName(name));

        var colliders = new List<Collider>();
        root.GetComponentsInChildren(colliders);
        Assert.Equal("Trap", root.Tag);
        // Needed because Assert.All passes on an empty list, so a trap without colliders would
        // otherwise go unnoticed.
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c => Assert.True(c.IsTrigger && c.GameObject.CompareTag("Trap"), c.ToString()));
    }

    [Fact]
    public void EveryCrystalLookCarriesFiveSpinningCoinsThatTouchAsTriggers()
    {
        using var f = new SceneFixture();
        // Also keeps the loop below from passing without having looked at anything.
        Assert.True(FieldTemplates.Cristalls.Count >= 3);
        foreach (var template in FieldTemplates.Cristalls)
        {
            var root = f.Scene.Instantiate(template);
            var colliders = new List<Collider>();
            root.GetComponentsInChildren(colliders);
            Assert.Equal("Cristall", root.Tag);
            Assert.Equal(5, colliders.Count);
            foreach (var c in colliders)
            {
                Assert.True(c is SphereCollider { IsTrigger: true } && c.GameObject.CompareTag("Coin"));
                Assert.NotNull(c.GetComponent<Coin>());
                // The root stands at the origin, so world x and z give the coin's distance from
                // the crystal's middle. The contact test relies on this ring of radius 1.2 when it
                // moves a soldier to x 0, z 1.2.
                var p = c.Transform.Position;
                Assert.Equal(1.2f, new Vector2(p.X, p.Z).Length(), 3);
                Assert.Equal(0.6f, p.Y, 3);
            }
        }
    }

    [Theory]
    [InlineData("HAMMER", 3.6f, 0f, "Trap")]
    [InlineData("BULAVA", 0f, 0f, "Trap")]
    [InlineData("CILCULAR_SAW", 1.2f, 0f, "Trap")]
    [InlineData("Cristall_Blue", 0f, 1.2f, "Coin")]
    public void ASoldiersCapsuleMovedIntoAHarmfulPartOrACoinGetsAContact(string name, float x, float z, string tag)
    {
        using var f = new SceneFixture();
        var root = f.Scene.Instantiate(ByName(name));
        // the hammer lies on the floor, its head from x 3.2 to 4
        if (root.GetComponent<Hammer>() is { } hammer) hammer.hammer_parth!.Transform.EulerAngles = new Vector3(0f, 0f, 270f);
        var soldier = f.Scene.CreateObject("Soldier");
        // The soldier starts six units short along z and must hear nothing for three frames, so a
        // tag heard later comes from the move. The coin row, for example, goes from z -4.8 to 1.2.
        soldier.Transform.Position = new Vector3(x, 0f, z - 6f);
        soldier.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 1f, 0f), Radius = 0.4f, Height = 2f });
        var heard = soldier.AddComponent(new ContactTags());
        f.Frames(3);
        Assert.Empty(heard.Tags);

        soldier.Transform.Position = new Vector3(x, 0f, z);
        f.Frames(3);

        Assert.Contains(tag, heard.Tags);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void NoPartOfATemplateReachesBelowTheFloor(string name)
    {
        using var f = new SceneFixture();
        var root = f.Scene.Instantiate(ByName(name));
        float lowest = Lowest(root);
        // the floor tile is a slab laid into the ground with its top just above it
        if (name == "FLOOR_10") Assert.Equal(-0.09f, lowest, 3);
        else Assert.True(lowest >= -1e-3f, $"lowest point {lowest}");

        if (root.GetComponent<Hammer>() is { } hammer)
        {
            // Turned to 270 degrees the hammer lies down. The upper bound of 0.01 asks that it
            // touches the floor, beyond not sinking into it.
            hammer.hammer_parth!.Transform.EulerAngles = new Vector3(0f, 0f, 270f);
            Assert.InRange(Lowest(root), -1e-3f, 0.01f);
        }
        if (root.GetComponent<Bulava>() is { } mace)
        {
            // the arm's widest swing, about 80 degrees either way, keeps the ball clear of the posts
            foreach (float swing in (ReadOnlySpan<float>)[-80f, 80f])
            {
                var arm = mace.Cilinder!.Transform;
                // The right-hand turn applies first: the swing about the arm's own z axis, then 90
                // degrees about y, which lays the swing along z. Hence the ball must keep x near 0
                // and be more than 3 out in z at both extremes.
                arm.LocalRotation = MathUtil.Euler(0f, 90f, 0f) * MathUtil.Euler(0f, 0f, swing);
                var ball = mace.Cilinder.FindChild("Ball")!.Transform.Position;
                Assert.True(MathF.Abs(ball.X) < 0.01f && MathF.Abs(ball.Z) > 3f, $"ball at {ball}");
            }
        }
    }

    /// <summary>
    /// The ObcastleWall rows fix both the edge and the scaling: at scale 1 the wall blocks x 0.7
    /// and leaves 1.2 free, while at scale 5 it blocks 2.2 as well, so the carved hole must grow
    /// with the placed object.
    /// </summary>
    [Theory]
    [InlineData("Obcastle_Boloto_0000_mod", 1f, 0f, false)]
    [InlineData("Obcastle_WoodSpikes", 1f, 1.2f, true)]
    [InlineData("Obcastle_Tower", 1f, 0.8f, true)]
    [InlineData("Obcastle_Tower-Wall", 1f, 2.2f, true)]
    [InlineData("Obcastle_Tower-WallDamaged-Tower", 1f, 0.5f, true)]
    [InlineData("Obcastle_Tower-Wall-Tower", 1f, -3.2f, true)]
    [InlineData("ObcastleWall", 1f, 0.7f, true)]
    [InlineData("ObcastleWall", 1f, 1.2f, false)]
    [InlineData("ObcastleWall", 5f, 2.2f, true)]
    [InlineData("SMALL_WALL", 1f, 0.9f, true)]
    public void ObstaclesAreCarvedOutOfTheSurfaceAndTheSwampIsWalkedThrough(string name, float scaleX, float probeX,
        bool blocked)
    {
        using var f = new SceneFixture();
        var floor = f.Scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.Transform.LocalScale = new Vector3(30f, 0.2f, 30f);
        floor.AddComponent(new NavFloor());
        var placed = f.Scene.Instantiate(ByName(name), new Vector3(0f, 0f, 0f), Quaternion.Identity);
        // Set before BuildSurface, so that the carving is done at the final size.
        placed.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        f.Scene.Navigation.BuildSurface();

        // The small search radius matters: a wider one could find walkable ground beside an
        // obstacle and report a blocked probe as free.
        bool walkable = f.Scene.Navigation.SamplePosition(new Vector3(probeX, 0f, 0f), 0.05f, out _);

        Assert.Equal(!blocked, walkable);
    }

    [Fact]
    public void AFloorTileIsWalkedOnJustAboveTheFieldAndTakesTheLoadersMaterialLikeAWallPiece()
    {
        using var f = new SceneFixture();
        var tile = f.Scene.Instantiate(FieldTemplates.Floor10, new Vector3(20f, 0f, 30f), Quaternion.Identity);
        // The height of 0.01 stands the wall piece on the tile's top, the height the corner probe
        // expects below.
        var wall = f.Scene.Instantiate(FieldTemplates.Wall, new Vector3(20f, 0.01f, 30f), Quaternion.Identity);
        f.Scene.Navigation.BuildSurface();
        var given = new Material("Given", Color.White);

        tile.SetMainMaterial(given);
        wall.SetMainMaterial(given);

        // From the tile's middle at (20, 30) the probe 4.8 out on both axes hits and the one 5.4
        // out along x misses, so the edge lies between. The tile is the sole floor in the scene.
        // The middle itself misses because the wall piece is carved out there.
        Assert.True(f.Scene.Navigation.SamplePosition(new Vector3(24.8f, 0f, 25.2f), 0.05f, out var corner));
        Assert.Equal(0.01f, corner.Position.Y, 4);
        Assert.False(f.Scene.Navigation.SamplePosition(new Vector3(25.4f, 0f, 30f), 0.05f, out _));
        Assert.False(f.Scene.Navigation.SamplePosition(new Vector3(20f, 0f, 30f), 0.05f, out _));
        // Compared by reference: each piece must show the very material it was given, and a copy
        // with the same colour would fail.
        Assert.Same(given, tile.FindChild("Tile")!.GetComponent<MeshRenderer>()!.Material);
        Assert.Same(given, wall.FindChild("Body")!.GetComponent<MeshRenderer>()!.Material);
    }

    /// <summary>The lowest world height of any part under <paramref name="root"/>, from points on each shape's surface.</summary>
    private static float Lowest(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        float lowest = float.MaxValue;
        // Points go through each renderer's own transform, so turned and scaled parts count as
        // they stand now; this lets the floor test measure the hammer again after laying it down.
        foreach (var r in renderers)
            foreach (var local in SurfacePoints(r.Mesh))
                lowest = MathF.Min(lowest, r.Transform.TransformPoint(local).Y);
        return lowest;
    }

    /// <summary>
    /// Gives points in the mesh's local space, where the built-in shapes span -0.5 to 0.5 on each
    /// axis. Only points that can be lowest after a turn are needed, so flat faces and straight
    /// sides are left out.
    /// </summary>
    private static IEnumerable<Vector3> SurfacePoints(Mesh mesh)
    {
        switch (mesh.Shape)
        {
            case PrimitiveShape.Custom:
                foreach (var v in mesh.Vertices) yield return v;
                break;
            case PrimitiveShape.Cube:
                // The three low bits of i choose the side on x, y and z: i = 5, binary 101, gives
                // (0.5, -0.5, 0.5).
                for (int i = 0; i < 8; i++)
                    yield return new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                break;
            case PrimitiveShape.Sphere:
                for (int i = 0; i < 24; i++)
                    for (int k = 0; k <= 12; k++)
                    {
                        // Steps of 15 degrees in both angles; k = 0 and k = 12 are the poles, so
                        // an upright sphere's lowest point is met exactly.
                        float a = i * MathF.Tau / 24f, b = k * MathF.PI / 12f;
                        yield return new Vector3(MathF.Sin(b) * MathF.Cos(a), MathF.Cos(b), MathF.Sin(b) * MathF.Sin(a)) * 0.5f;
                    }
                break;
            default:
                // cylinder and cone: the rims of the base and the top (a cone's top rim is its tip)
                float top = mesh.Shape == PrimitiveShape.Cone ? 0f : 0.5f;
                for (int i = 0; i < 24; i++)
                {
                    float a = i * MathF.Tau / 24f;
                    yield return new Vector3(MathF.Cos(a) * 0.5f, -0.5f, MathF.Sin(a) * 0.5f);
                    yield return new Vector3(MathF.Cos(a) * top, 0.5f, MathF.Sin(a) * top);
                }
                break;
        }
    }

    /// <summary>Records the tags of the objects whose colliders began to touch its own.</summary>
    private sealed class ContactTags : Behaviour, ITriggerContact
    {
        /// <summary>
        /// Gains an entry with each contact and is not emptied, so a test has to check it before a
        /// move to know what the move added.
        /// </summary>
        public List<string> Tags { get; } = new();

        void ITriggerContact.OnTriggerContact(Collider other) => Tags.Add(other.GameObject.Tag);
    }
}
