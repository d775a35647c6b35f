using System.Numerics;

namespace Brigade.Engine.Input;

/// <summary>Phase of a finger in the current frame.</summary>
public enum PointerPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger (or the mouse) on the screen, in window pixels from the top left.</summary>
public readonly record struct Pointer(int Id, Vector2 Position, Vector2 Delta, PointerPhase Phase);

/// <summary>Keys the game listens for, beyond the stick axes.</summary>
public enum Key { Escape, Enter, Space, Tab, E, F1, F2, F3 }

/// <summary>The frame's input: fingers, the two stick axes and a few keys. The host writes it; the game reads it.</summary>
public sealed class InputState
{
    private readonly Dictionary<int, Vector2> hostFingers = new();
    private readonly Dictionary<int, Vector2> lastFingers = new();
    private readonly List<Pointer> pointers = new();
    private readonly HashSet<Key> hostKeys = new();
    private readonly HashSet<Key> keysDown = new();
    private readonly HashSet<Key> keysPressed = new();

    /// <summary>Horizontal axis, −1 (left) to 1 (right), from keys or a gamepad.</summary>
    public float Horizontal { get; private set; }

    /// <summary>Vertical axis, −1 (back) to 1 (forward), from keys or a gamepad.</summary>
    public float Vertical { get; private set; }

    private float hostHorizontal, hostVertical;

    /// <summary>Fingers of this frame, including those lifted in it (phase Ended).</summary>
    public IReadOnlyList<Pointer> Pointers => pointers;

    /// <summary>Number of fingers down this frame (lifted ones not counted).</summary>
    public int TouchCount
    {
        get
        {
            int n = 0;
            foreach (var p in pointers) if (p.Phase != PointerPhase.Ended) n++;
            return n;
        }
    }

    // ---- written by the host between frames ----

    /// <summary>Puts a finger down or moves it.</summary>
    public void SetFinger(int id, Vector2 position) => hostFingers[id] = position;

    /// <summary>Lifts a finger.</summary>
    public void ReleaseFinger(int id) => hostFingers.Remove(id);

    public void ReleaseAllFingers() => hostFingers.Clear();

    public bool IsFingerDown(int id) => hostFingers.ContainsKey(id);

    public void SetAxes(float horizontal, float vertical)
    {
        hostHorizontal = Math.Clamp(horizontal, -1f, 1f);
        hostVertical = Math.Clamp(vertical, -1f, 1f);
    }

    public void SetKey(Key key, bool down)
    {
        if (down) hostKeys.Add(key); else hostKeys.Remove(key);
    }

    // ---- read by the game ----

    public bool GetKey(Key key) => keysDown.Contains(key);

    /// <summary>True in the frame in which the key went down.</summary>
    public bool GetKeyDown(Key key) => keysPressed.Contains(key);

    /// <summary>Turns what the host wrote into this frame's pointers and phases.</summary>
    internal void BeginFrame()
    {
        pointers.Clear();
        foreach (var (id, pos) in hostFingers)
        {
            if (lastFingers.TryGetValue(id, out var last))
                pointers.Add(new Pointer(id, pos, pos - last, pos == last ? PointerPhase.Stationary : PointerPhase.Moved));
            else
                pointers.Add(new Pointer(id, pos, Vector2.Zero, PointerPhase.Began));
        }
        foreach (var (id, pos) in lastFingers)
            if (!hostFingers.ContainsKey(id))
                pointers.Add(new Pointer(id, pos, Vector2.Zero, PointerPhase.Ended));
        pointers.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        lastFingers.Clear();
        foreach (var (id, pos) in hostFingers) lastFingers[id] = pos;

        keysPressed.Clear();
        foreach (var k in hostKeys)
            if (!keysDown.Contains(k)) keysPressed.Add(k);
        keysDown.Clear();
        foreach (var k in hostKeys) keysDown.Add(k);

        Horizontal = hostHorizontal;
        Vertical = hostVertical;
    }
}
