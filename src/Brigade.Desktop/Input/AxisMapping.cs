using System.Numerics;

namespace Brigade.Desktop.Input;

/// <summary>A gamepad stick turned into the joystick axes: x right, y forward, both in −1..1.</summary>
public static class AxisMapping
{
    /// <summary>Share of the stick's travel near the centre that counts as no push.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>A stick reading with a round dead zone, rescaled so the push grows from 0 at its edge to 1 at full travel.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadZone = DeadZone)
    {
        float length = stick.Length();
        if (length <= deadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick / length * scaled;
    }

    /// <summary>The gamepad's left stick as axes; the library reports its y growing downwards.</summary>
    public static Vector2 FromGamepad(float leftX, float leftY) => ApplyDeadZone(new Vector2(leftX, -leftY));

}
