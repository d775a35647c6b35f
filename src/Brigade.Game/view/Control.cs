using System.Numerics;

namespace Brigade.Game.View;

/// <summary>Holds the army's steering state.</summary>
public static class Control
{
    /// <summary>The army's steering offset and direction, moved by the joystick.</summary>
    public static class Manual
    {
        public static Vector3 TargetPosition;
        public static Vector3 ComplexPosition;
        public static Vector3 JoystickDirection;
    }
}

/// <summary>The on-screen joystick's flags.</summary>
public static class JOYSTICK
{
    public static bool Pressed;
    public static bool Moved;
    public static float CameraRotateAngle;
    public static int PointerID = -1;

    /// <summary>Back to the values at start, for a new host.</summary>
    internal static void Reset()
    {
        Pressed = false;
        Moved = false;
        CameraRotateAngle = 0f;
        PointerID = -1;
        Control.Manual.TargetPosition = Vector3.Zero;
        Control.Manual.ComplexPosition = Vector3.Zero;
        Control.Manual.JoystickDirection = Vector3.Zero;
    }
}
