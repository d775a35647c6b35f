using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;
using Brigade.Game.Core;
using Brigade.Game.Services;

namespace Brigade.Game.View;

/// <summary>The scene's main behaviour on the camera: start-up, the game's per-frame heartbeat and the camera step.</summary>
public sealed partial class MainCamera : Behaviour, IStart, IFrameStep, ILateStep
{
    // ---- scene references, bound by the scene builder ----
    public Camera cam = null!;

    // ---- camera and timers ----
    public float timer;
    public int fps;
    public Vector3 CameraStartPosition = new(0, 25, -20);
    public Vector3 CameraBattlePosition = new(0, 50, -10);
    public Vector3 CameraVelocity;
    public Vector3 cam_pos;
    public Vector3 SwipeHintPosition;

    // ---- HUD gold counter ----
    public int VisibleGold;
    public float lerp;
    public float duration = 0.5f;
    public int LastGold;

    /// <summary>Names of the sounds a soldier cries when a trap kills it.</summary>
    public List<string> DeathSounds = new();

    public List<Material> floorMaterials = new();
    public List<Material> wallMaterials = new();

    /// <summary>The start-up sequence, once, at the start of the first frame.</summary>
    void IStart.Start()
    {
        Time.TargetFrameRate = 60;

        GAME.CastleUnitPositions.Add(new Vector3(0f, 0.7f, 42f));
        GAME.CastleUnitPositions.Add(new Vector3(-1.3f, 0.7f, 40.8f));
        GAME.CastleUnitPositions.Add(new Vector3(1.3f, 0.7f, 40.8f));
        GAME.CastleUnitPositions.Add(new Vector3(0f, 0.7f, 38f));
        GAME.CastleUnitPositions.Add(new Vector3(0f, 0.7f, 36f));

        Localisation.InitLocalisation();
        SetUpAdNetworkNow();
        SetRetryCaption();
        GAME.cam_ = this;

        DeathSounds.AddRange(["oi1", "oi2", "oi3", "ou1", "ou2", "ou3", "ou4", "ou5", "ou6"]);

        GAME.MergeCells.Clear();
        GAME.MergeCells.Add(1);
        for (int i = 0; i < 8; i++) GAME.MergeCells.Add(-1);

        GAME.LoadGameProgress();
        PlayerSettings.ChooseStoredSkin();
        if (GAME.ShowAdvertisings) ShowBannerNow();

        if (GAME.CurrentFakeLevel == 1) GAME.LoadLevel(1, true);
        else OpenMergeScreen();
    }

    /// <summary>The per-frame step: timers, the gold counter, the battle loop, the castle finale, the sky.</summary>
    void IFrameStep.FrameStep()
    {
        float dt = Time.DeltaTime;
        timer += dt;
        GAME.TimeFromLastEmoji += dt;
        GAME.InterstitialAdvertiseTimer -= dt;

        StepGoldCounter();
        RunBattleLoop();
        CheckCastleTransitions();
        if (GAME.gameState == GameState.CASTLE_UNIT_ON_ROOF) TakeWinStep();

        Scene.Environment.Sky.SetFloat("_Rotation", Time.TimeSinceStart);
    }

    /// <summary>The camera step, after every frame step.</summary>
    void ILateStep.LateStep() => PlaceCamera();

    /// <summary>Runs the HUD gold counter one frame towards the player's gold.</summary>
    private void StepGoldCounter()
    {
        if (VisibleGold == GAME.Gold)
        {
            LastGold = VisibleGold;
            lerp = 0f;
            return;
        }
        lerp = Math.Min(lerp + Time.UnscaledDeltaTime / duration, 1f);
        VisibleGold = (int)MathF.Truncate(Engine.Mathematics.MathUtil.SmoothStep(LastGold, GAME.Gold, lerp));
        SetGoldCaption(VisibleGold);
    }
}
