using System.Numerics;

namespace Brigade.Engine.Navigation;

/// <summary>
/// The last few planned paths by goal cell. An army sent to one place plans once: every later agent that can see a
/// corner of a path to the same cell takes the rest of that path.
/// </summary>
internal sealed class PathCache
{
    private const int Size = 8;
    // corners tried from the start of a stored path; the nearest ones are the ones likely in sight
    private const int CornersTried = 4;

    private readonly NavPath[] paths = new NavPath[Size];
    private readonly int[] goals = new int[Size];
    private int next;

    public PathCache()
    {
        for (int i = 0; i < Size; i++) paths[i] = new NavPath();
        Clear();
    }

    public void Clear() => Array.Fill(goals, -1);

    public void Store(int goalCell, NavPath path)
    {
        if (path.Count < 3) return;
        var slot = paths[next];
        slot.Clear();
        for (int i = 0; i < path.Count; i++) slot.Add(path[i]);
        goals[next] = goalCell;
        next = (next + 1) % Size;
    }

    /// <summary>Fills <paramref name="path"/> from <paramref name="start"/> along a stored path to the same goal cell, if one is in sight.</summary>
    public bool TryReuse(NavGrid grid, Vector3 start, int goalCell, Vector3 goal, NavPath path, ref int work)
    {
        for (int s = 0; s < Size; s++)
        {
            if (goals[s] != goalCell) continue;
            var stored = paths[s];
            int last = stored.Count - 1;
            // the stored path ends at another point of the goal cell; the own goal must be in sight of its last corner
            if (!grid.LineWalkable(stored[last - 1], goal, ref work)) continue;
            for (int i = Math.Min(last - 1, CornersTried); i >= 1; i--)
            {
                if (!grid.LineWalkable(start, stored[i], ref work)) continue;
                path.Clear();
                path.Add(start);
                for (int k = i; k < last; k++) path.Add(stored[k]);
                path.Add(goal);
                return true;
            }
        }
        return false;
    }
}
