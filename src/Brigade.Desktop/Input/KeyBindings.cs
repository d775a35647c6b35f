using Raylib_cs;
using Key = Brigade.Engine.Input.Key;

namespace Brigade.Desktop.Input;

/// <summary>The keyboard keys and gamepad buttons behind the engine's keys.</summary>
public static class KeyBindings
{
    public static readonly Key[] EngineKeys = Enum.GetValues<Key>();

    public static KeyboardKey ToKeyboard(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Tab => KeyboardKey.Tab,
        Key.E => KeyboardKey.E,
        Key.F1 => KeyboardKey.F1,
        Key.F2 => KeyboardKey.F2,
        Key.F3 => KeyboardKey.F3,
        Key.F11 => KeyboardKey.F11,
        Key.W => KeyboardKey.W,
        Key.A => KeyboardKey.A,
        Key.S => KeyboardKey.S,
        Key.D => KeyboardKey.D,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Start => KeyboardKey.Pause,
        _ => KeyboardKey.Null,
    };

    /// <summary>The gamepad button that also presses the key, if any: A is Enter, B is Escape, Start is Start.</summary>
    public static GamepadButton ToGamepad(Key key) => key switch
    {
        Key.Enter => GamepadButton.RightFaceDown,
        Key.Escape => GamepadButton.RightFaceRight,
        Key.Start => GamepadButton.MiddleRight,
        _ => GamepadButton.Unknown,
    };
}
