using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brigade.Engine.Physics;

/// <summary>
/// A uniform grid over world bounds that yields each pair of overlapping bounds once. Cells live in an
/// open-addressed table rebuilt every step, so the work is linear in the number of shapes and, once the
/// buffers have grown, nothing is allocated.
/// </summary>
internal sealed class BroadPhaseGrid
{
    // cell coordinates are packed 21 bits each into one key
    private const int CoordinateLimit = (1 << 20) - 1;
    private const long CoordinateMask = (1L << 21) - 1;

    private int[] entryItem = new int[256];
    private int[] entryNext = new int[256];
    private int entryCount;

    private long[] slotKey = new long[512];
    private int[] slotHead = new int[512];
    private int[] slotTail = new int[512];
    // the last listening entry of each cell's list: the listening ones come first, in shape order, then the others
    private int[] slotLastListener = new int[512];
    private int[] slotStamp = new int[512];
    private int[] usedSlots = new int[512];
    private int usedCount;
    private int stamp;

    private int[] oversized = new int[16];
    private int oversizedCount;
    private bool[] isOversized = new bool[256];

    // the bounds around every shape in the cells, so that a shape far from all of them skips its look-ups
    private WorldShape inserted;

    private float inverseCellSize = 0.5f;

    /// <summary>Side of a cell in world units.</summary>
    public float CellSize
    {
        get => 1f / inverseCellSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            inverseCellSize = 1f / value;
        }
    }

    /// <summary>Shapes that would cover more cells than this are tested against every other shape instead.</summary>
    public int MaxCellsPerShape { get; set; } = 64;

    /// <summary>Bounds tests made by the last <see cref="FindPairs"/>: the work of a step beyond one look-up per shape.</summary>
    public int PairChecks { get; private set; }

    /// <summary>
    /// Appends to <paramref name="pairs"/> every pair (i, j), i &lt; j, of the first <paramref name="count"/> shapes whose
    /// bounds overlap, for which <paramref name="wanted"/> holds for at least one of the two and
    /// <paramref name="listening"/> for at least one of the two.
    /// </summary>
    /// <remarks>
    /// Only the wanted shapes go into the grid; every other shape looks up the cells it covers. A crowd of solid
    /// capsules with a few triggers among them then costs a few look-ups a capsule, however densely it packs. Each
    /// cell lists its listening shapes first, so shapes that no one listens to are never tested against each other:
    /// a heap of them in one place costs what the same heap spread out costs, and the tests made grow with the pairs
    /// reported, not with the square of a cell's crowd.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FindPairs(WorldShape[] shapes, bool[] wanted, bool[] listening, int count, List<(int A, int B)> pairs)
    {
        PairChecks = 0;
        Build(shapes, wanted, listening, count);
        for (int u = 0; u < usedCount; u++)
        {
            int slot = usedSlots[u];
            long cell = slotKey[slot];
            if (slotLastListener[slot] < 0) continue;
            int end = entryNext[slotLastListener[slot]];
            // two wanted members meet once, from the earlier entry, which is then a listening one
            for (int e = slotHead[slot]; e >= 0 && e != end; e = entryNext[e])
            {
                int i = entryItem[e];
                for (int f = entryNext[e]; f >= 0; f = entryNext[f])
                    TryPair(shapes, i, entryItem[f], cell, pairs);
            }
        }
        if (usedCount > 0)
            for (int j = 0; j < count; j++)
            {
                if (wanted[j] || isOversized[j]) continue;
                ref readonly var b = ref shapes[j];
                if (!b.BoundsOverlap(inserted)) continue;
                Cell(b.Min, out int x0, out int y0, out int z0);
                Cell(b.Max, out int x1, out int y1, out int z1);
                for (int x = x0; x <= x1; x++)
                    for (int y = y0; y <= y1; y++)
                        for (int z = z0; z <= z1; z++)
                        {
                            long cell = Pack(x, y, z);
                            int slot = Find(cell);
                            if (slot < 0) continue;
                            // a shape no one listens to meets only the cell's listening members
                            int last = slotLastListener[slot];
                            if (!listening[j] && last < 0) continue;
                            int end = listening[j] ? -1 : entryNext[last];
                            for (int e = slotHead[slot]; e >= 0 && e != end; e = entryNext[e]) TryPair(shapes, entryItem[e], j, cell, pairs);
                        }
            }
        for (int o = 0; o < oversizedCount; o++)
        {
            int i = oversized[o];
            for (int j = 0; j < count; j++)
            {
                if (j == i || (isOversized[j] && j < i)) continue;
                if (!wanted[i] && !wanted[j]) continue;
                if (!listening[i] && !listening[j]) continue;
                PairChecks++;
                if (!shapes[i].BoundsOverlap(shapes[j])) continue;
                pairs.Add(i < j ? (i, j) : (j, i));
            }
        }
    }

    private void TryPair(WorldShape[] shapes, int i, int j, long cell, List<(int A, int B)> pairs)
    {
        PairChecks++;
        ref readonly var a = ref shapes[i];
        ref readonly var b = ref shapes[j];
        if (!a.BoundsOverlap(b)) return;
        // a pair sharing several cells is reported only from the cell holding the least corner of their overlap
        if (KeyOf(Vector3.Max(a.Min, b.Min)) != cell) return;
        pairs.Add(i < j ? (i, j) : (j, i));
    }

    /// <summary>Puts the wanted shapes into their cells and sets aside every shape too large for cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Build(WorldShape[] shapes, bool[] wanted, bool[] listening, int count)
    {
        entryCount = 0;
        usedCount = 0;
        oversizedCount = 0;
        if (isOversized.Length < count) isOversized = new bool[Math.Max(count, isOversized.Length * 2)];

        int cells = 0;
        for (int i = 0; i < count; i++)
        {
            int n = CellCount(shapes[i]);
            isOversized[i] = n > MaxCellsPerShape;
            if (isOversized[i])
            {
                if (oversizedCount == oversized.Length) Array.Resize(ref oversized, oversized.Length * 2);
                oversized[oversizedCount++] = i;
            }
            else if (wanted[i]) cells += n;
        }
        EnsureEntries(cells);
        EnsureSlots(cells * 2);
        // a new stamp empties every slot without clearing the table
        if (++stamp == int.MaxValue)
        {
            Array.Clear(slotStamp);
            stamp = 1;
        }

        inserted.Min = new Vector3(float.MaxValue);
        inserted.Max = new Vector3(float.MinValue);
        for (int i = 0; i < count; i++)
        {
            if (!wanted[i] || isOversized[i]) continue;
            ref readonly var s = ref shapes[i];
            inserted.Min = Vector3.Min(inserted.Min, s.Min);
            inserted.Max = Vector3.Max(inserted.Max, s.Max);
            Cell(s.Min, out int x0, out int y0, out int z0);
            Cell(s.Max, out int x1, out int y1, out int z1);
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    for (int z = z0; z <= z1; z++)
                        Insert(Pack(x, y, z), i, listening[i]);
        }
    }

    /// <summary>The slot holding a cell of this step, or −1.</summary>
    private int Find(long key)
    {
        int mask = slotKey.Length - 1;
        int slot = (int)(Hash(key) & (ulong)mask);
        while (slotStamp[slot] == stamp)
        {
            if (slotKey[slot] == key) return slot;
            slot = (slot + 1) & mask;
        }
        return -1;
    }

    private void Insert(long key, int item, bool listens)
    {
        int mask = slotKey.Length - 1;
        int slot = (int)(Hash(key) & (ulong)mask);
        while (slotStamp[slot] == stamp && slotKey[slot] != key) slot = (slot + 1) & mask;
        if (slotStamp[slot] != stamp)
        {
            slotStamp[slot] = stamp;
            slotKey[slot] = key;
            slotHead[slot] = -1;
            slotLastListener[slot] = -1;
            usedSlots[usedCount++] = slot;
        }
        // each of the two runs of a cell's list is in shape order, so pairs come out in a fixed order
        int e = entryCount++;
        entryItem[e] = item;
        int after = listens ? slotLastListener[slot] : slotHead[slot] < 0 ? -1 : slotTail[slot];
        if (after < 0)
        {
            entryNext[e] = slotHead[slot];
            slotHead[slot] = e;
            if (entryNext[e] < 0) slotTail[slot] = e;
        }
        else
        {
            entryNext[e] = entryNext[after];
            entryNext[after] = e;
            if (slotTail[slot] == after) slotTail[slot] = e;
        }
        if (listens) slotLastListener[slot] = e;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int CellCount(in WorldShape s)
    {
        Cell(s.Min, out int x0, out int y0, out int z0);
        Cell(s.Max, out int x1, out int y1, out int z1);
        long n = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        return n > int.MaxValue / 4 ? int.MaxValue / 4 : (int)n;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Cell(Vector3 p, out int x, out int y, out int z)
    {
        x = Coordinate(p.X);
        y = Coordinate(p.Y);
        z = Coordinate(p.Z);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Coordinate(float v)
    {
        float c = MathF.Floor(v * inverseCellSize);
        if (float.IsNaN(c)) return 0;
        return (int)Math.Clamp(c, -CoordinateLimit, CoordinateLimit);
    }

    private long KeyOf(Vector3 p)
    {
        Cell(p, out int x, out int y, out int z);
        return Pack(x, y, z);
    }

    private static long Pack(int x, int y, int z) =>
        ((x & CoordinateMask) << 42) | ((y & CoordinateMask) << 21) | (z & CoordinateMask);

    private static ulong Hash(long key)
    {
        ulong h = (ulong)key * 0x9E3779B97F4A7C15UL;
        return h ^ (h >> 29);
    }

    private void EnsureEntries(int needed)
    {
        if (entryItem.Length >= needed) return;
        int size = entryItem.Length;
        while (size < needed) size *= 2;
        entryItem = new int[size];
        entryNext = new int[size];
    }

    private void EnsureSlots(int needed)
    {
        if (slotKey.Length >= needed) return;
        int size = slotKey.Length;
        while (size < needed) size *= 2;
        slotKey = new long[size];
        slotHead = new int[size];
        slotTail = new int[size];
        slotLastListener = new int[size];
        slotStamp = new int[size];
        usedSlots = new int[size];
        stamp = 0;
    }
}
