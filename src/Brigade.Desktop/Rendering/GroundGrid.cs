using System.Numerics;

namespace Brigade.Desktop.Rendering;

/// <summary>
/// The boxes of the static scenery filed by the squares of ground they stand over, so the ground under a point is
/// found among the few boxes of its square rather than all of them. Boxes too wide to file are asked every time.
/// </summary>
internal sealed class GroundGrid
{
    /// <summary>Squares one box may be filed under; a box over more (the field's floor) goes on the list of wide ones.</summary>
    private const int MostSquaresABox = 256;

    private readonly float squareSize;
    private readonly Dictionary<(int, int), List<StaticBatch.Bounds>> squares = new();
    private readonly List<StaticBatch.Bounds> wide = new();

    public GroundGrid(float squareSize) => this.squareSize = squareSize;

    public void Clear()
    {
        squares.Clear();
        wide.Clear();
    }

    public void Add(StaticBatch.Bounds box)
    {
        int x0 = Square(box.Min.X), x1 = Square(box.Max.X), z0 = Square(box.Min.Z), z1 = Square(box.Max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MostSquaresABox)
        {
            wide.Add(box);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!squares.TryGetValue((x, z), out var list)) squares[(x, z)] = list = new List<StaticBatch.Bounds>();
                list.Add(box);
            }
    }

    /// <summary>Height of the highest box top under a point that is not above it (by more than a tenth), or null.</summary>
    public float? GroundBelow(Vector3 point)
    {
        float? best = HighestBelow(wide, point, null);
        return squares.TryGetValue((Square(point.X), Square(point.Z)), out var list) ? HighestBelow(list, point, best) : best;
    }

    private static float? HighestBelow(List<StaticBatch.Bounds> boxes, Vector3 point, float? best)
    {
        foreach (var b in boxes)
        {
            if (point.X < b.Min.X || point.X > b.Max.X || point.Z < b.Min.Z || point.Z > b.Max.Z) continue;
            if (b.Max.Y > point.Y + 0.1f) continue;
            if (best == null || b.Max.Y > best) best = b.Max.Y;
        }
        return best;
    }

    private int Square(float v) => Square(v, squareSize);

    /// <summary>
    /// The number of the square of ground a coordinate falls in, along one axis. Points beyond what an int reaches
    /// are clamped to the outermost squares, which is where their boxes are filed too.
    /// </summary>
    public static int Square(float v, float size) => (int)Math.Clamp(MathF.Floor(v / size), -1e9f, 1e9f);
}
