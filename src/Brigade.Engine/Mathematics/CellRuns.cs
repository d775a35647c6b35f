using System.Runtime.CompilerServices;
namespace Brigade.Engine.Mathematics;

/// <summary>Groups items by the cell of a grid they lie in, with a counting sort: each cell's items in one run.</summary>
internal static class CellRuns
{
    /// <summary>
    /// Fills <paramref name="cellStart"/> (one entry more than <paramref name="cells"/>) and <paramref name="order"/> so
    /// that the items of cell c are <c>order[cellStart[c] .. cellStart[c + 1])</c>, each run in item order. Items whose
    /// cell is −1 are left out. Returns the number of items placed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Sort(ReadOnlySpan<int> cellOf, int cells, Span<int> cellStart, Span<int> order)
    {
        cellStart[..(cells + 1)].Clear();
        foreach (int c in cellOf)
            if (c >= 0) cellStart[c + 1]++;
        for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        for (int i = 0; i < cellOf.Length; i++)
        {
            int c = cellOf[i];
            if (c < 0) continue;
            // cellStart[c] walks through cell c's run; it is shifted back to the run's start below
            order[cellStart[c]++] = i;
        }
        for (int c = cells; c > 0; c--) cellStart[c] = cellStart[c - 1];
        cellStart[0] = 0;
        return cellStart[cells];
    }
}
