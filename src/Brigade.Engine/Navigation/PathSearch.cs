/*
 * Turns a walk over numbered grid cells into a short list of points. Plan runs the stages in
 * order: Search leaves the cells from start to goal in the shared cells buffer, KeepTurns thins
 * that buffer in place, and Pull tests lines of sight over what is left to pick the corners.
 * Search draws its next cell from a binary min-heap held in two parallel arrays. Since the stages
 * hand data on through fields, an instance can run only one search at a time.
 */
using System.Numerics;

namespace Brigade.Engine.Navigation;

/// <summary>A* over the grid's linked cells followed by string pulling; keeps its buffers from search to search.</summary>
internal sealed class PathSearch
{
    private const float Diagonal = 1.41421356f;

    private float[] cost = Array.Empty<float>();
    private int[] parent = Array.Empty<int>();
    /// <summary>
    /// An entry counts only where it equals searchId; elsewhere cost, parent and closed hold
    /// leftovers of earlier searches, so nothing is cleared between them.
    /// </summary>
    private int[] seen = Array.Empty<int>();
    private bool[] closed = Array.Empty<bool>();
    private int[] heapCells = new int[256];
    private float[] heapKeys = new float[256];
    private int[] cells = new int[256];
    private int heapCount;
    private int searchId;

    /// <summary>
    /// Fills <paramref name="path"/> from <paramref name="start"/> to <paramref name="goal"/>; both cells must lie in one
    /// region. Adds expanded and crossed cells to <paramref name="work"/>.
    /// </summary>
    public void Plan(NavGrid grid, Vector3 start, int startCell, Vector3 goal, int goalCell, NavPath path, ref int work)
    {
        path.Clear();
        path.Add(start);
        int count = Search(grid, startCell, goalCell, ref work);
        if (count == 0)
        {
            // The heap ran dry before the goal cell came out, so the path is just the two end
            // points.
            path.Add(goal);
            return;
        }
        count = KeepTurns(count);
        Pull(grid, start, goal, count, path, ref work);
    }

    private int Search(NavGrid grid, int startCell, int goalCell, ref int work)
    {
        Prepare(grid.CellCount);
        int goalX = goalCell % grid.Width, goalZ = goalCell / grid.Width;
        Open(startCell, 0f, -1, Estimate(startCell, grid.Width, goalX, goalZ));
        while (heapCount > 0)
        {
            int cell = Pop();
            // Open pushes a cell again when a cheaper way turns up and leaves the older entry in
            // the heap; the cheaper one comes out first and the rest are dropped here.
            if (closed[cell]) continue;
            closed[cell] = true;
            work++;
            if (cell == goalCell) return Trace(goalCell);
            int cx = cell % grid.Width, cz = cell / grid.Width;
            int links = grid.Links[cell];
            float here = cost[cell];
            for (int d = 0; d < 8; d++)
            {
                if ((links & (1 << d)) == 0) continue;
                int n = (cz + NavGrid.DirZ[d]) * grid.Width + cx + NavGrid.DirX[d];
                // The grid's first four directions must be the straight ones, at cost 1.
                float g = here + (d < 4 ? 1f : Diagonal);
                if (seen[n] == searchId && (closed[n] || cost[n] <= g)) continue;
                Open(n, g, cell, g + Estimate(n, grid.Width, goalX, goalZ));
            }
        }
        return 0;
    }

    /// <summary>Sizes the buffers for a surface of <paramref name="cellCount"/> cells, so its first search allocates nothing.</summary>
    public void Reserve(int cellCount)
    {
        if (cost.Length >= cellCount) return;
        cost = new float[cellCount];
        parent = new int[cellCount];
        seen = new int[cellCount];
        closed = new bool[cellCount];
        searchId = 0;
    }

    private void Prepare(int cellCount)
    {
        // Reserve must come before the increment: it may reset searchId to 0, the value that fresh
        // seen entries hold.
        Reserve(cellCount);
        searchId++;
        heapCount = 0;
    }

    // octile distance in cells, nudged up a hair so that ties favour the cell nearer the goal
    private static float Estimate(int cell, int width, int goalX, int goalZ)
    {
        // With dx = 3 and dz = 5, three diagonal and two straight steps give 5 + 0.4142 × 3 ≈
        // 6.2426, nudged to about 6.2433.
        int dx = Math.Abs(cell % width - goalX), dz = Math.Abs(cell / width - goalZ);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi + (Diagonal - 1f) * lo) * 1.0001f;
    }

    private void Open(int cell, float g, int from, float key)
    {
        if (seen[cell] != searchId)
        {
            seen[cell] = searchId;
            closed[cell] = false;
        }
        cost[cell] = g;
        parent[cell] = from;
        Push(cell, key);
    }

    private int Trace(int goalCell)
    {
        int count = 0;
        // The start cell's parent of -1 ends the walk.
        for (int c = goalCell; c >= 0; c = parent[c])
        {
            if (count == cells.Length) Array.Resize(ref cells, count * 2);
            cells[count++] = c;
        }
        Array.Reverse(cells, 0, count);
        return count;
    }

    // only the cells where the step direction changes can become corners
    private int KeepTurns(int count)
    {
        if (count <= 2) return count;
        int kept = 1;
        for (int i = 1; i < count - 1; i++)
        {
            int a = cells[i - 1], b = cells[i], c = cells[i + 1];
            // With a width of 10, cells 0, 1, 2, 12 step by 1, 1, 10, so 0, 2, 12 remain. Kept
            // never passes i, so no unread cell is overwritten.
            if (b - a != c - b) cells[kept++] = b;
        }
        cells[kept++] = cells[count - 1];
        return kept;
    }

    /// <summary>
    /// The turn after the current one is accepted untested, so every round advances; the scan ends
    /// at the first turn out of sight, even if a later one could be seen.
    /// </summary>
    private void Pull(NavGrid grid, Vector3 start, Vector3 goal, int count, NavPath path, ref int work)
    {
        var anchor = start;
        int from = 0;
        while (from < count - 1)
        {
            if (grid.LineWalkable(anchor, goal, ref work)) break;
            // the farthest turn still in sight becomes the next corner
            int next = from + 1;
            while (next + 1 < count - 1 && grid.LineWalkable(anchor, grid.CellCenter(cells[next + 1]), ref work)) next++;
            // Only the goal cell is left; its centre is skipped and the goal point itself ends the
            // path.
            if (next >= count - 1) break;
            anchor = grid.CellCenter(cells[next]);
            path.Add(anchor);
            from = next;
        }
        path.Add(goal);
    }

    private void Push(int cell, float key)
    {
        if (heapCount == heapCells.Length)
        {
            Array.Resize(ref heapCells, heapCount * 2);
            Array.Resize(ref heapKeys, heapCount * 2);
        }
        int i = heapCount++;
        // Parents with larger keys slide down into the hole, and the new entry is written once,
        // where it fits.
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heapKeys[up] <= key) break;
            heapCells[i] = heapCells[up];
            heapKeys[i] = heapKeys[up];
            i = up;
        }
        heapCells[i] = cell;
        heapKeys[i] = key;
    }

    /// <summary>
    /// Needs a non-empty heap. The last entry is lifted out and the hole at the root sinks along
    /// the smaller child until that entry fits.
    /// </summary>
    private int Pop()
    {
        int top = heapCells[0];
        int lastCell = heapCells[--heapCount];
        float lastKey = heapKeys[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKeys[child + 1] < heapKeys[child]) child++;
            if (heapKeys[child] >= lastKey) break;
            heapCells[i] = heapCells[child];
            heapKeys[i] = heapKeys[child];
            i = child;
        }
        if (heapCount > 0)
        {
            heapCells[i] = lastCell;
            heapKeys[i] = lastKey;
        }
        return top;
    }
}
