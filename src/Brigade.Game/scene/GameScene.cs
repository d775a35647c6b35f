using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Navigation;
using Brigade.Engine.Rendering;
using Brigade.Game.View;

namespace Brigade.Game.Authored;

/// <summary>The game's scene as an editor would have authored it: camera, light, ground, HUD, and their binding.</summary>
public sealed partial class GameScene
{
    private GameScene(Engine.Core.Scene scene) => Scene = scene;

    public Engine.Core.Scene Scene { get; }
    public MainCamera MainCamera { get; private set; } = null!;
    public GameObject Battlefield { get; private set; } = null!;

    /// <summary>Builds the scene's permanent objects and binds the main behaviour's references.</summary>
    /// <param name="editor">The level editor's panel is shown at start.</param>
    public static GameScene Build(Engine.Core.Scene scene, bool editor)
    {
        var world = new GameScene(scene);
        // the keys step before every other behaviour, so a pause they open holds the whole of its frame
        world.Keys = scene.CreateObject("ScreenKeys").AddComponent<Screens.ScreenKeys>();
        world.BuildEnvironment();
        world.BuildAudio();
        world.BuildCamera();
        world.BindTemplates();
        world.BuildGround();
        world.BuildSurroundings();
        world.BuildHud();
        world.BuildJoystick();
        world.BindEffects();
        world.BuildMerge();
        world.BuildShop();
        world.BuildBonus();
        world.BuildAds();
        world.BuildPause();
        world.BuildEditor(editor);
        return world;
    }

    private void BuildEnvironment()
    {
        var env = Scene.Environment;
        env.Ambient = new Color(0.52f, 0.56f, 0.66f);
        env.SkyTop = Color.FromHex("3E8EE8");
        env.SkyHorizon = Color.FromHex("CFE9FF");
        env.Fog = Color.FromHex("CFE9FF");

        var sun = Scene.CreateObject("Directional Light");
        sun.Transform.Rotation = MathUtil.Euler(52f, -35f, 0f);
        sun.AddComponent(new DirectionalLight { Color = new Color(1f, 0.96f, 0.88f), Intensity = 1.05f });
    }

    private void BuildCamera()
    {
        var go = Scene.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        go.Transform.Position = new Vector3(0f, 25f, -18f);
        go.Transform.Rotation = MathUtil.Euler(60f, 0f, 0f);
        var camera = go.AddComponent(new Camera { FieldOfView = 70f, NearClip = 0.3f, FarClip = 400f });
        Scene.MainCamera = camera;
        MainCamera = go.AddComponent<MainCamera>();
        MainCamera.cam = camera;
    }

    private void BuildGround()
    {
        // the battlefield is a permanent ground wide and long enough for any level
        var grass = new Material("Battlefield", Color.White) { MainTexture = MainCamera.floorTextures[0] };
        MainCamera.floorMaterial = grass;
        Battlefield = Scene.CreateObject("Battlefield");
        Battlefield.Tag = "Floor";
        Battlefield.Transform.Position = new Vector3(0f, -0.1f, 17.5f);
        Battlefield.Transform.LocalScale = new Vector3(20f, 0.2f, 85f);
        Battlefield.AddComponent(new MeshRenderer(Mesh.Cube, grass) { Static = true });
        // its top face, at y = 0, is walkable everywhere
        Battlefield.AddComponent(new NavFloor());

        // the land around the field, a shade darker, so the field's edge never shows the sky
        var meadow = new Material("Meadow", Color.FromHex("5FA847"));
        var surround = Scene.CreateObject("Meadow");
        surround.Transform.Position = new Vector3(0f, -0.25f, 20f);
        surround.Transform.LocalScale = new Vector3(160f, 0.2f, 220f);
        surround.AddComponent(new MeshRenderer(Mesh.Cube, meadow) { Static = true });

        // the merge screen's ground, shown with it and hidden during a level
        MainCamera.Floor = Scene.CreateObject("Floor");
        MainCamera.Floor.SetActive(false);
    }
}
