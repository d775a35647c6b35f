using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Game.Units;

namespace Brigade.Game.Core;

public static partial class GAME
{
    // the awake soldiers of the player and the enemies of this frame's tables, in table order, beside the tables
    private static readonly List<Unit> playerUnits = new();
    private static readonly List<Unit> enemyUnits = new();

    // their positions as the tables hold them, in a plain list: the target searches read every position of a side for
    // every soldier of the other, and the table's lookup by index costs a call each
    private static readonly List<Vector3> playerPositions = new();
    private static readonly List<Vector3> enemyPositions = new();

    // how far each of them looks for a target, taken while the tables are written: the unit is at hand then
    private static readonly List<Seeker> playerSeekers = new();
    private static readonly List<Seeker> enemySeekers = new();

    private readonly record struct Seeker(float ScanDistance, bool CastleUnit)
    {
        public static Seeker Of(Unit unit) => new(unit.EnemyScanDistance, unit.CastleUnit);
    }

    /// <summary>
    /// The battle's frame: the first touch, every unit's step, the blows of the frame in one batch, the finished
    /// deaths, the position tables, every unit's target and the test for a lost level.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void UpdateFunction()
    {
        NoteTouch();
        // units register only when they start, never during this loop, so the table holds still while it is walked
        for (int i = 0; i < Units.Count; i++) Units.GetAt(i).Value.mUpdate();
        ApplyDamage();
        RemoveKilled();
        RebuildPositionTables();
        AssignPlayerTargets();
        AssignEnemyTargets();
        if (gameState is GameState.PLAY or GameState.CASTLE_FIGHT_SCENE && PlayersUnitsPositions.Count == 0) LevelFailed();
    }

    /// <summary>Queues a blow; the battle loop subtracts it after every unit has moved.</summary>
    public static void AddDamageToUnit(int ID, int damage)
    {
        if (!FirstAttackDealt) FirstAttackDealt = true;
        damagesToDealt.Add((ID, damage));
    }

    /// <summary>Asks the battle loop to remove a unit whose death has played out.</summary>
    public static void KillUnit(int ID) => UnitsToKill.Add(ID);

    private static void NoteTouch()
    {
        Touched = Scene.Input.TouchCount > 0;
        if (DragToMoveTipShowed || !Touched) return;
        cam_?.TapHint.SetActive(false);
        DragToMoveTipShowed = true;
        SaveGameProgress();
    }

    private static void ApplyDamage()
    {
        for (int i = 0; i < damagesToDealt.Count; i++)
        {
            var (id, damage) = damagesToDealt[i];
            if (Units.TryGetValue(id, out var unit)) unit.Health -= unit.DamageTaken(damage);
        }
        damagesToDealt.Clear();
    }

    private static void RemoveKilled()
    {
        for (int i = 0; i < UnitsToKill.Count; i++)
        {
            int id = UnitsToKill[i];
            if (!Units.TryGetValue(id, out var unit)) continue;
            Scene.Destroy(unit.GameObject);
            Units.Remove(id);
        }
        UnitsToKill.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RebuildPositionTables()
    {
        if (TryRefreshPositionTables()) return;
        PlayersUnitsPositions.Clear();
        EnemysUnitsPositions.Clear();
        playerUnits.Clear();
        enemyUnits.Clear();
        playerSeekers.Clear();
        enemySeekers.Clear();
        playerPositions.Clear();
        enemyPositions.Clear();
        for (int i = 0; i < Units.Count; i++)
        {
            var (id, unit) = Units.GetAt(i);
            var position = unit.Transform.Position;
            if (unit.OwnerIsPlayer)
            {
                if (unit.Sleeping) continue;
                PlayersUnitsPositions.Add(id, position);
                playerPositions.Add(position);
                playerUnits.Add(unit);
                playerSeekers.Add(Seeker.Of(unit));
            }
            else
            {
                EnemysUnitsPositions.Add(id, position);
                enemyPositions.Add(position);
                enemyUnits.Add(unit);
                enemySeekers.Add(Seeker.Of(unit));
            }
        }
    }

    /// <summary>
    /// Writes this frame's positions into the tables in place when they hold the same units in the same order as
    /// before, as they do in most frames of a battle; false, with the tables partly written, when they do not.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool TryRefreshPositionTables()
    {
        int players = 0, enemies = 0;
        for (int i = 0; i < Units.Count; i++)
        {
            var (id, unit) = Units.GetAt(i);
            var table = PlayersUnitsPositions;
            var positions = playerPositions;
            var seekers = playerSeekers;
            int index = players;
            if (unit.OwnerIsPlayer)
            {
                if (unit.Sleeping) continue;
                players++;
            }
            else
            {
                table = EnemysUnitsPositions;
                positions = enemyPositions;
                seekers = enemySeekers;
                index = enemies++;
            }
            if (index >= table.Count || table.GetAt(index).Key != id) return false;
            var position = unit.Transform.Position;
            table.SetAt(index, position);
            positions[index] = position;
            seekers[index] = Seeker.Of(unit);
        }
        return players == PlayersUnitsPositions.Count && enemies == EnemysUnitsPositions.Count;
    }
}
