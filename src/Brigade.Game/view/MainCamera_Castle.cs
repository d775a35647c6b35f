using System.Numerics;
using Brigade.Engine.Mathematics;
using Brigade.Game.Core;

namespace Brigade.Game.View;

// The battle's part of the frame step: the battle loop, the castle finale, the win step; and the camera's late step.
public sealed partial class MainCamera
{
    /// <summary>The army's front this near the castle starts the castle fight.</summary>
    private const float CastleApproach = 20f;

    /// <summary>Seconds the camera's smoothing takes to close most of the way.</summary>
    private const float CameraSmoothTime = 1f;

    /// <summary>
    /// How far behind the army's front the camera follows, at height 20 looking 60 degrees down. The stick stands in
    /// the bottom quarter of the screen, over the ground the nearest 4 units in front of the camera; 11 units back
    /// frames the army's three rows in the middle of the screen, clear above the stick, with the field ahead in view.
    /// </summary>
    internal const float CameraBehindFront = 11f;

    /// <summary>
    /// After a win the camera backs away from the castle and lifts its gaze, so the salutes fired above the keep fill
    /// the sky over the win window.
    /// </summary>
    internal static readonly Vector3 FinaleFromCastle = new(0f, 12f, -20f);
    internal const float FinalePitch = 22f;

    /// <summary>
    /// Vertical field of view in a battle: the portrait view's, and a narrower one in a window wider than tall, where
    /// the portrait angle would shrink the soldiers into a strip of field between wide meadows.
    /// </summary>
    internal const float PortraitFieldOfView = 70f;
    internal const float LandscapeFieldOfView = 48f;

    /// <summary>The battle camera's downward pitch, in degrees.</summary>
    internal const float BattlePitch = 60f;

    /// <summary>
    /// The pitch of the castle scenes in a window wider than tall: with the narrower view, 60 degrees down from 15
    /// units up would show the ground only some 20 units ahead and leave the gate and the fight at it above the screen.
    /// </summary>
    internal const float LandscapeCastlePitch = 50f;

    private static void RunBattleLoop() => GAME.UpdateFunction();

    /// <summary>The castle approach, and the last enemy's fall that sends one soldier into the castle.</summary>
    private void CheckCastleTransitions()
    {
        if (GAME.gameState == GameState.PLAY && Vector3.Distance(GAME.CastlePosition, GAME.FirstUnitPosition) < CastleApproach)
        {
            GAME.gameState = GameState.CASTLE_FIGHT_SCENE;
            // a level without a door leaves the field empty or naming an earlier level's destroyed door
            var door = GAME.Doors;
            if (door is { Exists: true }) door.GetComponent<Traps.Doors>()?.OpenDoors();
            JoystickPanel.SetActive(false);
        }
        if (GAME.gameState == GameState.CASTLE_FIGHT_SCENE && GAME.EnemysUnitsPositions.Count == 0)
        {
            GAME.gameState = GameState.CASTLE_MOVING_UNIT_INSIDE;
            int chosen = ClosestToCastleLine();
            if (chosen != -1 && GAME.Units.TryGetValue(chosen, out var unit)) unit.MoveThisUnitInCastle = true;
        }
    }

    /// <summary>The player's soldier whose position, seen from the origin, lies nearest the castle's direction.</summary>
    private static int ClosestToCastleLine()
    {
        int chosen = -1;
        float best = 360f;
        var table = GAME.PlayersUnitsPositions;
        for (int i = 0; i < table.Count; i++)
        {
            var (id, position) = table.GetAt(i);
            float angle = MathUtil.Angle(position, GAME.CastlePosition);
            if (angle < best)
            {
                best = angle;
                chosen = id;
            }
        }
        return chosen;
    }

    /// <summary>The win step: the level counters, the level's gold, the win window, the save.</summary>
    private void TakeWinStep()
    {
        GAME.gameState = GameState.WIN;
        GAME.LevelWin(GAME.MovePastWonLevel(GAME.PlayersUnitsPositions.Count));
        GAME.SaveGameProgress();
    }

    /// <summary>Places the camera for the game state, after every unit has moved.</summary>
    private void PlaceCamera()
    {
        Vector3 front = GAME.FirstUnitPosition;
        var size = Scene.ScreenSize;
        bool battle = GAME.gameState is not (GameState.MERGE or GameState.EDITOR_MODE);
        bool wide = size.X > size.Y;
        cam.FieldOfView = battle && wide ? LandscapeFieldOfView : PortraitFieldOfView;
        float castlePitch = wide ? LandscapeCastlePitch : BattlePitch;
        switch (GAME.gameState)
        {
            case GameState.PLAY when front != Vector3.Zero:
                cam_pos = new Vector3(0f, 20f, front.Z - CameraBehindFront);
                SmoothTowards(cam_pos);
                // back from a castle scene's pitch after a continue
                TurnTowards(BattlePitch);
                break;
            case GameState.WAIT_FOR_PLAYERS_MOVE:
                Transform.Position = new Vector3(0f, 20f, front.Z - CameraBehindFront);
                Transform.Rotation = PitchRotation(BattlePitch);
                break;
            case GameState.CASTLE_FIGHT_SCENE:
                SmoothTowards(new Vector3(0f, 15f, Transform.Position.Z));
                TurnTowards(castlePitch);
                break;
            case GameState.CASTLE_MOVING_UNIT_INSIDE:
                SmoothTowards(new Vector3(0f, 15f, front.Z - 5f));
                TurnTowards(castlePitch);
                break;
            case GameState.PAUSE when GAME.LevelWined:
                SmoothTowards(GAME.CastlePosition + FinaleFromCastle);
                TurnTowards(FinalePitch);
                break;
        }
    }

    /// <summary>
    /// Puts the camera at once where it follows an army whose front is at <paramref name="frontZ"/>: soldiers that
    /// appear far from where the camera stands would otherwise wait under the stick while it travels to them.
    /// </summary>
    internal void SnapBehindArmy(float frontZ)
    {
        Transform.Position = new Vector3(0f, 20f, frontZ - CameraBehindFront);
        Transform.Rotation = PitchRotation(BattlePitch);
        CameraVelocity = Vector3.Zero;
    }

    // the rotation of the pitch the camera takes or turns towards, made once for each pitch: the camera is placed
    // every frame of a level, and making a rotation from angles costs a sine and a cosine of each
    private float madePitch = float.NaN;
    private Quaternion madeRotation;

    private Quaternion PitchRotation(float pitch)
    {
        if (pitch != madePitch)
        {
            madeRotation = MathUtil.Euler(pitch, 0f, 0f);
            madePitch = pitch;
        }
        return madeRotation;
    }

    private void TurnTowards(float pitch) =>
        Transform.Rotation = MathUtil.Slerp(Transform.Rotation, PitchRotation(pitch), Time.DeltaTime * 2f);

    private void SmoothTowards(Vector3 goal) =>
        Transform.Position = MathUtil.SmoothDamp(Transform.Position, goal, ref CameraVelocity, CameraSmoothTime, Time.DeltaTime);
}
