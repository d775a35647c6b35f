using System.Numerics;

namespace Brigade.Game.Core;

public static partial class GAME
{
    /// <summary>
    /// Below this many pairs of soldiers the plain scan is cheaper than building a grid; both pick the same targets.
    /// </summary>
    internal const int PlainScanPairs = 4096;

    private static readonly TargetGrid enemyGrid = new();
    private static readonly TargetGrid playerGrid = new();

    private static void AssignPlayerTargets()
    {
        int players = PlayersUnitsPositions.Count;
        int enemies = EnemysUnitsPositions.Count;
        bool useGrid = (long)players * enemies > PlainScanPairs;
        if (useGrid) FillGrid(enemyGrid, EnemysUnitsPositions);

        float front = -1000f;
        int shared = -1;
        for (int i = 0; i < players; i++)
        {
            Vector3 p = PlayersUnitsPositions.GetAt(i).Value;
            if (p.Z > front)
            {
                FirstUnitPosition = p;
                front = p.Z;
            }
            float radius = playerSeekers[i].ScanDistance;
            int best = useGrid ? enemyGrid.Nearest(p, radius) : NearestByScan(EnemysUnitsPositions, p, radius);
            int target = best < 0 ? -1 : EnemysUnitsPositions.GetAt(best).Key;
            playerUnits[i].CurrentTarget = target;
            if (shared == -1) shared = target;
        }
        if (shared == -1) return;
        for (int i = 0; i < players; i++)
            if (playerUnits[i].CurrentTarget == -1) playerUnits[i].CurrentTarget = shared;
    }

    private static void AssignEnemyTargets()
    {
        int players = PlayersUnitsPositions.Count;
        int enemies = EnemysUnitsPositions.Count;
        bool useGrid = (long)players * enemies > PlainScanPairs;
        if (useGrid) FillGrid(playerGrid, PlayersUnitsPositions);
        bool castleFight = gameState == GameState.CASTLE_FIGHT_SCENE;

        for (int i = 0; i < enemies; i++)
        {
            Vector3 q = EnemysUnitsPositions.GetAt(i).Value;
            var seeker = enemySeekers[i];
            // defenders coming out of the castle find the army wherever it stands
            float radius = seeker.CastleUnit && castleFight ? float.MaxValue : seeker.ScanDistance;
            int best = useGrid ? playerGrid.Nearest(q, radius) : NearestByScan(PlayersUnitsPositions, q, radius);
            enemyUnits[i].CurrentTarget = best < 0 ? -1 : PlayersUnitsPositions.GetAt(best).Key;
        }
    }

    /// <summary>
    /// The table index of the nearest entry strictly within <paramref name="radius"/> of <paramref name="from"/>, the
    /// first of equally near ones, or −1: the plain scan every other way of finding a target must agree with.
    /// </summary>
    internal static int NearestByScan(OrderedDictionary<int, Vector3> table, Vector3 from, float radius)
    {
        int best = -1;
        for (int i = 0; i < table.Count; i++)
        {
            float distance = Vector3.Distance(from, table.GetAt(i).Value);
            if (distance < radius)
            {
                best = i;
                radius = distance;
            }
        }
        return best;
    }

    private static void FillGrid(TargetGrid grid, OrderedDictionary<int, Vector3> table)
    {
        grid.Clear();
        for (int i = 0; i < table.Count; i++) grid.Add(table.GetAt(i).Value);
        grid.Build();
    }
}
