using System.Numerics;

namespace Brigade.Game.Core;

public static partial class GAME
{
    /// <summary>
    /// A uniform grid over x and z of one side's positions, rebuilt each frame, that finds the same nearest entry as
    /// the plain scan: the nearest strictly within the radius, the first in table order of equally near ones.
    /// </summary>
    internal sealed class TargetGrid
    {
        /// <summary>Largest and smallest side of a cell in world units; doubled past the largest while the cells would be too many.</summary>
        private const float BaseCell = 2f;
        private const float MinCell = 0.5f;

        private const int MaxCells = 1 << 16;

        // a ring is skipped only when its nearest point is beyond the radius by more than rounding could explain
        private const float RelativeSlack = 1e-4f;
        private const float AbsoluteSlack = 1e-3f;

        private Vector3[] points = new Vector3[64];
        private int count;

        // point indices grouped by cell; each cell's run keeps table order
        private int[] order = new int[64];
        private int[] cellStart = new int[2];
        private int[] cellOf = new int[64];
        private float minX, minZ, cell;
        private int cellsX, cellsZ;

        public int Count => count;

        public void Clear() => count = 0;

        public void Add(Vector3 point)
        {
            if (count == points.Length)
            {
                Array.Resize(ref points, count * 2);
                Array.Resize(ref order, count * 2);
                Array.Resize(ref cellOf, count * 2);
            }
            points[count++] = point;
        }

        /// <summary>Sorts the added points into cells; call it after the last <see cref="Add"/> and before a search.</summary>
        public void Build()
        {
            float maxX = float.MinValue, maxZ = float.MinValue;
            minX = float.MaxValue;
            minZ = float.MaxValue;
            for (int i = 0; i < count; i++)
            {
                Vector3 p = points[i];
                if (!IsFinite(p)) continue;
                minX = MathF.Min(minX, p.X);
                maxX = MathF.Max(maxX, p.X);
                minZ = MathF.Min(minZ, p.Z);
                maxZ = MathF.Max(maxZ, p.Z);
            }
            if (minX > maxX)
            {
                // nothing a search could ever pick
                minX = minZ = 0f;
                maxX = maxZ = 0f;
            }

            // about two points a cell whatever the crowding, so a search near a packed melee reads a few points, not
            // every soldier within two cells; any cell size finds the same nearest point
            double area = Math.Max((double)(maxX - minX) * (maxZ - minZ), 1.0);
            cell = (float)Math.Clamp(Math.Sqrt(2.0 * area / Math.Max(count, 1)), MinCell, BaseCell);
            while (((double)(maxX - minX) / cell + 1.0) * ((double)(maxZ - minZ) / cell + 1.0) > MaxCells) cell *= 2f;
            cellsX = (int)((maxX - minX) / cell) + 1;
            cellsZ = (int)((maxZ - minZ) / cell) + 1;
            int cells = cellsX * cellsZ;
            if (cellStart.Length < cells + 1) cellStart = new int[Math.Max(cells + 1, cellStart.Length * 2)];
            Array.Clear(cellStart, 0, cells + 1);

            for (int i = 0; i < count; i++)
            {
                // a point that is not finite is never nearer than any radius, so it stays out of every cell
                int c = IsFinite(points[i]) ? CellIndex(points[i]) : -1;
                cellOf[i] = c;
                if (c >= 0) cellStart[c + 1]++;
            }
            for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
            for (int i = 0; i < count; i++)
            {
                int c = cellOf[i];
                if (c < 0) continue;
                // cellStart[c] walks through cell c's run; it is shifted back to the run's start below
                order[cellStart[c]++] = i;
            }
            for (int c = cells; c > 0; c--) cellStart[c] = cellStart[c - 1];
            cellStart[0] = 0;
        }

        /// <summary>The index of the nearest point strictly within <paramref name="radius"/>, the first of equals, or −1.</summary>
        public int Nearest(Vector3 from, float radius)
        {
            if (count == 0 || !IsFinite(from)) return -1;
            long fx = CellCoordinate(from.X, minX);
            long fz = CellCoordinate(from.Z, minZ);
            long dx = fx < 0 ? -fx : fx >= cellsX ? fx - cellsX + 1 : 0;
            long dz = fz < 0 ? -fz : fz >= cellsZ ? fz - cellsZ + 1 : 0;
            long first = Math.Max(dx, dz);
            long last = Math.Max(Math.Max(fx, cellsX - 1 - fx), Math.Max(fz, cellsZ - 1 - fz));

            int best = -1;
            float bestDistance = radius;
            for (long k = first; k <= last; k++)
            {
                // every point of ring k is at least (k − 1) cells away on x or z
                if (k >= 1 && (k - 1) * cell > bestDistance * (1f + RelativeSlack) + AbsoluteSlack) break;
                long z0 = Math.Max(fz - k, 0), z1 = Math.Min(fz + k, cellsZ - 1);
                for (long cz = z0; cz <= z1; cz++)
                {
                    bool edgeRow = cz == fz - k || cz == fz + k;
                    if (edgeRow)
                    {
                        long x0 = Math.Max(fx - k, 0), x1 = Math.Min(fx + k, cellsX - 1);
                        for (long cx = x0; cx <= x1; cx++) Visit((int)(cz * cellsX + cx), from, ref best, ref bestDistance);
                    }
                    else
                    {
                        if (fx - k >= 0 && fx - k < cellsX) Visit((int)(cz * cellsX + fx - k), from, ref best, ref bestDistance);
                        if (k > 0 && fx + k >= 0 && fx + k < cellsX) Visit((int)(cz * cellsX + fx + k), from, ref best, ref bestDistance);
                    }
                }
            }
            return best;
        }

        private void Visit(int c, Vector3 from, ref int best, ref float bestDistance)
        {
            for (int j = cellStart[c]; j < cellStart[c + 1]; j++)
            {
                int i = order[j];
                float distance = Vector3.Distance(from, points[i]);
                // the plain scan keeps the first of equals in table order; cells come in another order
                if (distance < bestDistance || (distance == bestDistance && best >= 0 && i < best))
                {
                    best = i;
                    bestDistance = distance;
                }
            }
        }

        private int CellIndex(Vector3 p)
        {
            int cx = (int)Math.Clamp(CellCoordinate(p.X, minX), 0, cellsX - 1);
            int cz = (int)Math.Clamp(CellCoordinate(p.Z, minZ), 0, cellsZ - 1);
            return cz * cellsX + cx;
        }

        private long CellCoordinate(float value, float min)
        {
            double c = Math.Floor(((double)value - min) / cell);
            return (long)Math.Clamp(c, -(1L << 40), 1L << 40);
        }

        private static bool IsFinite(Vector3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);
    }
}
