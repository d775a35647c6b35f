using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Engine.Core;

namespace Brigade.Engine.Navigation;

/// <summary>The navigation surface of a scene and the agents that walk on it.</summary>
public sealed partial class NavigationWorld
{
    private readonly Scene scene;
    private readonly List<NavFloor> floors = new();
    private readonly List<NavObstacle> obstacles = new();
    private readonly List<NavAgent> agents = new();
    private readonly PathSearch search = new();
    private readonly AgentSeparation separation = new();
    private NavGrid? grid;
    private float cellSize = 0.3f;
    private float lastTurn = float.NaN, lastTurnCos;

    internal NavigationWorld(Scene scene) => this.scene = scene;

    /// <summary>Edge of a grid cell in world units, 0.05 to 5; takes effect at the next build.</summary>
    public float CellSize
    {
        get => cellSize;
        set => cellSize = Math.Clamp(value, 0.05f, 5f);
    }

    /// <summary>How far obstacles are widened when carved, so that an agent's body clears them.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    /// <summary>Height of an agent: obstacles wholly above it do not block the floor under them.</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Largest difference in height between neighbouring cells that an agent walks across.</summary>
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>Steepest floor top, in degrees, that counts as walkable.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>The surface built last, or null.</summary>
    internal NavGrid? Surface => grid;

    /// <summary>Whether a surface has been built.</summary>
    public bool HasSurface => grid != null;

    /// <summary>Number of surfaces built so far.</summary>
    public int SurfacesBuilt { get; private set; }

    public int AgentCount => agents.Count;

    /// <summary>
    /// Builds the surface afresh from every active floor and carving obstacle that is not waiting for destruction;
    /// every agent with a destination plans again on it.
    /// </summary>
    public void BuildSurface()
    {
        grid = NavGridBuilder.Build(floors, obstacles, this, out int leftOut);
        // a level builds its surface while it loads; the first plan of the battle then finds its buffers made
        if (grid != null) search.Reserve(grid.CellCount);
        cache.Clear();
        SurfacesBuilt++;
        if (leftOut > 0)
            scene.Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"navigation surface: {leftOut} floor(s) too far out for a surface of at most {NavGrid.MaxCells} cells are left out"));
        if (grid == null) scene.Log.Info("navigation surface built: no floor");
        else
            scene.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"navigation surface built: {grid.Width} x {grid.Depth} cells of {grid.CellSize}"));
        for (int i = 0; i < agents.Count; i++)
            if (agents[i].HasDestination) RequestPlan(agents[i]);
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        hit = default;
        if (grid == null) return false;
        int work = 0;
        int cell = grid.WalkableCellAt(point);
        if (cell < 0) cell = grid.NearestWalkable(point.X, point.Z, -1, maxDistance, ref work);
        if (cell < 0) return false;
        var p = grid.PointInCell(cell, point);
        float distance = Vector3.Distance(point, p);
        if (distance > maxDistance) return false;
        hit = new NavHit(p, distance);
        return true;
    }

    /// <summary>Moves every enabled agent along its path by one frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float deltaTime)
    {
        PlanQueued();
        if (grid == null || deltaTime <= 0f) return;
        separation.Gather(agents);
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.IsActiveAndEnabled) agent.Move(this, grid, deltaTime);
        }
        separation.Apply(this, grid, deltaTime);
    }

    /// <summary>
    /// Where a move from <paramref name="from"/> towards <paramref name="to"/> may end on the surface: all the way,
    /// sliding along one axis, or not at all. An agent standing off the surface moves freely to get back on it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal Vector3 Constrain(NavGrid surface, Vector3 from, Vector3 to)
    {
        if (surface.WalkableCellAt(from) < 0) return to;
        int work = 0;
        if (surface.LineWalkable(from, to, ref work)) return to;
        var alongX = new Vector3(to.X, from.Y, from.Z);
        if (alongX.X != from.X && surface.LineWalkable(from, alongX, ref work)) return alongX;
        var alongZ = new Vector3(from.X, from.Y, to.Z);
        if (alongZ.Z != from.Z && surface.LineWalkable(from, alongZ, ref work)) return alongZ;
        return from;
    }

    /// <summary>
    /// The cosine of half of <paramref name="degrees"/>, remembered for the last turn asked for: every agent of a
    /// kind turns by the same amount in a frame.
    /// </summary>
    internal float HalfTurnCos(float degrees)
    {
        if (degrees != lastTurn)
        {
            lastTurn = degrees;
            lastTurnCos = degrees >= 360f ? -1f : MathF.Cos(MathF.Max(degrees, 0f) * 0.5f * Mathematics.MathUtil.Deg2Rad);
        }
        return lastTurnCos;
    }

    internal void Add(NavFloor floor) => floors.Add(floor);
    internal void Remove(NavFloor floor) => floors.Remove(floor);
    internal void Add(NavObstacle obstacle) => obstacles.Add(obstacle);
    internal void Remove(NavObstacle obstacle) => obstacles.Remove(obstacle);

    internal void Add(NavAgent agent)
    {
        agent.WorldIndex = agents.Count;
        // spread the agents' sight checks over the interval instead of running them all in one frame
        agent.RecheckTimer = agents.Count * 0.0137f % 0.5f;
        agents.Add(agent);
    }

    internal void Remove(NavAgent agent)
    {
        int index = agent.WorldIndex;
        if (index < 0) return;
        int last = agents.Count - 1;
        agents[index] = agents[last];
        agents[index].WorldIndex = index;
        agents.RemoveAt(last);
        agent.WorldIndex = -1;
        agent.Pending = false;
    }
}
