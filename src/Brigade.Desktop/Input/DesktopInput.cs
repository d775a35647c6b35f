using System.Numerics;
using Brigade.Engine.Core;
using Raylib_cs;
using Key = Brigade.Engine.Input.Key;

namespace Brigade.Desktop.Input;

/// <summary>Feeds the mouse, touches, keys, a gamepad's left stick and the window's focus into a scene's input.</summary>
public sealed class DesktopInput
{
    private int touchFingers;
    private bool? wasFocused;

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

        // the direction keys reach the axes through the engine's keys; the gamepad's stick is the other source
        Vector2 stick = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(0))
            stick = AxisMapping.FromGamepad(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        input.SetAxes(stick.X, stick.Y);

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool gamepad = Raylib.IsGamepadAvailable(0);
        foreach (var key in KeyBindings.EngineKeys)
        {
            bool down = Raylib.IsKeyDown(KeyBindings.ToKeyboard(key));
            // alt+enter is the full-screen switch, as F11 is, not the game's Enter
            if (key == Key.Enter && alt) down = false;
            var button = KeyBindings.ToGamepad(key);
            bool padDown = gamepad && button != GamepadButton.Unknown && Raylib.IsGamepadButtonDown(0, button);
            input.SetKey(key, down || padDown);
            // a key pressed and let go between two frames still counts as one press
            if (!down && !padDown && !(key == Key.Enter && alt) && Raylib.IsKeyPressed(KeyBindings.ToKeyboard(key))) input.TapKey(key);
        }
        if (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)) input.TapKey(Key.F11);

        // only a change is passed on, so a script's focus command stands until the real window's focus changes; a
        // window that opens without the focus (a virtual screen has no window manager to give it) has lost nothing
        bool focused = Raylib.IsWindowFocused();
        if (wasFocused is bool was && focused != was) input.SetFocus(focused);
        wasFocused = focused;
    }
}
