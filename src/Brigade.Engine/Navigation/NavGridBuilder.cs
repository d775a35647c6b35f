using System.Numerics;
using Brigade.Engine.Core;

namespace Brigade.Engine.Navigation;

/// <summary>Rasterises floor tops into a height grid, carves obstacles out of it and links the cells.</summary>
internal static class NavGridBuilder
{
    private const float ObstacleClearance = 0.01f;

    /// <param name="floorsLeftOut">Floors that lie too far out for the grid to reach them within <see cref="NavGrid.MaxCells"/>.</param>
    public static NavGrid? Build(List<NavFloor> floors, List<NavObstacle> obstacles, NavigationWorld settings, out int floorsLeftOut)
    {
        float cellSize = settings.CellSize;
        float minUp = MathF.Cos(settings.MaxSlope * Mathematics.MathUtil.Deg2Rad);
        var candidates = new List<Face>(floors.Count);
        floorsLeftOut = 0;
        foreach (var floor in floors)
        {
            if (!Counts(floor)) continue;
            if (!TryFace(floor, minUp, out var face)) continue;
            if (face.IsFinite) candidates.Add(face);
            else floorsLeftOut++;
        }
        // the floors nearest the middle come first; one that would stretch the grid past its cap is left out, so a
        // stray floor far away costs its own walkable cells, never the field's
        candidates.Sort(static (a, b) => a.Reach.CompareTo(b.Reach));
        var faces = new List<Face>(candidates.Count);
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var face in candidates)
        {
            float x0 = minX, z0 = minZ, x1 = maxX, z1 = maxZ;
            face.Extend(ref x0, ref z0, ref x1, ref z1);
            if (CellsOver(x0, z0, x1, z1, cellSize) > NavGrid.MaxCells)
            {
                floorsLeftOut++;
                continue;
            }
            faces.Add(face);
            (minX, minZ, maxX, maxZ) = (x0, z0, x1, z1);
        }
        if (faces.Count == 0) return null;

        float originX = MathF.Floor(minX / cellSize) * cellSize;
        float originZ = MathF.Floor(minZ / cellSize) * cellSize;
        int width = Math.Max(1, (int)MathF.Ceiling((maxX - originX) / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling((maxZ - originZ) / cellSize));
        var grid = new NavGrid(originX, originZ, width, depth, cellSize, settings.StepHeight);

        foreach (var face in faces) Rasterise(grid, face);
        for (int i = 0; i < grid.CellCount; i++) grid.Walkable[i] = !float.IsNaN(grid.Heights[i]);

        var hull = new Vector2[8];
        var corners = new Vector2[8];
        foreach (var obstacle in obstacles)
            if (obstacle.Carve && Counts(obstacle)) Carve(grid, obstacle, settings, corners, hull);

        Link(grid);
        Label(grid);
        MeasureOpenness(grid);
        Partition(grid);
        return grid;
    }

    /// <summary>Cells of a grid over the extent, worked out in doubles so that no extent overflows it.</summary>
    private static double CellsOver(float minX, float minZ, float maxX, float maxZ, float cellSize)
    {
        double originX = Math.Floor(minX / (double)cellSize) * cellSize;
        double originZ = Math.Floor(minZ / (double)cellSize) * cellSize;
        double width = Math.Max(1.0, Math.Ceiling((maxX - originX) / cellSize));
        double depth = Math.Max(1.0, Math.Ceiling((maxZ - originZ) / cellSize));
        return width * depth;
    }

    private static bool Counts(Component c) => c.IsActiveAndEnabled && !c.GameObject.IsDestroyPending;

    private static bool TryFace(NavFloor floor, float minUp, out Face face)
    {
        var m = floor.Transform.LocalToWorldMatrix;
        Vector3 c = floor.Center, s = floor.Size;
        var origin = Vector3.Transform(c + new Vector3(-s.X * 0.5f, s.Y * 0.5f, -s.Z * 0.5f), m);
        var edgeX = Vector3.TransformNormal(new Vector3(s.X, 0f, 0f), m);
        var edgeZ = Vector3.TransformNormal(new Vector3(0f, 0f, s.Z), m);
        face = new Face(origin, edgeX, edgeZ);
        var normal = Vector3.Cross(edgeZ, edgeX);
        float length = normal.Length();
        // a face turned too steep, on its side or upside down is not walked on
        return length > 1e-8f && normal.Y / length >= minUp;
    }

    private static void Rasterise(NavGrid grid, Face face)
    {
        float fMinX = float.MaxValue, fMinZ = float.MaxValue, fMaxX = float.MinValue, fMaxZ = float.MinValue;
        face.Extend(ref fMinX, ref fMinZ, ref fMaxX, ref fMaxZ);
        int x0 = Math.Max(0, grid.CellX(fMinX)), x1 = Math.Min(grid.Width - 1, grid.CellX(fMaxX));
        int z0 = Math.Max(0, grid.CellZ(fMinZ)), z1 = Math.Min(grid.Depth - 1, grid.CellZ(fMaxZ));
        // solve origin + u·edgeX + v·edgeZ = (x, z) on the ground plane
        float a = face.EdgeX.X, b = face.EdgeZ.X, c = face.EdgeX.Z, d = face.EdgeZ.Z;
        float det = a * d - b * c;
        if (MathF.Abs(det) < 1e-12f) return;
        const float tolerance = 1e-4f;
        for (int cz = z0; cz <= z1; cz++)
            for (int cx = x0; cx <= x1; cx++)
            {
                float px = grid.OriginX + (cx + 0.5f) * grid.CellSize - face.Origin.X;
                float pz = grid.OriginZ + (cz + 0.5f) * grid.CellSize - face.Origin.Z;
                float u = (d * px - b * pz) / det;
                float v = (-c * px + a * pz) / det;
                if (u < -tolerance || u > 1f + tolerance || v < -tolerance || v > 1f + tolerance) continue;
                float h = face.Origin.Y + u * face.EdgeX.Y + v * face.EdgeZ.Y;
                int cell = cz * grid.Width + cx;
                if (float.IsNaN(grid.Heights[cell]) || h > grid.Heights[cell]) grid.Heights[cell] = h;
            }
    }

    private static void Carve(NavGrid grid, NavObstacle obstacle, NavigationWorld settings, Vector2[] corners, Vector2[] hull)
    {
        var m = obstacle.Transform.LocalToWorldMatrix;
        Vector3 half = obstacle.Size * 0.5f;
        float minY = float.MaxValue, maxY = float.MinValue;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var local = obstacle.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y,
                (i & 4) == 0 ? -half.Z : half.Z);
            var w = Vector3.Transform(local, m);
            corners[i] = new Vector2(w.X, w.Z);
            minY = MathF.Min(minY, w.Y); maxY = MathF.Max(maxY, w.Y);
            minX = MathF.Min(minX, w.X); maxX = MathF.Max(maxX, w.X);
            minZ = MathF.Min(minZ, w.Z); maxZ = MathF.Max(maxZ, w.Z);
        }
        int hullCount = ConvexHull.Build(corners, hull);
        float radius = settings.AgentRadius;
        int x0 = Math.Max(0, grid.CellX(minX - radius)), x1 = Math.Min(grid.Width - 1, grid.CellX(maxX + radius));
        int z0 = Math.Max(0, grid.CellZ(minZ - radius)), z1 = Math.Min(grid.Depth - 1, grid.CellZ(maxZ + radius));
        for (int cz = z0; cz <= z1; cz++)
            for (int cx = x0; cx <= x1; cx++)
            {
                int cell = cz * grid.Width + cx;
                if (!grid.Walkable[cell]) continue;
                float h = grid.Heights[cell];
                // only what stands in the way of an agent on this cell blocks it, not a beam overhead or a slab below
                if (maxY <= h + ObstacleClearance || minY >= h + settings.AgentHeight) continue;
                var centre = new Vector2(grid.OriginX + (cx + 0.5f) * grid.CellSize, grid.OriginZ + (cz + 0.5f) * grid.CellSize);
                if (ConvexHull.Distance(hull, hullCount, centre) <= radius) grid.Walkable[cell] = false;
            }
    }

    private static void Link(NavGrid grid)
    {
        for (int cz = 0; cz < grid.Depth; cz++)
            for (int cx = 0; cx < grid.Width; cx++)
            {
                int cell = cz * grid.Width + cx;
                grid.Links[cell] = 0;
                if (!grid.Walkable[cell]) continue;
                int links = 0;
                for (int d = 0; d < 4; d++)
                    if (Joined(grid, cell, cx + NavGrid.DirX[d], cz + NavGrid.DirZ[d])) links |= 1 << d;
                for (int d = 4; d < 8; d++)
                {
                    int sx = NavGrid.DirX[d], sz = NavGrid.DirZ[d];
                    // no cutting a corner: both straight neighbours must be open and joined to the diagonal one
                    int straightX = NavGrid.DirectionOf(sx, 0), straightZ = NavGrid.DirectionOf(0, sz);
                    if ((links & (1 << straightX)) == 0 || (links & (1 << straightZ)) == 0) continue;
                    if (!Joined(grid, cell, cx + sx, cz + sz)) continue;
                    if (!Joined(grid, cz * grid.Width + cx + sx, cx + sx, cz + sz)) continue;
                    if (!Joined(grid, (cz + sz) * grid.Width + cx, cx + sx, cz + sz)) continue;
                    links |= 1 << d;
                }
                grid.Links[cell] = (byte)links;
            }
    }

    /// <summary>
    /// Fills <see cref="NavGrid.Open"/>: the distance on x or z, whichever is larger, from each cell to the nearest one
    /// that lacks a link, less one. Two sweeps, each taking the four neighbours already swept, give it exactly.
    /// </summary>
    private static void MeasureOpenness(NavGrid grid)
    {
        int width = grid.Width, depth = grid.Depth;
        var open = grid.Open;
        const int AllLinks = 0xFF;
        // a cell on the border always lacks a link outwards, so every distance is bounded by the grid
        for (int cell = 0; cell < open.Length; cell++) open[cell] = grid.Links[cell] == AllLinks ? int.MaxValue : 0;
        for (int cz = 0; cz < depth; cz++)
            for (int cx = 0; cx < width; cx++)
            {
                int cell = cz * width + cx;
                if (open[cell] == 0) continue;
                int d = open[cell - 1];
                d = Math.Min(d, open[cell - width]);
                d = Math.Min(d, open[cell - width - 1]);
                d = Math.Min(d, open[cell - width + 1]);
                open[cell] = Math.Min(open[cell], d + 1);
            }
        for (int cz = depth - 1; cz >= 0; cz--)
            for (int cx = width - 1; cx >= 0; cx--)
            {
                int cell = cz * width + cx;
                if (open[cell] == 0) continue;
                int d = open[cell + 1];
                d = Math.Min(d, open[cell + width]);
                d = Math.Min(d, open[cell + width + 1]);
                d = Math.Min(d, open[cell + width - 1]);
                open[cell] = Math.Min(open[cell], d + 1);
            }
        for (int cell = 0; cell < open.Length; cell++) open[cell]--;
    }

    /// <summary>
    /// Fills <see cref="NavGrid.Patch"/>: from each walkable cell not yet covered, in row order, a rectangle as wide as
    /// its row allows, then as deep as whole rows of uncovered, linked cells continue it.
    /// </summary>
    private static void Partition(NavGrid grid)
    {
        int width = grid.Width;
        var patch = grid.Patch;
        Array.Fill(patch, -1);
        int next = 0;
        for (int cz = 0; cz < grid.Depth; cz++)
            for (int cx = 0; cx < width; cx++)
            {
                if (!Uncovered(grid, cz * width + cx)) continue;
                int x1 = cx;
                while (x1 + 1 < width && Uncovered(grid, cz * width + x1 + 1) && Linked(grid, cz * width + x1, 1, 0)) x1++;
                int z1 = cz;
                while (z1 + 1 < grid.Depth && RowContinues(grid, cx, x1, z1 + 1)) z1++;
                for (int z = cz; z <= z1; z++)
                    for (int x = cx; x <= x1; x++) patch[z * width + x] = next;
                next++;
            }
    }

    /// <summary>Whether row <paramref name="z"/> from <paramref name="x0"/> to <paramref name="x1"/> is uncovered and linked within itself and to the row before it.</summary>
    private static bool RowContinues(NavGrid grid, int x0, int x1, int z)
    {
        int width = grid.Width;
        for (int x = x0; x <= x1; x++)
        {
            int cell = z * width + x, below = cell - width;
            if (!Uncovered(grid, cell) || !Linked(grid, below, 0, 1)) return false;
            if (x > x0 && (!Linked(grid, cell - 1, 1, 0) || !Linked(grid, below, -1, 1))) return false;
            if (x < x1 && !Linked(grid, below, 1, 1)) return false;
        }
        return true;
    }

    private static bool Uncovered(NavGrid grid, int cell) => grid.Walkable[cell] && grid.Patch[cell] < 0;

    // links are symmetric, so one side of each pair tells
    private static bool Linked(NavGrid grid, int cell, int stepX, int stepZ) =>
        (grid.Links[cell] & (1 << NavGrid.DirectionOf(stepX, stepZ))) != 0;

    private static bool Joined(NavGrid grid, int from, int cx, int cz)
    {
        if (!grid.InBounds(cx, cz)) return false;
        int to = cz * grid.Width + cx;
        return grid.Walkable[to] && MathF.Abs(grid.Heights[to] - grid.Heights[from]) <= grid.StepHeight;
    }

    private static void Label(NavGrid grid)
    {
        Array.Fill(grid.Region, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int seed = 0; seed < grid.CellCount; seed++)
        {
            if (!grid.Walkable[seed] || grid.Region[seed] >= 0) continue;
            grid.Region[seed] = next;
            stack.Push(seed);
            while (stack.Count > 0)
            {
                int cell = stack.Pop();
                int cx = cell % grid.Width, cz = cell / grid.Width;
                int links = grid.Links[cell];
                for (int d = 0; d < 4; d++)
                {
                    if ((links & (1 << d)) == 0) continue;
                    int n = (cz + NavGrid.DirZ[d]) * grid.Width + cx + NavGrid.DirX[d];
                    if (grid.Region[n] >= 0) continue;
                    grid.Region[n] = next;
                    stack.Push(n);
                }
            }
            next++;
        }
    }

    /// <summary>The top face of a floor box in world space: a corner and its two edges.</summary>
    private readonly record struct Face(Vector3 Origin, Vector3 EdgeX, Vector3 EdgeZ)
    {
        public bool IsFinite =>
            float.IsFinite(Origin.X + Origin.Y + Origin.Z) && float.IsFinite(EdgeX.X + EdgeX.Y + EdgeX.Z + EdgeZ.X + EdgeZ.Y + EdgeZ.Z) &&
            float.IsFinite(Reach);

        /// <summary>How far out on x or z the face reaches, from the middle of the world.</summary>
        public float Reach
        {
            get
            {
                float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
                Extend(ref minX, ref minZ, ref maxX, ref maxZ);
                return MathF.Max(MathF.Max(-minX, maxX), MathF.Max(-minZ, maxZ));
            }
        }

        public void Extend(ref float minX, ref float minZ, ref float maxX, ref float maxZ)
        {
            Include(Origin, ref minX, ref minZ, ref maxX, ref maxZ);
            Include(Origin + EdgeX, ref minX, ref minZ, ref maxX, ref maxZ);
            Include(Origin + EdgeZ, ref minX, ref minZ, ref maxX, ref maxZ);
            Include(Origin + EdgeX + EdgeZ, ref minX, ref minZ, ref maxX, ref maxZ);
        }

        private static void Include(Vector3 p, ref float minX, ref float minZ, ref float maxX, ref float maxZ)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z);
        }
    }
}
