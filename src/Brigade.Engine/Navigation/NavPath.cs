using System.Numerics;

namespace Brigade.Engine.Navigation;

/// <summary>The corners of a smoothed path with the length walked up to each; reused from plan to plan.</summary>
internal sealed class NavPath
{
    // each corner beside the length walked up to it, so that a frame's look at the path reads one array
    private Corner[] corners = new Corner[8];

    public int Count { get; private set; }

    public Vector3 this[int index] => corners[index].Point;

    public Vector3 End => corners[Count - 1].Point;

    /// <summary>Length along the path from corner <paramref name="index"/> to the end.</summary>
    public float LengthFrom(int index) => corners[Count - 1].LengthTo - corners[index].LengthTo;

    public void Clear() => Count = 0;

    public void Add(Vector3 corner)
    {
        if (Count == corners.Length) Array.Resize(ref corners, Count * 2);
        float lengthTo = Count == 0 ? 0f : corners[Count - 1].LengthTo + Vector3.Distance(corners[Count - 1].Point, corner);
        corners[Count] = new Corner(corner, lengthTo);
        Count++;
    }

    /// <summary>Moves the last corner; only the last leg changes length.</summary>
    public void MoveEnd(Vector3 end)
    {
        int last = Count - 1;
        float lengthTo = last == 0 ? 0f : corners[last - 1].LengthTo + Vector3.Distance(corners[last - 1].Point, end);
        corners[last] = new Corner(end, lengthTo);
    }

    private readonly record struct Corner(Vector3 Point, float LengthTo);
}
