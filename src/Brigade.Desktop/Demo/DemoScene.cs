/*
 * Fills a given scene with test objects and leaves their animation to two small behaviours. Build
 * creates the camera, the light, the scenery and the soldiers in one pass, using Static for things
 * that stay put and Dynamic for the balls and the cone, which also get a blob shadow. After that,
 * Bob moves each soldier and SkyTurn rotates the sky, once per frame step and driven by the
 * engine's clock.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;

namespace Brigade.Desktop.Demo;

/// <summary>A test scene built in code: a lit floor, boxes, balls and capsules with shadows, under a turning sky.</summary>
public static class DemoScene
{
    /// <summary>
    /// The crowd is added to five soldiers that stand there anyway, so 0 gives five and 20 gives
    /// 25.
    /// </summary>
    public static void Build(Scene scene, float cameraPitch = 60f, int crowd = 0)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 20, -16);
        camera.Transform.EulerAngles = new Vector3(cameraPitch, 0, 0);
        camera.AddComponent<Camera>();

        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent(new DirectionalLight { Color = new Color(1f, 0.96f, 0.88f), Intensity = 1f });

        var grass = new Material("Grass", Color.White)
        {
            MainTexture = new Texture("Grass", TexturePattern.Grass, Color.FromHex("6CC04A"), Color.FromHex("4E9E38"), 0.125f),
        };
        var path = new Material("Path", Color.White)
        {
            MainTexture = new Texture("Path", TexturePattern.Tiles, Color.FromHex("E8D9B5"), Color.FromHex("B8A27C"), 0.25f),
        };
        // The centre lies half a height below zero, which puts the top face at y = 0, the level
        // the other objects stand on.
        Static(scene, "Ground", Mesh.Cube, grass, new Vector3(0, -0.5f, 15), new Vector3(80, 1, 120));
        // Raised by 0.05 so that its top lies just above the grass; at equal height the two faces
        // would flicker through each other.
        Static(scene, "Path", Mesh.Cube, path, new Vector3(0, -0.45f, 15), new Vector3(8, 1, 80));
        var stone = new Material("Stone", Color.White)
        {
            MainTexture = new Texture("Stone", TexturePattern.Noise, Color.FromHex("C9C5BC"), Color.FromHex("9E9A92"), 0.5f),
        };
        var wood = new Material("Wood", Color.White)
        {
            MainTexture = new Texture("Wood", TexturePattern.Planks, Color.FromHex("C68A4E"), Color.FromHex("8A5A2E"), 0.5f),
        };
        var checker = new Material("Checker", Color.White)
        {
            MainTexture = new Texture("Checker", TexturePattern.Checker, Color.FromHex("FFFFFF"), Color.FromHex("FFB000"), 1f),
        };
        var stripes = new Material("Stripes", Color.White)
        {
            MainTexture = new Texture("Stripes", TexturePattern.Stripes, Color.FromHex("FFFFFF"), Color.FromHex("E83A3A"), 1f),
        };
        // Six pairs stand at z = -6 to 14 in steps of 4. Each wall is 3 long, which leaves gaps of
        // 1.
        for (int i = 0; i < 6; i++)
        {
            Static(scene, "Wall", Mesh.Cube, stone, new Vector3(-6.5f, 1f, -6 + i * 4), new Vector3(1.5f, 2f, 3f));
            Static(scene, "Wall", Mesh.Cube, stone, new Vector3(6.5f, 1f, -6 + i * 4), new Vector3(1.5f, 2f, 3f));
        }
        Static(scene, "Crate", Mesh.Cube, wood, new Vector3(-3f, 0.75f, 2f), new Vector3(1.5f, 1.5f, 1.5f));
        Static(scene, "Box", Mesh.Cube, checker, new Vector3(3f, 0.75f, 4f), new Vector3(1.5f, 1.5f, 1.5f));
        Static(scene, "Pillar", Mesh.Cylinder, stripes, new Vector3(0f, 1f, 9f), new Vector3(1.2f, 2f, 1.2f));

        // red on the right (+x), blue on the left: a mirrored picture shows them swapped
        Dynamic(scene, "Right", Mesh.Sphere, new Material("Red", Color.FromHex("F04848")), new Vector3(3f, 0.6f, -5f), Vector3.One * 1.2f);
        Dynamic(scene, "Left", Mesh.Sphere, new Material("Blue", Color.FromHex("3C78F0")), new Vector3(-3f, 0.6f, -5f), Vector3.One * 1.2f);
        // Dynamic returns the renderer, which is how the cone gets this extra flag; the balls keep
        // the default.
        var cone = Dynamic(scene, "Far", Mesh.Cone, new Material("Yellow", Color.FromHex("FFD030")), new Vector3(0f, 0.75f, 0f), new Vector3(1.2f, 1.5f, 1.2f));
        cone.CastsBlobShadow = true;

        var soldierColors = new[] { "3C78F0", "3CB4F0", "F0A03C", "E84A8A", "8A4AE8" };
        // Colours repeat after five, so soldier 5 has the colour of soldier 0.
        for (int i = 0; i < 5 + crowd; i++)
        {
            var body = scene.CreateObject("Soldier");
            // The first five zigzag: soldier 0 at x = -2, z = -9 and soldier 1 at x = -1, z =
            // -7.5. The rest fill rows of ten by whole-number division, so soldier 12 is in column
            // 2, row 1, at x = -2.8, z = -10.8. Numbering starts at 5 there, so the first row has
            // only its columns 5 to 9.
            body.Transform.Position = i < 5 ? new Vector3(-2f + i, 1f, -9f + (i % 2) * 1.5f)
                : new Vector3(-5f + (i % 10) * 1.1f, 1f, -12f + (i / 10) * 1.2f);
            body.Transform.LocalScale = new Vector3(0.7f, 0.5f, 0.7f);
            body.AddComponent(new MeshRenderer(Mesh.Capsule, new Material("Body", Color.FromHex(soldierColors[i % soldierColors.Length]))));
            body.AddComponent(new BlobShadow { Radius = 0.5f, Opacity = 0.45f });
            // As a child, the head follows the body's motion and inherits its scale: 1.55 becomes
            // 0.775 above the body's centre, and the uneven 0.9 by 1.3 comes out nearly round at
            // 0.63 by 0.65.
            var head = scene.CreateObject("Head", body.Transform);
            head.Transform.LocalPosition = new Vector3(0, 1.55f, 0);
            head.Transform.LocalScale = new Vector3(0.9f, 1.3f, 0.9f);
            head.AddComponent(new MeshRenderer(Mesh.Sphere, new Material("Skin", Color.FromHex("FFD2B0"))));
            // The phase differs by 0.7 per soldier, so neighbours do not move in step.
            body.AddComponent(new Bob(i * 0.7f));
        }

        var sky = scene.CreateObject("Sky");
        sky.AddComponent<SkyTurn>();
    }

    private static MeshRenderer Static(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        return go.AddComponent(new MeshRenderer(mesh, material) { Static = true });
    }

    private static MeshRenderer Dynamic(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        // The radius follows the width along x alone: a scale of 1.2 gives 0.72.
        go.AddComponent(new BlobShadow { Radius = scale.X * 0.6f });
        return go.AddComponent(new MeshRenderer(mesh, material));
    }

    /// <summary>Turns the sky slowly.</summary>
    private sealed class SkyTurn : Behaviour, IFrameStep
    {
        void IFrameStep.FrameStep()
        {
            var sky = Scene.Environment.Sky;
            // Two degrees a second whatever the frame rate, so a full turn takes 180 seconds.
            // Wrapping keeps the stored angle small, where a float stays precise.
            sky.SetFloat("_Rotation", MathUtil.Wrap360(sky.GetFloat("_Rotation") + Time.DeltaTime * 2f));
        }
    }

    /// <summary>Sways a soldier from side to side.</summary>
    private sealed class Bob(float phase) : Behaviour, IFrameStep
    {
        private Vector3 home;
        private bool placed;

        void IFrameStep.FrameStep()
        {
            // The start position is taken at the first step, because the constructor runs before
            // the component is attached to its object.
            if (!placed)
            {
                home = Transform.Position;
                placed = true;
            }
            float t = Time.TimeSinceStart * 2f + phase;
            // Each step is computed from home and not from the last position, so errors cannot add
            // up, but a position set from elsewhere is overwritten. The absolute value makes hops
            // of up to 0.3 that never dip below home, one about every 1.57 seconds.
            Transform.Position = home + new Vector3(0, MathF.Abs(MathF.Sin(t)) * 0.3f, 0);
            // At half the speed, the body turns up to 30 degrees either way, one full swing for
            // every four hops.
            Transform.EulerAngles = new Vector3(0, MathF.Sin(t * 0.5f) * 30f, 0);
        }
    }
}
