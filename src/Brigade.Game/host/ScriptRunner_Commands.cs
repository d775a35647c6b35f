using System.Numerics;
using Brigade.Engine.Input;
using Brigade.Game.Platform;

namespace Brigade.Game.Host;

public sealed partial class ScriptRunner
{
    /// <summary>The frames of drag-cell's whole gesture, its landing and its lift included.</summary>
    internal const int DragCellFrames = 12;

    private OnScreenJoystick? heldStick;
    private int heldShownCount;

    private string? Stick(float x, float y)
    {
        var joystick = host.World.OnScreenJoystick;
        if (joystick is not { IsShown: true }) return "no joystick is shown";
        var input = host.Scene.Input;
        Vector2 target = joystick.ScreenCentre +
                         new Vector2(Math.Clamp(x, -1f, 1f), -Math.Clamp(y, -1f, 1f)) * joystick.ScreenRadius;
        if (heldStick == null)
        {
            // the finger lands on the knob and pushes it before the next frame, which sees both
            heldStick = joystick;
            heldShownCount = joystick.ShownCount;
            input.PressFinger(StickFinger, joystick.ScreenCentre, target);
            return null;
        }
        input.SetFinger(StickFinger, target);
        return null;
    }

    private string? ReleaseStick()
    {
        host.Scene.Input.ReleaseFinger(StickFinger);
        heldStick = null;
        return null;
    }

    /// <summary>A held stick ends, as a lifted finger would, when its panel is hidden or shown anew.</summary>
    private void KeepStickHeld()
    {
        if (heldStick == null) return;
        if (heldStick.IsShown && heldStick.ShownCount == heldShownCount) return;
        host.Scene.Input.ReleaseFinger(StickFinger);
        heldStick = null;
    }

    private string? DragCell(int from, int to)
    {
        var board = host.World.MergeBoard;
        if (board is not { IsShown: true }) return "no merge board is shown";
        if (from is < 0 or > 8 || to is < 0 or > 8) return "tiles are numbered 0 to 8";
        if (!TryScreenPoint(board.CellPosition(from), out var a) || !TryScreenPoint(board.CellPosition(to), out var b))
            return "the tile is not in view";
        Drag(a, b, DragCellFrames);
        return null;
    }

    private string? TapWorld(Vector3 world)
    {
        if (!TryScreenPoint(world, out var point)) return "the point is not in front of the camera";
        Tap(point);
        return null;
    }

    private bool TryScreenPoint(Vector3 world, out Vector2 point)
    {
        point = default;
        var camera = host.Scene.MainCamera;
        if (camera == null) return false;
        Vector3 s = camera.WorldToScreenPoint(world);
        if (s.Z <= 0f) return false;
        point = new Vector2(s.X, s.Y);
        return true;
    }

    /// <summary>Unscaled seconds <c>click</c> waits at most for a button's tap guard to pass.</summary>
    internal const float MaxTapGuardWait = 0.5f;

    private string? Click(string name)
    {
        var button = host.Scene.Ui.FindPressableButton(name);
        if (button == null) return "no shown, pressable button has that name";
        if (button.TapGuardLeft <= 0f) return TapButton(name);
        // the frames of the wait run as any others do; a button still guarded after it gets a tap it refuses
        var time = host.Scene.Time;
        float until = time.UnscaledTimeSinceStart + Math.Min(button.TapGuardLeft, MaxTapGuardWait);
        Wait(_ => time.UnscaledTimeSinceStart < until ? null : "", () => TapButton(name));
        return null;
    }

    private string? TapButton(string name)
    {
        if (!host.World.TryFindPressableButton(name, out var centre)) return "no shown, pressable button has that name";
        Tap(centre);
        return null;
    }

    private string? Text(string name)
    {
        Recorder?.Report("text " + name);
        if (!host.World.TryReadText(name, out string shown)) return "no text object has that name";
        output.WriteLine(StateDump.Text(name, shown));
        return null;
    }

    /// <summary>The keys a script presses, by the names players know them by.</summary>
    private static readonly Dictionary<string, Key> KeyNames = new(StringComparer.Ordinal)
    {
        ["Escape"] = Key.Escape,
        ["F11"] = Key.F11,
        ["Enter"] = Key.Enter,
        ["Space"] = Key.Space,
        ["W"] = Key.W,
        ["A"] = Key.A,
        ["S"] = Key.S,
        ["D"] = Key.D,
        ["Up"] = Key.Up,
        ["Down"] = Key.Down,
        ["Left"] = Key.Left,
        ["Right"] = Key.Right,
        // the gamepad's Start button, which has no key of its own on most keyboards
        ["Start"] = Key.Start,
    };

    private string? PressKey(string name)
    {
        if (!TryKey(name, out var key)) return "the key is one of " + string.Join(", ", KeyNames.Keys);
        host.Scene.Input.TapKey(key);
        return null;
    }

    /// <summary>key-down holds a key until key-up, as a finger resting on it does (recordings write them).</summary>
    private string? HoldKey(string name, bool down)
    {
        if (!TryKey(name, out var key)) return "the key is one of " + string.Join(", ", KeyNames.Keys);
        host.Scene.Input.SetKey(key, down);
        return null;
    }

    // the named keys, and any other key the engine knows by its own name (a recording writes what was pressed)
    private static bool TryKey(string name, out Key key) =>
        KeyNames.TryGetValue(name, out key) || (Enum.TryParse(name, ignoreCase: false, out key) && Enum.IsDefined(key));

    private string? Window(float width, float height)
    {
        if (width < 1f || height < 1f) return "the size is at least 1 by 1";
        var size = new Vector2(width, height);
        // a headless run has no window to change: the size is its screen's; a window is asked to take it
        if (host.Options.Headless) host.Scene.ScreenSize = size;
        else host.RequestWindowSize(size);
        return null;
    }

    private string? Focus(string change)
    {
        if (change is not ("lost" or "gained")) return "the focus is lost or gained";
        host.Scene.Input.SetFocus(change == "gained");
        return null;
    }

    private string? Ads(string mode)
    {
        AdFill? fill = mode switch
        {
            "ready" => AdFill.Ready,
            "none" => AdFill.None,
            "fail" => AdFill.Fail,
            "delayed" => AdFill.AfterOneSecond,
            _ => null,
        };
        if (fill == null) return "the mode is ready, none, fail or delayed";
        host.AdFill = fill.Value;
        return null;
    }

    /// <summary>The word of the command ads for a fill.</summary>
    public static string AdFillName(AdFill fill) => fill switch
    {
        AdFill.Ready => "ready",
        AdFill.None => "none",
        AdFill.Fail => "fail",
        _ => "delayed",
    };
}
