using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brigade.Engine.Navigation;

public sealed partial class NavigationWorld
{
    private readonly PathCache cache = new();
    private NavAgent[] queue = new NavAgent[64];
    private int queueHead;
    private int queueCount;

    /// <summary>Most plans made in one frame; the rest wait in line.</summary>
    public int MaxPlansPerStep { get; set; } = 32;

    /// <summary>
    /// Cells searched and crossed by sight lines that one frame may spend on planning; the plan that crosses the
    /// limit finishes, and no further one starts in that frame. The first plan of a frame always runs.
    /// </summary>
    public int MaxSearchWorkPerStep { get; set; } = 12000;

    /// <summary>How far the end of a path may be moved in place of planning it anew.</summary>
    public float PathEndMoveDistance { get; set; } = 1.5f;

    /// <summary>Plans made since the scene began.</summary>
    public long PathsPlanned { get; private set; }

    /// <summary>Destinations taken by moving the end of the path instead of planning.</summary>
    public long PathEndsMoved { get; private set; }

    public int PathsPlannedLastStep { get; private set; }

    /// <summary>Cells searched and crossed by the plans of the last frame.</summary>
    public int SearchWorkLastStep { get; private set; }

    /// <summary>Agents waiting for a plan.</summary>
    public int QueuedPlans => queueCount;

    /// <summary>Takes an agent's new destination: moves its path's end when the point is near it and in sight, else plans.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Retarget(NavAgent agent)
    {
        if (grid != null && !agent.Pending && agent.IsActiveAndEnabled && TryMoveEnd(grid, agent))
        {
            PathEndsMoved++;
            return;
        }
        RequestPlan(agent);
    }

    internal void RequestPlan(NavAgent agent)
    {
        if (agent.WorldIndex < 0) return;
        agent.Pending = true;
        if (agent.Queued || !agent.IsActiveAndEnabled) return;
        agent.Queued = true;
        if (queueCount == queue.Length)
        {
            var larger = new NavAgent[queue.Length * 2];
            for (int i = 0; i < queueCount; i++) larger[i] = queue[(queueHead + i) % queue.Length];
            queue = larger;
            queueHead = 0;
        }
        queue[(queueHead + queueCount) % queue.Length] = agent;
        queueCount++;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool TryMoveEnd(NavGrid surface, NavAgent agent)
    {
        var path = agent.Path;
        if (path.Count < 2) return false;
        var target = agent.Destination;
        var oldEnd = path.End;
        if (NavAgent.Flat(target - oldEnd).Length() > PathEndMoveDistance) return false;
        int cell = surface.WalkableCellAt(target);
        int endCell = surface.WalkableCellAt(oldEnd);
        if (cell < 0 || endCell < 0 || surface.Region[cell] != surface.Region[endCell]) return false;
        var end = new Vector3(target.X, surface.HeightAt(target.X, target.Z, cell), target.Z);
        int last = path.Count - 1;
        // the new end must be in sight of where the last leg starts: the last corner, or the agent on that leg
        var from = agent.Corner >= last ? agent.Transform.Position : path[last - 1];
        int work = 0;
        if (!surface.LineWalkable(from, end, ref work)) return false;
        path.MoveEnd(end);
        return true;
    }

    private void PlanQueued()
    {
        PathsPlannedLastStep = 0;
        SearchWorkLastStep = 0;
        if (grid == null) return;
        int plans = 0, work = 0;
        while (queueCount > 0 && plans < MaxPlansPerStep && (plans == 0 || work < MaxSearchWorkPerStep))
        {
            var agent = queue[queueHead];
            queue[queueHead] = null!;
            queueHead = (queueHead + 1) % queue.Length;
            queueCount--;
            agent.Queued = false;
            // a switched-off agent keeps its request and rejoins the line when it is switched on again
            if (agent.WorldIndex < 0 || !agent.Pending || !agent.IsActiveAndEnabled) continue;
            Plan(grid, agent, ref work);
            plans++;
        }
        PathsPlannedLastStep = plans;
        SearchWorkLastStep = work;
        PathsPlanned += plans;
    }

    private void Plan(NavGrid surface, NavAgent agent, ref int work)
    {
        agent.Pending = false;
        agent.Arrived = false;
        var pos = agent.Transform.Position;
        var destination = agent.Destination;
        int startCell = surface.WalkableCellAt(pos);
        bool onSurface = startCell >= 0;
        if (!onSurface) startCell = surface.NearestWalkable(pos.X, pos.Z, -1, float.MaxValue, ref work);
        if (startCell < 0)
        {
            agent.Path.Clear();
            return;
        }
        var start = surface.PointInCell(startCell, pos);
        int region = surface.Region[startCell];
        // a goal off the surface or out of reach becomes the nearest point that can be reached
        int goalCell = surface.WalkableCellAt(destination);
        if (goalCell < 0 || surface.Region[goalCell] != region)
            goalCell = surface.NearestWalkable(destination.X, destination.Z, region, float.MaxValue, ref work);
        if (goalCell < 0) goalCell = startCell;
        var goal = surface.PointInCell(goalCell, destination);
        var path = agent.Path;
        if (startCell == goalCell || surface.LineWalkable(start, goal, ref work))
        {
            path.Clear();
            path.Add(start);
            path.Add(goal);
        }
        else if (!cache.TryReuse(surface, start, goalCell, goal, path, ref work))
        {
            search.Plan(surface, start, startCell, goal, goalCell, path, ref work);
            cache.Store(goalCell, path);
        }
        // an agent off the surface first walks to the point where its path begins
        agent.Corner = onSurface ? 1 : 0;
    }
}
