using System.Numerics;
using Brigade.Game.Screens;
using System.Globalization;
using Brigade.Game.Services;
using Brigade.Game.View;

namespace Brigade.Game.Core;

public static partial class GAME
{
    /// <summary>The least gold a won level pays.</summary>
    internal const int MinimumLevelGold = 250;

    /// <summary>Gold of a won level with this many awake soldiers left, once the level counters have moved on.</summary>
    internal static int GoldForLevelWin(int awakeSoldiers)
    {
        int gold = GoldForLevelForEnemies + 5 * awakeSoldiers + 10 * CurrentFakeLevel + 100;
        return gold < MinimumLevelGold ? MinimumLevelGold : gold;
    }

    /// <summary>
    /// A won level's counters and gold: both level counters move on (past the last level the levels come round again
    /// in a random order), and the gold of a win with this many awake soldiers left is added and returned.
    /// </summary>
    internal static int MovePastWonLevel(int awakeSoldiers)
    {
        CurrentFakeLevel += 1;
        CurrentLevel += 1;
        if (CurrentFakeLevel > TOTAL_LEVELS_COUNT) CurrentLevel = Scene.Random.Range(1, TOTAL_LEVELS_COUNT + 1);
        int gold = GoldForLevelWin(awakeSoldiers);
        Gold += gold;
        return gold;
    }

    /// <summary>The won level's jingle, its gold counted up in the win window, and the game paused.</summary>
    public static void LevelWin(int GoldEarned)
    {
        var sound = DATA.UI_AudioManager;
        sound?.PlaySound("Win_Sound_mixed", true);
        if (CurrentLevelSound != null) sound?.StopSound(CurrentLevelSound);

        LevelWined = true;
        GoldEarnedForLevel = GoldEarned;
        gameState = GameState.PAUSE;

        var panel = cam_!.UI.go_WinPanel;
        panel.SetActive(true);
        var window = panel.GetComponent<WindowWin>() ?? panel.AddComponent<WindowWin>();
        window.LetsStart(0, GoldEarned, true);
    }

    /// <summary>The lost level's jingle and the fail window with the enemies killed of those to kill.</summary>
    public static void LevelFailed()
    {
        var sound = DATA.UI_AudioManager;
        if (CurrentLevelSound != null) sound?.StopSound(CurrentLevelSound);
        sound?.PlaySound("Fail", true);

        LevelWined = false;
        gameState = GameState.FAIL;

        var cam = cam_!;
        cam.UI.go_FailPanel.SetActive(true);
        cam.UI.t_EnemiesKilled.Value = EnemiesKilled.ToString(CultureInfo.InvariantCulture);
        cam.UI.t_EnemiesToKill.Value = EnemiesToKill.ToString(CultureInfo.InvariantCulture);
        level_finishAppMetrica("lose");
        cam.JoystickPanel.SetActive(false);
        cam.ShowContinueOffer(CanContinueLevel);
    }

    /// <summary>Soldiers a continue gives, and the continues a level allows.</summary>
    internal const int ContinueUnits = 3;
    internal const int ContinuesPerLevel = 1;

    /// <summary>
    /// Takes a lost level up again after a rewarded video: three level-1 soldiers stand where the army started and the
    /// joystick is back, since a continue that gave nothing would fail again in the next frame.
    /// </summary>
    public static void ContinueLevel()
    {
        LevelContinuesForAdvertise += 1;
        DestroyTagged("Arrow");
        cam_?.UI.go_FailPanel.SetActive(false);
        TimeToRoundStart = 3f;
        gameState = GameState.PLAY;
        LineLengthLeft = LineLength * 0.7f;

        // no awake soldier is left to follow the old offset, so the new ones steer from their own places
        Control.Manual.TargetPosition = Vector3.Zero;
        for (int i = 0; i < ContinueUnits; i++)
            AddUnitToLevel(true, ArmyCellPosition(i), Vector3.Zero, 1, false, false, false, false);
        cam_?.JoystickPanel.SetActive(true);
        cam_?.SnapBehindArmy(ArmyCellPosition(0).Z);
    }

    /// <summary>The castle fight or what follows it (the walk to the roof, the win) is under way.</summary>
    public static bool CastleFightHasBegun => gameState is GameState.CASTLE_FIGHT_SCENE or GameState.CASTLE_MOVING_UNIT_INSIDE
        or GameState.CASTLE_UNIT_ON_ROOF or GameState.WIN || (gameState == GameState.PAUSE && LevelWined);

    /// <summary>Whether the fail window may still offer a continue on this level.</summary>
    public static bool CanContinueLevel => LevelContinuesForAdvertise < ContinuesPerLevel;
}
