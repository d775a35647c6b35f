/*
 * Searches a grid of points breadth-first for a way from the start line to the gate. Obstacles are
 * widened by about half the corridor's width, so the corridor's centre can be treated as a single
 * point.
 */
namespace Brigade.Tests.Game.Levels;

/// <summary>Whether a corridor of a given width leads through the obstacles from the start line to the castle gate.</summary>
internal static class WalkCheck
{
    public const float HalfWidth = 4.5f;
    public const float StartZ = -8f;
    public const float GateZ = 34f;
    private const float Step = 0.1f;

    public static bool GateReachable(IReadOnlyList<Box> obstacles, float corridorWidth)
    {
        // The thousandth taken off lets a gap exactly as wide as the corridor pass despite float
        // rounding. For width 2 the clearance is 0.999, the centre stays within x ±3.5, and the
        // grid is 71 by 421 points.
        float clearance = corridorWidth / 2 - 1e-3f;
        float reach = HalfWidth - corridorWidth / 2;
        int columns = (int)MathF.Round(2 * reach / Step) + 1;
        int rows = (int)MathF.Round((GateZ - StartZ) / Step) + 1;
        var free = new bool[columns, rows];
        for (int i = 0; i < columns; i++)
            for (int j = 0; j < rows; j++)
                free[i, j] = IsFree(-reach + i * Step, StartZ + j * Step, obstacles, clearance);

        var seen = new bool[columns, rows];
        var open = new Queue<(int, int)>();
        for (int i = 0; i < columns; i++)
            if (free[i, 0]) { seen[i, 0] = true; open.Enqueue((i, 0)); }
        while (open.Count > 0)
        {
            var (i, j) = open.Dequeue();
            float x = -reach + i * Step;
            // The last row counts only within 1 of the middle, where the gate is.
            if (j == rows - 1 && MathF.Abs(x) <= 1f) return true;
            foreach (var (ni, nj) in new[] { (i + 1, j), (i - 1, j), (i, j + 1), (i, j - 1) })
            {
                if (ni < 0 || nj < 0 || ni >= columns || nj >= rows || seen[ni, nj] || !free[ni, nj]) continue;
                // Marking a point when it is queued, not when it is taken out, keeps it from being
                // queued twice.
                seen[ni, nj] = true;
                open.Enqueue((ni, nj));
            }
        }
        return false;
    }

    private static bool IsFree(float x, float z, IReadOnlyList<Box> obstacles, float clearance)
    {
        foreach (var box in obstacles)
            if (x > box.MinX - clearance && x < box.MaxX + clearance && z > box.MinZ - clearance && z < box.MaxZ + clearance)
                return false;
        return true;
    }
}
