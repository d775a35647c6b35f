using System.Numerics;

namespace Brigade.Engine.Navigation;

/// <summary>The corners of a smoothed path with the length walked up to each; reused from plan to plan.</summary>
internal sealed class NavPath
{
    private Vector3[] corners = new Vector3[8];
    private float[] lengthTo = new float[8];

    public int Count { get; private set; }

    public Vector3 this[int index] => corners[index];

    public Vector3 End => corners[Count - 1];

    /// <summary>Length along the path from corner <paramref name="index"/> to the end.</summary>
    public float LengthFrom(int index) => lengthTo[Count - 1] - lengthTo[index];

    public void Clear() => Count = 0;

    public void Add(Vector3 corner)
    {
        if (Count == corners.Length)
        {
            Array.Resize(ref corners, Count * 2);
            Array.Resize(ref lengthTo, Count * 2);
        }
        corners[Count] = corner;
        lengthTo[Count] = Count == 0 ? 0f : lengthTo[Count - 1] + Vector3.Distance(corners[Count - 1], corner);
        Count++;
    }

    /// <summary>Moves the last corner; only the last leg changes length.</summary>
    public void MoveEnd(Vector3 end)
    {
        int last = Count - 1;
        corners[last] = end;
        lengthTo[last] = last == 0 ? 0f : lengthTo[last - 1] + Vector3.Distance(corners[last - 1], end);
    }
}
