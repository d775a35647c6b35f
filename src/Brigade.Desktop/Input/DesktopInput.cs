using System.Numerics;
using Brigade.Engine.Core;
using Raylib_cs;
using Key = Brigade.Engine.Input.Key;

namespace Brigade.Desktop.Input;

/// <summary>Feeds the mouse, touches, direction keys, a gamepad's left stick and a few keys into a scene's input.</summary>
public sealed class DesktopInput
{
    private int touchFingers;

    /// <summary>Reads this frame's devices; call before the scene's frame runs.</summary>
    public void Update(Scene scene)
    {
        var input = scene.Input;

        // the library reports the first touch as the mouse, so the mouse is finger 0 and further touches follow it
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) input.SetFinger(0, Raylib.GetMousePosition());
        else input.ReleaseFinger(0);
        int touches = Math.Max(1, Raylib.GetTouchPointCount());
        for (int i = 1; i < touches; i++) input.SetFinger(i, Raylib.GetTouchPosition(i));
        for (int i = touches; i < touchFingers; i++) input.ReleaseFinger(i);
        touchFingers = touches;

        Vector2 keys = AxisMapping.FromKeys(
            Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left),
            Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right),
            Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down),
            Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up));
        Vector2 stick = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(0))
            stick = AxisMapping.FromGamepad(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        Vector2 axes = AxisMapping.Combine(keys, stick);
        input.SetAxes(axes.X, axes.Y);

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var key in KeyBindings.EngineKeys)
        {
            bool down = Raylib.IsKeyDown(KeyBindings.ToKeyboard(key));
            // alt+enter belongs to the window (full screen), not to the game
            if (key == Key.Enter && alt) down = false;
            input.SetKey(key, down);
        }
    }
}
