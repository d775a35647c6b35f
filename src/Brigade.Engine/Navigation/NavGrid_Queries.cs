using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brigade.Engine.Navigation;

internal sealed partial class NavGrid
{
    /// <summary>
    /// Whether the straight line from <paramref name="a"/> to <paramref name="b"/> runs over linked cells only.
    /// Adds the cells it crossed to <paramref name="work"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool LineWalkable(Vector3 a, Vector3 b, ref int work)
    {
        int cx = CellX(a.X), cz = CellZ(a.Z);
        int tx = CellX(b.X), tz = CellZ(b.Z);
        if (!InBounds(cx, cz) || !InBounds(tx, tz)) return false;
        int cell = cz * Width + cx;
        if (!Walkable[cell]) return false;

        // both ends in one rectangle of linked cells, or in one block of fully linked cells: the line cannot leave
        // it, so there is nothing to walk
        int end = tz * Width + tx;
        int patch = Patch[end];
        if (Patch[cell] == patch)
        {
            work++;
            return true;
        }
        int open = Math.Max(Open[cell], Open[end]);
        if (Math.Abs(tx - cx) <= open && Math.Abs(tz - cz) <= open)
        {
            work++;
            return true;
        }

        float dx = b.X - a.X, dz = b.Z - a.Z;
        int stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        int stepZ = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tMaxX = stepX != 0 ? (OriginX + (cx + (stepX > 0 ? 1 : 0)) * CellSize - a.X) / dx : float.MaxValue;
        float tMaxZ = stepZ != 0 ? (OriginZ + (cz + (stepZ > 0 ? 1 : 0)) * CellSize - a.Z) / dz : float.MaxValue;
        float tDeltaX = stepX != 0 ? CellSize / MathF.Abs(dx) : float.MaxValue;
        float tDeltaZ = stepZ != 0 ? CellSize / MathF.Abs(dz) : float.MaxValue;

        // every step moves one cell nearer in x or z, so this bounds the walk even when rounding misleads it
        int maxSteps = Math.Abs(tx - cx) + Math.Abs(tz - cz);
        // steps still to come that start in a fully linked block the walk has entered, and so need no look at links
        int linked = 0;
        for (int steps = 0; steps < maxSteps && (cx != tx || cz != tz); steps++)
        {
            work++;
            // the crossings are summed in steps and the far end's cell is found by division, which may round the
            // other way: a line ending on the edge of a cell could otherwise step past the far end's column or row
            if (cx == tx) tMaxX = float.MaxValue;
            if (cz == tz) tMaxZ = float.MaxValue;
            int sx = 0, sz = 0;
            // a line through a cell corner needs the diagonal link, which in turn needs both straight ones
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f) { sx = stepX; sz = stepZ; tMaxX += tDeltaX; tMaxZ += tDeltaZ; }
            else if (tMaxX < tMaxZ) { sx = stepX; tMaxX += tDeltaX; }
            else { sz = stepZ; tMaxZ += tDeltaZ; }
            // a step moves at most one cell on each axis, so the cells of the next Open[cell] steps stay in the block
            if (linked == 0 && Open[cell] >= 0) linked = Open[cell] + 1;
            if (linked > 0) linked--;
            else
            {
                int dir = DirectionOf(sx, sz);
                if (dir < 0 || (Links[cell] & (1 << dir)) == 0) return false;
            }
            cx += sx;
            cz += sz;
            cell = cz * Width + cx;
            // the rest of the line lies in the rectangle of the far end
            if (Patch[cell] == patch) return true;
        }
        return cx == tx && cz == tz;
    }

    /// <summary>
    /// The walkable cell nearest (horizontally) to a point within <paramref name="maxDistance"/>, limited to one region
    /// unless <paramref name="region"/> is negative; -1 if there is none.
    /// </summary>
    public int NearestWalkable(float x, float z, int region, float maxDistance, ref int work)
    {
        int px = Math.Clamp(CellX(x), 0, Width - 1);
        int pz = Math.Clamp(CellZ(z), 0, Depth - 1);
        // a point outside the grid searches from the nearest border cell; its offset widens the stopping bound
        float offset = MathF.Sqrt(SquaredDistanceToCell(pz * Width + px, x, z));
        if (offset > maxDistance) return -1;
        int best = -1;
        float bestSq = maxDistance * maxDistance;
        int maxRing = Math.Max(Width, Depth);
        for (int r = 0; r <= maxRing; r++)
        {
            float bound = (r - 1) * CellSize - offset;
            if (bound > 0f && bound * bound > bestSq) break;
            for (int i = -r; i <= r; i++)
            {
                Consider(px + i, pz - r, x, z, region, ref best, ref bestSq, ref work);
                if (r > 0) Consider(px + i, pz + r, x, z, region, ref best, ref bestSq, ref work);
            }
            for (int i = -r + 1; i <= r - 1; i++)
            {
                Consider(px - r, pz + i, x, z, region, ref best, ref bestSq, ref work);
                Consider(px + r, pz + i, x, z, region, ref best, ref bestSq, ref work);
            }
        }
        return best;
    }

    private void Consider(int cx, int cz, float x, float z, int region, ref int best, ref float bestSq, ref int work)
    {
        if (!InBounds(cx, cz)) return;
        work++;
        int cell = cz * Width + cx;
        if (!Walkable[cell] || (region >= 0 && Region[cell] != region)) return;
        float sq = SquaredDistanceToCell(cell, x, z);
        if (sq < bestSq || (best < 0 && sq <= bestSq))
        {
            best = cell;
            bestSq = sq;
        }
    }
}
