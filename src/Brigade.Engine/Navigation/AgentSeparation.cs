using System.Numerics;

namespace Brigade.Engine.Navigation;

/// <summary>Pushes overlapping agents gently apart, finding neighbours through a spatial hash rebuilt every frame.</summary>
internal sealed class AgentSeparation
{
    // share of an overlap undone per second, and the fastest an agent is pushed
    private const float Rate = 10f;
    private const float MaxPushSpeed = 2f;

    private NavAgent[] members = new NavAgent[64];
    private Vector3[] positions = new Vector3[64];
    private int[] cellX = new int[64];
    private int[] cellZ = new int[64];
    private int[] chain = new int[64];
    private int[] buckets = new int[128];
    private int count;

    /// <summary>Finds every active agent's overlaps and leaves on each the direction and depth it should move away by.</summary>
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

        // two agents can touch only from neighbouring hash cells when a cell spans two of the widest radii
        float size = MathF.Max(2f * maxRadius, 0.1f);
        Hash(size);
        for (int i = 0; i < count; i++) members[i].Crowding = Gather(i);
    }

    /// <summary>Moves the gathered agents a share of the way out of their overlaps, keeping them on the surface.</summary>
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

    private void Append(NavAgent agent)
    {
        if (count == members.Length)
        {
            int size = count * 2;
            Array.Resize(ref members, size);
            Array.Resize(ref positions, size);
            Array.Resize(ref cellX, size);
            Array.Resize(ref cellZ, size);
            Array.Resize(ref chain, size);
        }
        members[count] = agent;
        positions[count] = agent.Transform.Position;
        count++;
    }

    private void Hash(float size)
    {
        int bucketCount = buckets.Length;
        while (bucketCount < count * 2) bucketCount *= 2;
        if (bucketCount != buckets.Length) buckets = new int[bucketCount];
        Array.Fill(buckets, -1);
        for (int i = 0; i < count; i++)
        {
            cellX[i] = (int)MathF.Floor(positions[i].X / size);
            cellZ[i] = (int)MathF.Floor(positions[i].Z / size);
            int b = Bucket(cellX[i], cellZ[i]);
            chain[i] = buckets[b];
            buckets[b] = i;
        }
    }

    private int Bucket(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & (buckets.Length - 1);

    /// <summary>
    /// Overlaps weighed per agent at most: in a packed melee the first few already push an agent clear, and weighing
    /// every one would make a crowd's cost grow with its density as well as its size.
    /// </summary>
    private const int MaxOverlaps = 6;

    private Vector3 Gather(int i)
    {
        var push = Vector3.Zero;
        var p = positions[i];
        float r = members[i].Radius;
        int overlaps = 0;
        for (int dz = -1; dz <= 1 && overlaps < MaxOverlaps; dz++)
        for (int dx = -1; dx <= 1 && overlaps < MaxOverlaps; dx++)
        {
            int x = cellX[i] + dx, z = cellZ[i] + dz;
            for (int j = buckets[Bucket(x, z)]; j >= 0; j = chain[j])
            {
                // a bucket may hold other cells that hash alike; only the cell asked for counts
                if (j == i || cellX[j] != x || cellZ[j] != z) continue;
                float reach = r + members[j].Radius;
                var away = new Vector3(p.X - positions[j].X, 0f, p.Z - positions[j].Z);
                float sq = away.LengthSquared();
                if (sq >= reach * reach) continue;
                float distance = MathF.Sqrt(sq);
                var direction = distance > 1e-4f ? away / distance : Apart(i, j);
                push += direction * ((reach - distance) * 0.5f);
                if (++overlaps == MaxOverlaps) break;
            }
        }
        return push;
    }

    // agents on one spot part along a direction fixed by the pair, opposite for each of the two
    private static Vector3 Apart(int i, int j)
    {
        int lo = Math.Min(i, j), hi = Math.Max(i, j);
        float angle = (lo * 0.618034f + hi * 0.414214f) * MathF.Tau;
        var d = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        return i == lo ? d : -d;
    }
}
