using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Engine.Mathematics;

namespace Brigade.Game.Core;

public static partial class GAME
{
    /// <summary>
    /// A uniform grid over x and z of one side's positions, rebuilt each frame, that finds the same nearest entry as
    /// the plain scan: the nearest strictly within the radius, the first in table order of equally near ones.
    /// </summary>
    internal sealed class TargetGrid
    {
        /// <summary>
        /// Largest and smallest side of a square cell of the same area, in world units; doubled past the largest while
        /// the cells would be too many.
        /// </summary>
        private const float BaseCell = 2f;
        private const float MinCell = 0.5f;

        private const int MaxCells = 1 << 16;

        /// <summary>
        /// How many times deeper on z than wide on x a cell is, for the same area. The armies face each other along z,
        /// and a search reads a row of cells for every cell depth between it and its target, while the empty cells
        /// along a row cost it nothing: deeper cells mean fewer rows.
        /// </summary>
        private const float Depth = 2f;

        // a row or cell is skipped only when it lies beyond the best distance by more than rounding could explain
        private const float RelativeSlack = 1e-4f;
        private const float AbsoluteSlack = 1e-3f;
        private const float CoordinateSlack = 1e-6f;

        private Vector3[] points = new Vector3[64];
        private int count;

        // point indices grouped by cell, each cell's run in table order, and the points in that same order
        private int[] order = new int[64];
        private Vector3[] sorted = new Vector3[64];
        private int[] cellStart = new int[2];
        private int[] nextRight = new int[2];
        private int[] nextLeft = new int[2];
        // for every cell, how many rings of cells around it are empty, its own cell counted as the first: 0 for a
        // cell with points, 1 for an empty cell with points in one of its eight neighbours, and so on
        private int[] emptyRings = new int[2];
        private int[] cellOf = new int[64];
        private float minX, minZ, cellX, cellZ, inverseCellX, inverseCellZ;
        // the largest coordinate in the grid, for the share of rounding that grows with the numbers
        private float extent;
        private int cellsX, cellsZ;

        public int Count => count;

        public void Clear() => count = 0;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Add(Vector3 point)
        {
            if (count == points.Length)
            {
                Array.Resize(ref points, count * 2);
                Array.Resize(ref order, count * 2);
                Array.Resize(ref sorted, count * 2);
                Array.Resize(ref cellOf, count * 2);
            }
            points[count++] = point;
        }

        /// <summary>Sorts the added points into cells; call it after the last <see cref="Add"/> and before a search.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
            float cell = (float)Math.Clamp(Math.Sqrt(2.0 * area / Math.Max(count, 1)), MinCell, BaseCell);
            cellX = cell / MathF.Sqrt(Depth);
            cellZ = cell * MathF.Sqrt(Depth);
            while (((double)(maxX - minX) / cellX + 1.0) * ((double)(maxZ - minZ) / cellZ + 1.0) > MaxCells) { cellX *= 2f; cellZ *= 2f; }
            extent = MathF.Max(MathF.Max(MathF.Abs(minX), MathF.Abs(maxX)), MathF.Max(MathF.Abs(minZ), MathF.Abs(maxZ)));
            inverseCellX = 1f / cellX;
            inverseCellZ = 1f / cellZ;
            cellsX = (int)((maxX - minX) / cellX) + 1;
            cellsZ = (int)((maxZ - minZ) / cellZ) + 1;
            int cells = cellsX * cellsZ;
            if (cellStart.Length < cells + 1) cellStart = new int[Math.Max(cells + 1, cellStart.Length * 2)];

            // a point that is not finite is never nearer than any radius, so it stays out of every cell
            for (int i = 0; i < count; i++) cellOf[i] = IsFinite(points[i]) ? CellIndex(points[i]) : -1;
            int placed = CellRuns.Sort(cellOf.AsSpan(0, count), cells, cellStart, order);
            for (int j = 0; j < placed; j++) sorted[j] = points[order[j]];

            // in every row, the nearest cell with points at or beyond each cell on either side, or int.MaxValue and
            // −1 where there is none
            if (nextRight.Length < cells + 1)
            {
                nextRight = new int[cellStart.Length];
                nextLeft = new int[cellStart.Length];
                emptyRings = new int[cellStart.Length];
            }
            nextRight[cells] = int.MaxValue;
            for (int cz = 0; cz < cellsZ; cz++)
            {
                int row = cz * cellsX;
                int right = int.MaxValue, left = -1;
                for (int cx = cellsX - 1; cx >= 0; cx--)
                {
                    if (cellStart[row + cx + 1] > cellStart[row + cx]) right = row + cx;
                    nextRight[row + cx] = right;
                }
                for (int cx = 0; cx < cellsX; cx++)
                {
                    if (cellStart[row + cx + 1] > cellStart[row + cx]) left = row + cx;
                    nextLeft[row + cx] = left;
                }
            }
            CountEmptyRings();
        }

        /// <summary>
        /// Fills <see cref="emptyRings"/>: the distance in cells, counted the way a king moves, from every cell to the
        /// nearest cell with points, by one sweep forwards over the rows and one backwards.
        /// </summary>
        private void CountEmptyRings()
        {
            int none = cellsX + cellsZ;
            for (int c = 0; c < cellsX * cellsZ; c++) emptyRings[c] = cellStart[c + 1] > cellStart[c] ? 0 : none;
            for (int cz = 0; cz < cellsZ; cz++)
                for (int cx = 0; cx < cellsX; cx++) LearnRings(cx, cz, -1);
            for (int cz = cellsZ - 1; cz >= 0; cz--)
                for (int cx = cellsX - 1; cx >= 0; cx--) LearnRings(cx, cz, 1);
        }

        /// <summary>Lets a cell take the count of its neighbour on <paramref name="side"/> in its row and of the three in the row on that side, plus one.</summary>
        private void LearnRings(int cx, int cz, int side)
        {
            int c = cz * cellsX + cx;
            int rings = emptyRings[c];
            if (rings == 0) return;
            if ((uint)(cx + side) < (uint)cellsX) rings = Math.Min(rings, emptyRings[c + side] + 1);
            int z = cz + side;
            if ((uint)z < (uint)cellsZ)
                for (int x = Math.Max(cx - 1, 0); x <= Math.Min(cx + 1, cellsX - 1); x++)
                    rings = Math.Min(rings, emptyRings[z * cellsX + x] + 1);
            emptyRings[c] = rings;
        }

        /// <summary>The index of the nearest point strictly within <paramref name="radius"/>, the first of equals, or −1.</summary>
        /// <remarks>
        /// Rows of cells are read outwards from the searcher's, and each row's cells outwards from the searcher's
        /// column, every side stopping at the first row or cell that lies beyond the best distance so far. Each row
        /// knows its next cell with points on either side of any cell, so empty cells cost nothing.
        /// </remarks>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public int Nearest(Vector3 from, float radius)
        {
            if (count == 0 || !IsFinite(from)) return -1;
            var search = new Search(from, radius, AbsoluteSlack + (MathF.Abs(from.X) + MathF.Abs(from.Z) + extent) * CoordinateSlack);
            int column = Column(from.X);
            int row = Row(from.Z);
            if (NothingWithinReach(column, row, ref search)) return -1;
            int first = Math.Clamp(row, 0, cellsZ - 1);
            bool down = true, up = true;
            for (int k = 0; down || up; k++)
            {
                if (down) down = first - k >= 0 && SearchRow(first - k, column, ref search);
                if (up && k > 0) up = first + k < cellsZ && SearchRow(first + k, column, ref search);
            }
            return search.Best;
        }

        /// <summary>One search: the searcher, the best point so far and how far on x and z a cell may lie to hold a nearer one.</summary>
        private struct Search
        {
            public readonly Vector3 From;
            private readonly float slack;
            public int Best;
            public float BestDistance;
            public float Reach;
            private float limitSquared;

            public Search(Vector3 from, float radius, float slack)
            {
                From = from;
                this.slack = slack;
                Best = -1;
                BestDistance = radius;
                Reach = ReachOf(radius);
                limitSquared = LimitOf(radius);
            }

            /// <summary>Weighs a point by its squared distance; the root is taken only for one that may be the best.</summary>
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            public void Offer(int index, float squared)
            {
                if (squared > limitSquared) return;
                // the plain scan compares roots, so equal roots of slightly different squares are ties too
                float distance = MathF.Sqrt(squared);
                // the plain scan keeps the first of equals in table order; cells come in another order
                if (distance < BestDistance || (distance == BestDistance && Best >= 0 && index < Best))
                {
                    Best = index;
                    BestDistance = distance;
                    Reach = ReachOf(distance);
                    limitSquared = LimitOf(distance);
                }
            }

            // above this square the root is beyond the distance, whatever the rounding of the square and the root
            private static float LimitOf(float distance) => distance * distance * (1f + 1e-5f);

            // widened by more than rounding in the cell arithmetic could explain
            private readonly float ReachOf(float distance) => distance * (1f + RelativeSlack) + slack;
        }

        /// <summary>
        /// True when the empty rings around the searcher's cell, measured from where the searcher stands in it, are
        /// wider than its reach: a searcher far behind its own lines finds that it has no target at a glance.
        /// </summary>
        private bool NothingWithinReach(int column, int row, ref Search search)
        {
            if ((uint)column >= (uint)cellsX || (uint)row >= (uint)cellsZ) return false;
            int rings = emptyRings[row * cellsX + column];
            // an empty cell alone leaves less than a cell to rule out, seldom worth the sums
            if (rings <= 1) return false;
            // the block of empty cells around the searcher's, and its nearest side
            float left = search.From.X - (minX + (column - rings + 1) * cellX);
            float right = minX + (column + rings) * cellX - search.From.X;
            float back = search.From.Z - (minZ + (row - rings + 1) * cellZ);
            float front = minZ + (row + rings) * cellZ - search.From.Z;
            return MathF.Min(MathF.Min(left, right), MathF.Min(back, front)) > search.Reach;
        }

        /// <summary>Reads row <paramref name="cz"/> outwards from <paramref name="column"/>; false when the whole row lies beyond reach.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private bool SearchRow(int cz, int column, ref Search search)
        {
            float dz = Gap(search.From.Z, minZ + cz * cellZ, cellZ);
            if (dz > search.Reach) return false;

            // empty cells are stepped over: each side goes straight to its next cell with points, and stops at the
            // first one beyond reach, so a row with nothing in reach costs a look or two
            int row = cz * cellsX, end = row + cellsX;
            int start = row + Math.Clamp(column, 0, cellsX - 1);
            float dzSquared = dz * dz;
            for (int c = nextRight[start]; c < end; c = nextRight[c + 1])
                if (!SearchCell(c, Gap(search.From.X, minX + (c - row) * cellX, cellX), dzSquared, ref search)) break;
            if (start > row)
                for (int c = nextLeft[start - 1]; c >= row; c = c > row ? nextLeft[c - 1] : -1)
                    if (!SearchCell(c, Gap(search.From.X, minX + (c - row) * cellX, cellX), dzSquared, ref search)) break;
            return true;
        }

        /// <summary>Weighs one cell's points; false when the cell lies beyond reach, and so every cell past it on that side.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private bool SearchCell(int c, float dx, float dzSquared, ref Search search)
        {
            if (dx * dx + dzSquared > search.Reach * search.Reach) return false;
            for (int j = cellStart[c], end = cellStart[c + 1]; j < end; j++)
                search.Offer(order[j], Vector3.DistanceSquared(search.From, sorted[j]));
            return true;
        }

        /// <summary>How far <paramref name="value"/> lies outside the cell span starting at <paramref name="low"/>, or 0 inside it.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static float Gap(float value, float low, float size) => MathF.Max(0f, MathF.Max(low - value, value - (low + size)));

        // the cell coordinates of a searcher, clamped to one cell beyond the grid on either side
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private int Column(float x) => (int)MathF.Floor(Math.Clamp((x - minX) * inverseCellX, -1f, cellsX));
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private int Row(float z) => (int)MathF.Floor(Math.Clamp((z - minZ) * inverseCellZ, -1f, cellsZ));

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private int CellIndex(Vector3 p)
        {
            int cx = (int)Math.Clamp(CellCoordinate(p.X, minX, cellX), 0, cellsX - 1);
            int cz = (int)Math.Clamp(CellCoordinate(p.Z, minZ, cellZ), 0, cellsZ - 1);
            return cz * cellsX + cx;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static long CellCoordinate(float value, float min, float size)
        {
            double c = Math.Floor(((double)value - min) / size);
            return (long)Math.Clamp(c, -(1L << 40), 1L << 40);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool IsFinite(Vector3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);
    }
}
