using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brigade.Game.Core;

public static partial class GAME
{
    /// <summary>
    /// Below this many pairs of soldiers the plain scan is cheaper than building a grid; both pick the same targets.
    /// </summary>
    internal const int PlainScanPairs = 4096;

    private static readonly TargetGrid enemyGrid = new();
    private static readonly TargetGrid playerGrid = new();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AssignPlayerTargets()
    {
        int players = PlayersUnitsPositions.Count;
        int enemies = EnemysUnitsPositions.Count;
        bool useGrid = (long)players * enemies > PlainScanPairs;
        var own = CollectionsMarshal.AsSpan(playerPositions);
        var others = CollectionsMarshal.AsSpan(enemyPositions);
        if (useGrid) FillGrid(enemyGrid, others);

        float front = -1000f;
        int shared = -1;
        for (int i = 0; i < players; i++)
        {
            Vector3 p = own[i];
            if (p.Z > front)
            {
                FirstUnitPosition = p;
                front = p.Z;
            }
            float radius = playerSeekers[i].ScanDistance;
            int best = useGrid ? enemyGrid.Nearest(p, radius) : NearestByScan(others, p, radius);
            int target = best < 0 ? -1 : EnemysUnitsPositions.GetAt(best).Key;
            playerUnits[i].CurrentTarget = target;
            if (shared == -1) shared = target;
        }
        if (shared == -1) return;
        for (int i = 0; i < players; i++)
            if (playerUnits[i].CurrentTarget == -1) playerUnits[i].CurrentTarget = shared;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AssignEnemyTargets()
    {
        int players = PlayersUnitsPositions.Count;
        int enemies = EnemysUnitsPositions.Count;
        bool useGrid = (long)players * enemies > PlainScanPairs;
        var own = CollectionsMarshal.AsSpan(enemyPositions);
        var others = CollectionsMarshal.AsSpan(playerPositions);
        if (useGrid) FillGrid(playerGrid, others);
        bool castleFight = gameState == GameState.CASTLE_FIGHT_SCENE;

        for (int i = 0; i < enemies; i++)
        {
            Vector3 q = own[i];
            var seeker = enemySeekers[i];
            // defenders coming out of the castle find the army wherever it stands
            float radius = seeker.CastleUnit && castleFight ? float.MaxValue : seeker.ScanDistance;
            int best = useGrid ? playerGrid.Nearest(q, radius) : NearestByScan(others, q, radius);
            enemyUnits[i].CurrentTarget = best < 0 ? -1 : PlayersUnitsPositions.GetAt(best).Key;
        }
    }

    /// <summary>
    /// The table index of the nearest entry strictly within <paramref name="radius"/> of <paramref name="from"/>, the
    /// first of equally near ones, or −1: the plain scan every other way of finding a target must agree with.
    /// </summary>
    internal static int NearestByScan(OrderedDictionary<int, Vector3> table, Vector3 from, float radius)
    {
        var positions = new Vector3[table.Count];
        for (int i = 0; i < positions.Length; i++) positions[i] = table.GetAt(i).Value;
        return NearestByScan(positions, from, radius);
    }

    /// <summary>The same scan over the positions of a table, in its order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int NearestByScan(ReadOnlySpan<Vector3> positions, Vector3 from, float radius)
    {
        int best = -1;
        for (int i = 0; i < positions.Length; i++)
        {
            float distance = Vector3.Distance(from, positions[i]);
            if (distance < radius)
            {
                best = i;
                radius = distance;
            }
        }
        return best;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FillGrid(TargetGrid grid, ReadOnlySpan<Vector3> positions)
    {
        grid.Clear();
        for (int i = 0; i < positions.Length; i++) grid.Add(positions[i]);
        grid.Build();
    }
}
