using System.Numerics;

namespace Brigade.Engine.Input;

/// <summary>Direction keys and a stick turned into the joystick axes: x right, y forward, both in −1..1.</summary>
public static class StickAxes
{
    /// <summary>Axes from held direction keys; opposite keys cancel, and a diagonal stays inside the unit circle.</summary>
    public static Vector2 FromKeys(bool left, bool right, bool back, bool forward)
    {
        var v = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (forward ? 1 : 0) - (back ? 1 : 0));
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    /// <summary>Keys win while any is held; otherwise the stick.</summary>
    public static Vector2 Combine(Vector2 keys, Vector2 stick) => keys != Vector2.Zero ? keys : stick;
}
