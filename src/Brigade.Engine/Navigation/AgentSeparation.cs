using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Engine.Mathematics;

namespace Brigade.Engine.Navigation;

/// <summary>
/// Pushes overlapping agents gently apart. Neighbours are found through a grid over the agents rebuilt every frame,
/// its cells the widest radius across, with each cell's agents stored together so that neighbouring cells of a
/// row are read as one run, and each pair is weighed once for both its agents.
/// </summary>
internal sealed class AgentSeparation
{
    // share of an overlap undone per second, and the fastest an agent is pushed
    private const float Rate = 10f;
    private const float MaxPushSpeed = 2f;

    /// <summary>
    /// Overlaps weighed per agent at most: in a packed melee the first few already push an agent clear, and weighing
    /// every one would make a crowd's cost grow with its density as well as its size.
    /// </summary>
    private const int MaxOverlaps = 6;

    /// <summary>Cells the grid may have per agent before its cells grow, so that agents far apart need no large table.</summary>
    private const int CellsPerAgent = 16;

    /// <summary>
    /// Cells, on x or on z, by which two touching agents can lie apart: a cell is the widest radius across, and
    /// two radii at most part two agents that touch.
    /// </summary>
    private const int Reach = 2;

    private NavAgent[] members = new NavAgent[64];
    private Vector3[] positions = new Vector3[64];
    private float[] radii = new float[64];
    private int[] cellOf = new int[64];
    private int count;

    // member indices grouped by cell, each cell's run in member order, with their positions and radii beside them
    private int[] order = new int[64];
    private int[] rank = new int[64];
    private Vector2[] sortedPositions = new Vector2[64];
    private float[] sortedRadii = new float[64];
    // what each agent in cell order gathers: its push and the overlaps it has weighed
    private Vector3[] sortedPush = new Vector3[64];
    private int[] sortedOverlaps = new int[64];
    private int[] cellStart = new int[2];
    private int cellsX, cellsZ;

    /// <summary>Finds every active agent's overlaps and leaves on each the direction and depth it should move away by.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Gather(List<NavAgent> agents)
    {
        count = 0;
        float maxRadius = 0f;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            agent.Crowding = Vector3.Zero;
            if (!agent.IsActiveAndEnabled || agent.Radius <= 0f) continue;
            Append(agent);
            maxRadius = MathF.Max(maxRadius, agent.Radius);
        }
        if (count < 2) return;

        Sort(MathF.Max(maxRadius, 0.05f));
        GatherPairs();
        // in the agents' own order, the order they lie in memory
        for (int i = 0; i < count; i++) members[i].Crowding = sortedPush[rank[i]];
    }

    /// <summary>Moves the gathered agents a share of the way out of their overlaps, keeping them on the surface.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(NavigationWorld world, NavGrid grid, float dt)
    {
        float share = MathF.Min(1f, Rate * dt);
        float limit = MaxPushSpeed * dt;
        for (int i = 0; i < count; i++)
        {
            var agent = members[i];
            var push = agent.Crowding * share;
            float length = push.Length();
            if (length < 1e-6f || !agent.IsActiveAndEnabled) continue;
            if (length > limit) push *= limit / length;
            var from = agent.Transform.Position;
            var to = world.Constrain(grid, from, from + push);
            int cell = grid.WalkableCellAt(to);
            if (cell >= 0) to.Y = grid.HeightAt(to.X, to.Z, cell);
            if (to != from) agent.Transform.Position = to;
        }
        Array.Clear(members, 0, count);
        count = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Append(NavAgent agent)
    {
        if (count == members.Length)
        {
            int size = count * 2;
            Array.Resize(ref members, size);
            Array.Resize(ref positions, size);
            Array.Resize(ref radii, size);
            Array.Resize(ref sortedPush, size);
            Array.Resize(ref sortedOverlaps, size);
            Array.Resize(ref cellOf, size);
            Array.Resize(ref order, size);
            Array.Resize(ref rank, size);
            Array.Resize(ref sortedPositions, size);
            Array.Resize(ref sortedRadii, size);
        }
        members[count] = agent;
        positions[count] = agent.Transform.Position;
        radii[count] = agent.Radius;
        count++;
    }

    /// <summary>Lays the grid over the members, with cells at least <paramref name="size"/> across, and sorts them into it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sort(float size)
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            // an agent somewhere not finite lands in no cell: it pushes no one and no one pushes it
            var p = positions[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Z)) continue;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        if (minX > maxX) minX = maxX = minZ = maxZ = 0f;
        // wider cells still hold every pair that touches, only more pairs that do not
        long limit = Math.Max((long)count * CellsPerAgent, 64);
        while (((double)(maxX - minX) / size + 1.0) * ((double)(maxZ - minZ) / size + 1.0) > limit) size *= 2f;
        cellsX = (int)((maxX - minX) / size) + 1;
        cellsZ = (int)((maxZ - minZ) / size) + 1;
        int cells = cellsX * cellsZ;
        if (cellStart.Length < cells + 1) cellStart = new int[Math.Max(cells + 1, cellStart.Length * 2)];

        float inverse = 1f / size;
        for (int i = 0; i < count; i++)
        {
            var p = positions[i];
            int cx = (int)Math.Clamp((p.X - minX) * inverse, 0f, cellsX - 1);
            int cz = (int)Math.Clamp((p.Z - minZ) * inverse, 0f, cellsZ - 1);
            cellOf[i] = float.IsFinite(p.X) && float.IsFinite(p.Z) ? cz * cellsX + cx : -1;
        }
        int placed = CellRuns.Sort(cellOf.AsSpan(0, count), cells, cellStart, order);
        for (int j = 0; j < placed; j++)
        {
            int i = order[j];
            rank[i] = j;
            sortedPositions[j] = new Vector2(positions[i].X, positions[i].Z);
            sortedRadii[j] = radii[i];
        }
        // the agents in no cell follow the runs, so that every agent has a place
        for (int i = 0; i < count; i++)
            if (cellOf[i] < 0)
            {
                rank[i] = placed;
                order[placed++] = i;
            }
    }

    /// <summary>
    /// Weighs every overlapping pair once, from the earlier of the two in cell order: each agent reads the rest of its
    /// own cell and the next cells of its row within reach as one run, and the cells within reach in each of the next
    /// rows as one run a row.
    /// Each agent takes the first <see cref="MaxOverlaps"/> overlaps that come to it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void GatherPairs()
    {
        int placed = cellStart[cellsX * cellsZ];
        Array.Clear(sortedPush, 0, count);
        Array.Clear(sortedOverlaps, 0, count);
        for (int s = 0; s < placed; s++)
        {
            int cell = cellOf[order[s]];
            int cx = cell % cellsX, cz = cell / cellsX;
            int x0 = Math.Max(cx - Reach, 0), x1 = Math.Min(cx + Reach, cellsX - 1);
            int row = cz * cellsX;
            Weigh(s, s + 1, cellStart[row + x1 + 1]);
            for (int z = cz + 1; z <= Math.Min(cz + Reach, cellsZ - 1); z++)
                Weigh(s, cellStart[z * cellsX + x0], cellStart[z * cellsX + x1 + 1]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Weigh(int s, int from, int to)
    {
        var p = sortedPositions[s];
        float r = sortedRadii[s];
        for (int t = from; t < to; t++)
        {
            float reach = r + sortedRadii[t];
            var away = p - sortedPositions[t];
            float sq = away.LengthSquared();
            if (sq >= reach * reach) continue;
            if (sortedOverlaps[s] >= MaxOverlaps && sortedOverlaps[t] >= MaxOverlaps) continue;
            float distance = MathF.Sqrt(sq);
            var direction = distance > 1e-4f ? away / distance : Apart(order[s], order[t]);
            var push = direction * ((reach - distance) * 0.5f);
            if (sortedOverlaps[s]++ < MaxOverlaps) sortedPush[s] += new Vector3(push.X, 0f, push.Y);
            if (sortedOverlaps[t]++ < MaxOverlaps) sortedPush[t] -= new Vector3(push.X, 0f, push.Y);
        }
    }

    // agents on one spot part along a direction fixed by the pair, opposite for each of the two
    private static Vector2 Apart(int i, int j)
    {
        int lo = Math.Min(i, j), hi = Math.Max(i, j);
        float angle = (lo * 0.618034f + hi * 0.414214f) * MathF.Tau;
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return i == lo ? d : -d;
    }
}
