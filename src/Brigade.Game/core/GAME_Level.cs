/*
 * Builds a battlefield from a level's text and tears the previous one down. LoadLevel runs
 * ClearLevel, reads the text into lines, resets the level's counters and hands each line to
 * PlaceLine, which creates objects and adds to the gold and kill totals that the win and fail
 * windows use. The player's soldiers come last, from the merge cells. All of it works on the
 * static game state and the running scene, so the camera and the scene must be set before a level
 * is loaded.
 */
using System.Globalization;
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;
using Brigade.Game.Platform;
using Brigade.Game.Services;
using Brigade.Game.View;

namespace Brigade.Game.Core;

public static partial class GAME
{
    private static readonly string[] LevelMusic = ["casual-menu-piano-loop", "point-and-click", "sneaky-loop"];

    // the tags a level's objects carry, in the order the clear removes them
    private static readonly string[] LevelTags = ["EnemyUnit", "PlayerUnit", "Arrow", "PreviewIcon", "Obcastle", "Trap", "Cristall", "Vase", "Box", "Coin"];

    /// <summary>
    /// One scratch list shared by the DestroyTagged calls, so that clearing a level doesn't
    /// allocate a list per tag. It holds objects only while such a call runs.
    /// </summary>
    private static readonly List<GameObject> found = new();

    private static Engine.Core.Scene Scene => GameRuntime.Scene;

    /// <summary>Turns a level number into a ready battlefield, waiting for the player's first move.</summary>
    public static void LoadLevel(int levelName, bool ActiveJoystickNow)
    {
        var cam = cam_!;
        gameState = GameState.MERGE;
        RewardShowed = false;

        // The chosen name is kept because LevelWin and LevelFailed need it to stop the music.
        CurrentLevelSound = LevelMusic[Scene.Random.Range(0, LevelMusic.Length)];
        PlayHighPrioritySound(CurrentLevelSound);

        cam.TapHint.SetActive(levelName == 1 && !DragToMoveTipShowed);
        // Has to come before anything is placed, since it destroys by tag and would take the new
        // level's objects too. It also runs ahead of the text check, so a missing level leaves a
        // cleared field.
        ClearLevel();
        cam.PrewarmEffects();
        if (LastLevel == 0) LastLevel = CurrentLevel;
        cam.Floor?.SetActive(false);

        string name = levelName.ToString(CultureInfo.InvariantCulture);
        string? text = Scene.Resources.LoadText(name);
        if (text == null)
        {
            // an empty field waits for nothing and has no way out, so the player goes back to the merge screen
            Scene.Log.Info($"level {name} has no level text; the merge screen shows again");
            cam.OpenMergeScreen();
            return;
        }
        var lines = LevelText.ReadLines(name, text, Scene.Log);

        if (cam.floorTextures.Count > 0) cam.floorMaterial.MainTexture = cam.floorTextures[0];

        // These resets must stand before the PlaceLine loop, which adds to GoldForLevelForEnemies
        // and EnemiesToKill; later they would wipe the new level's totals.
        LevelStartTime = Now;
        EnemiesIconsAddedToLevel = false;
        TimeToRoundStart = 3f;
        LevelContinuesForAdvertise = 0;
        GoldForLevelForEnemies = 0;
        DrawMultiplayer = 1f;
        EnemiesToKill = 0;
        EnemiesKilled = 0;
        CastleUnits.Clear();

        // The look follows the shown level, while the text follows levelName. The two differ once
        // the levels repeat in random order.
        int decor = DecorIndex(CurrentFakeLevel);
        bool builtSurface = false;
        // The |= operator always evaluates its right side, so lines after the first floor piece
        // are still placed; a short-circuiting || would skip them.
        foreach (var line in lines) builtSurface |= PlaceLine(cam, line, decor);
        // a level without floor pieces still gets a surface to walk on, once all of it stands
        if (!builtSurface) Scene.Navigation.BuildSurface();

        if (cam.UI.t_NextWaveTimer != null) cam.UI.t_NextWaveTimer.Value = "";
        Localisation.SetCaption(cam.LevelText, "LEVEL", " " + CurrentFakeLevel.ToString(CultureInfo.InvariantCulture));

        if (FirstRoundLoad)
        {
            AppmetricaStartLevelEvent();
            FirstRoundLoad = false;
        }

        // Matches the z of the army's front row until AssignPlayerTargets replaces it with the
        // position of the foremost soldier.
        FirstUnitPosition = new Vector3(0f, 0f, -11f);
        cam.Transform.Position = new Vector3(0f, 25f, -18f);
        cam.Transform.EulerAngles = new Vector3(60f, 0f, 0f);

        for (int i = 0; i < 9; i++)
        {
            // Zero or less marks an empty cell; a positive value is passed on as the soldier's
            // level. Cell 4, for example, is the middle of the second row: x = -2 + 2 * 1 = 0 and
            // z = -11 - 2 * 1 = -13.
            if (MergeCells[i] <= 0) continue;
            AddUnitToLevel(true, ArmyCellPosition(i), Vector3.Zero, MergeCells[i], false, false, false, false);
        }

        Control.Manual.TargetPosition = Vector3.Zero;

        // Without the joystick the state stays MERGE, as set at the top, unless a call in between
        // changes it.
        if (ActiveJoystickNow)
        {
            cam.JoystickPanel.SetActive(true);
            gameState = GameState.WAIT_FOR_PLAYERS_MOVE;
        }
    }

    /// <summary>Where the soldier of merge cell 0 to 8 starts a level: three rows of three, the front row at z −11.</summary>
    internal static Vector3 ArmyCellPosition(int cell) => new(-2f + 2f * (cell % 3), 0.01f, -11f - 2f * (cell / 3));

    /// <summary>The decor cycle: floor and wall materials change every five shown levels and repeat after fifteen.</summary>
    internal static int DecorIndex(int fakeLevel) => fakeLevel >= 1 ? (fakeLevel - 1) / 5 % 3 : 0;

    /// <summary>Creates what one level line names; true when the line built the navigation surface.</summary>
    private static bool PlaceLine(MainCamera cam, LevelTextLine line, int decor)
    {
        Quaternion rotation = MathUtil.Euler(line.Rot);
        switch (line.Keyword)
        {
            case LevelTextKeyword.UNIT:
                // Feeds GoldForLevelWin. Three UNIT lines and one CASTLE_UNIT line give 40; with 4
                // soldiers awake and the counter moved on to 3, the win is 40 + 20 + 30 + 100 =
                // 190, raised to the minimum of 250.
                GoldForLevelForEnemies += 10;
                AddUnitToLevel(false, line.Pos, line.Rot, 1, line.LevelUp, line.LevelDown, false, false);
                EnemiesToKill += 1;
                break;
            case LevelTextKeyword.PLAYER_UNIT:
                AddUnitToLevel(true, line.Pos, line.Rot, 1, false, false, true, false);
                break;
            case LevelTextKeyword.CASTLE_UNIT:
                GoldForLevelForEnemies += 10;
                // The place comes from CastleUnitPositions and not from the line, so that table
                // must already hold the line's index.
                AddUnitToLevel(false, CastleUnitPositions[line.CastleUnitIndex], new Vector3(0f, 0f, -1f), 1, false, false, false, true);
                EnemiesToKill += 1;
                break;
            case LevelTextKeyword.BOSS:
                GoldForLevelForEnemies += line.BossGold;
                if (cam.UI.t_NextWaveTimer != null) cam.UI.t_NextWaveTimer.Value = "";
                AddBossToLevel(line.Boss, false, line.Pos);
                EnemiesToKill += 1;
                break;
            case LevelTextKeyword.CASTLE:
                // Only records the place; no object is created for this keyword.
                CastlePosition = line.Pos;
                break;
            case LevelTextKeyword.HAMMER:
                Scene.Instantiate(cam.Hammer, line.Pos, rotation);
                break;
            case LevelTextKeyword.BULAVA:
                Scene.Instantiate(cam.Bulava, line.Pos, rotation);
                break;
            case LevelTextKeyword.CILCULAR_SAW:
                {
                    var saw = Scene.Instantiate(cam.CircularSaw, line.Pos, rotation).GetComponent<Traps.CircularSaw>()!;
                    saw.start = line.Start;
                    saw.finish = line.Finish;
                    saw.StayFixed = line.StayFixed;
                    break;
                }
            case LevelTextKeyword.ROTATING_SPIKE:
                {
                    var spikes = Scene.Instantiate(cam.RotatingSpikes, line.Pos, Quaternion.Identity).GetComponent<Traps.RotatingSpikes>()!;
                    spikes.start = line.Start;
                    spikes.finish = line.Finish;
                    spikes.StayFixed = line.StayFixed;
                    break;
                }
            case LevelTextKeyword.CRISTALL:
                Scene.Instantiate(cam.Cristalls[Scene.Random.Range(0, cam.Cristalls.Count)], line.Pos, Quaternion.Identity);
                break;
            case LevelTextKeyword.BARIER:
                Scene.Instantiate(cam.Barier, line.Pos, Quaternion.Identity);
                break;
            case LevelTextKeyword.OBCASTLE:
                {
                    var obstacle = Scene.Instantiate(ObcastleTemplate(cam, line.Name), line.Pos, rotation);
                    // Only WALL takes its size from the line; the other variants keep the scale of
                    // their template.
                    if (line.Name == "WALL") obstacle.Transform.LocalScale = line.Scale;
                    break;
                }
            case LevelTextKeyword.PROPS:
                {
                    var prop = Scene.Instantiate(cam.Props[line.Name], line.Pos, rotation);
                    if (line.Name == "DOOR_01") Doors = prop;
                    if (line.Name is "SMALL_WALL47" or "SMALL_WALL48" or "SMALL_WALL49" or "SMALL_WALL51")
                        prop.SetMainMaterial(cam.wallMaterials[decor + 3]);
                    break;
                }
            case LevelTextKeyword.SMALL_WALL:
                // Plain walls use wall materials 0 to 2 and the four named props above use 3 to 5.
                // Shown level 7 gives decor (7 - 1) / 5 % 3 = 1, so material 1 here and 4 there.
                Scene.Instantiate(cam.Wall, line.Pos, rotation).SetMainMaterial(cam.wallMaterials[decor]);
                break;
            case LevelTextKeyword.FLOOR_10:
                {
                    var floor = Scene.Instantiate(cam.Floor10, line.Pos, Quaternion.Identity);
                    // Runs for each floor piece; returning true then spares LoadLevel its closing
                    // build.
                    Scene.Navigation.BuildSurface();
                    floor.SetMainMaterial(cam.floorMaterials[decor]);
                    return true;
                }
        }
        return false;
    }

    /// <summary>
    /// An unlisted name falls back to the wall template, but only the exact name WALL is scaled by
    /// PlaceLine.
    /// </summary>
    private static Template ObcastleTemplate(MainCamera cam, string variant) => variant switch
    {
        "BOLOTO" => cam.ObcastleBoloto,
        "WOOD_SPIKES" => cam.ObcastleWoodSpikes,
        "SINGLE_TOWER" => cam.ObcastleSingleTower,
        "TOWER_WITH_WALL" => cam.ObcastleTowerWithWall,
        "TOWER_DAMAGED" => cam.ObcastleDamagedTower,
        "TOWER_DOUBLE" => cam.ObcastleWallWithTowers,
        _ => cam.ObcastleWall,
    };

    /// <summary>Removes every object a level created; the unit tables are empty at once, the objects at the frame's end.</summary>
    public static void ClearLevel()
    {
        // The objects are reached through Units, so they must be destroyed before the table is
        // emptied.
        foreach (var unit in Units.Values) Scene.Destroy(unit.GameObject);
        Units.Clear();
        PlayersUnitsPositions.Clear();
        EnemysUnitsPositions.Clear();
        FirstAttackDealt = false;

        // the sparks of the last blows go back to their pool instead of being destroyed with the level
        cam_?.EffectPool.RecallAll();
        foreach (string tag in LevelTags) DestroyTagged(tag);
        Scene.Destroy(Scene.FindWithTag("EnemyCastle"));
        if (CurrentLevel <= 5) cam_?.TutorialHand.SetActive(false);
        DestroyTagged("ClearThis");
    }

    private static void DestroyTagged(string tag)
    {
        found.Clear();
        Scene.FindGameObjectsWithTag(tag, found);
        foreach (var go in found) Scene.Destroy(go);
        // Emptied again so the static list doesn't keep destroyed objects alive until the next
        // clear.
        found.Clear();
    }

    /// <summary>A unit ID never handed out before in this process, from 1 to 99 999 998.</summary>
    public static int UniqueIndex()
    {
        int id;
        // Draws again until the number is unused. The upper bound is exclusive, and ids stay
        // positive, so none can be mistaken for the -1 that means no target.
        do id = Rand.Next(1, 99_999_999);
        while (usedIndexes.Contains(id));
        usedIndexes.Add(id);
        indexes.Add(id);
        return id;
    }
}
