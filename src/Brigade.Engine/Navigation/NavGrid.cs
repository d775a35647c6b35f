using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brigade.Engine.Navigation;

/// <summary>The walkable surface as a height field on a square grid, with the links between neighbouring cells.</summary>
internal sealed partial class NavGrid
{
    // neighbour directions: four straight ones, then the four diagonals
    internal static readonly int[] DirX = { 1, -1, 0, 0, 1, -1, 1, -1 };
    internal static readonly int[] DirZ = { 0, 0, 1, -1, 1, 1, -1, -1 };

    /// <summary>
    /// The most cells a surface has: about 420 × 420 units at the default cell size, far more than any field, and
    /// some 40 MB of tables.
    /// </summary>
    public const int MaxCells = 2_000_000;

    public NavGrid(float originX, float originZ, int width, int depth, float cellSize, float stepHeight)
    {
        if (width < 1 || depth < 1 || (long)width * depth > MaxCells)
            throw new ArgumentOutOfRangeException(nameof(width), $"a surface of {width} x {depth} cells is past the {MaxCells} cells a surface may have");
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        StepHeight = stepHeight;
        Heights = new float[width * depth];
        Array.Fill(Heights, float.NaN);
        Walkable = new bool[width * depth];
        Links = new byte[width * depth];
        Region = new int[width * depth];
        Open = new int[width * depth];
        Patch = new int[width * depth];
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float StepHeight { get; }
    public int CellCount => Width * Depth;

    /// <summary>Height of the highest floor top at each cell centre; NaN where there is no floor.</summary>
    public float[] Heights { get; }

    public bool[] Walkable { get; }

    /// <summary>One bit per direction of <see cref="DirX"/>: the neighbour can be walked to directly.</summary>
    public byte[] Links { get; }

    /// <summary>Connected piece each walkable cell belongs to; cells of one piece reach each other.</summary>
    public int[] Region { get; }

    /// <summary>
    /// Around each cell, the largest number of cells <c>r</c> such that every cell at most <c>r</c> away on x and on z
    /// links to all eight of its neighbours; −1 where the cell itself does not. Any straight line between two cells
    /// of such a block runs over linked cells only.
    /// </summary>
    public int[] Open { get; }

    /// <summary>
    /// The rectangle of cells each walkable cell belongs to, −1 for the others: every cell of a rectangle is walkable
    /// and links to each of its neighbours in it, so any straight line between two of its cells runs over linked
    /// cells only. The rectangles cover the walkable cells without overlapping.
    /// </summary>
    public int[] Patch { get; }

    // the direction of each step (x + 1) * 3 + (z + 1), or −1 for no step
    private static readonly int[] directionOfStep = { 7, 1, 5, 3, -1, 2, 6, 0, 4 };

    public static int DirectionOf(int stepX, int stepZ) =>
        (uint)(stepX + 1) < 3u && (uint)(stepZ + 1) < 3u ? directionOfStep[(stepX + 1) * 3 + stepZ + 1] : -1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int CellX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool InBounds(int cx, int cz) => (uint)cx < (uint)Width && (uint)cz < (uint)Depth;

    /// <summary>The cell under a point, or -1 outside the grid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int CellAt(float x, float z)
    {
        int cx = CellX(x), cz = CellZ(z);
        return InBounds(cx, cz) ? cz * Width + cx : -1;
    }

    /// <summary>The walkable cell under a point, or -1.</summary>
    public int WalkableCellAt(Vector3 p)
    {
        int cell = CellAt(p.X, p.Z);
        return cell >= 0 && Walkable[cell] ? cell : -1;
    }

    public Vector3 CellCenter(int cell)
    {
        int cx = cell % Width, cz = cell / Width;
        return new Vector3(OriginX + (cx + 0.5f) * CellSize, Heights[cell], OriginZ + (cz + 0.5f) * CellSize);
    }

    /// <summary>Surface height at a point of a walkable cell, interpolated between cell centres where the floor runs on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float HeightAt(float x, float z, int cell)
    {
        float own = Heights[cell];
        float fx = (x - OriginX) / CellSize - 0.5f;
        float fz = (z - OriginZ) / CellSize - 0.5f;
        int ix = (int)MathF.Floor(fx), iz = (int)MathF.Floor(fz);
        if (ix < 0 || iz < 0 || ix + 1 >= Width || iz + 1 >= Depth) return own;
        int c00 = iz * Width + ix;
        int c10 = c00 + 1, c01 = c00 + Width, c11 = c01 + 1;
        // across a step or a hole the cell keeps its own flat height
        if (!Continuous(c00, own) || !Continuous(c10, own) || !Continuous(c01, own) || !Continuous(c11, own)) return own;
        float tx = fx - ix, tz = fz - iz;
        float bottom = Heights[c00] + (Heights[c10] - Heights[c00]) * tx;
        float top = Heights[c01] + (Heights[c11] - Heights[c01]) * tx;
        return bottom + (top - bottom) * tz;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Continuous(int cell, float own) => Walkable[cell] && MathF.Abs(Heights[cell] - own) <= StepHeight;

    /// <summary>
    /// A point on a walkable cell's surface: above the given point if it lies in the cell; otherwise each coordinate
    /// outside the cell is taken from its centre, the part of the cell known to be walkable.
    /// </summary>
    public Vector3 PointInCell(int cell, Vector3 p)
    {
        int cx = cell % Width, cz = cell / Width;
        float x = CellX(p.X) == cx ? p.X : OriginX + (cx + 0.5f) * CellSize;
        float z = CellZ(p.Z) == cz ? p.Z : OriginZ + (cz + 0.5f) * CellSize;
        return new Vector3(x, HeightAt(x, z, cell), z);
    }

    /// <summary>Squared horizontal distance from a point to the square of a cell.</summary>
    public float SquaredDistanceToCell(int cell, float x, float z)
    {
        int cx = cell % Width, cz = cell / Width;
        float x0 = OriginX + cx * CellSize, z0 = OriginZ + cz * CellSize;
        float dx = x < x0 ? x0 - x : x > x0 + CellSize ? x - x0 - CellSize : 0f;
        float dz = z < z0 ? z0 - z : z > z0 + CellSize ? z - z0 - CellSize : 0f;
        return dx * dx + dz * dz;
    }
}
