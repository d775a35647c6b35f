using System.Numerics;

namespace Brigade.Engine.Input;

/// <summary>Phase of a finger in the current frame.</summary>
public enum PointerPhase { Began, Moved, Stationary, Ended }

/// <summary>
/// One finger (or the mouse) on the screen, in window pixels from the top left. Delta is the move since the last frame;
/// a finger that began with a non-zero delta landed at Position − Delta and moved on within the frame.
/// </summary>
public readonly record struct Pointer(int Id, Vector2 Position, Vector2 Delta, PointerPhase Phase)
{
    /// <summary>Where a finger that began in this frame landed.</summary>
    public Vector2 Landing => Position - Delta;
}

/// <summary>
/// Keys the game listens for. The direction keys also drive the stick axes; a gamepad's A and B buttons are Enter and
/// Escape, and its Start button (or the keyboard's Pause) is <see cref="Start"/>.
/// </summary>
public enum Key { Escape, Enter, Space, Tab, E, F1, F2, F3, F11, W, A, S, D, Up, Down, Left, Right, Start }

/// <summary>What happened to the window's input focus in a frame.</summary>
public enum FocusChange { None, Lost, Gained }

/// <summary>
/// The frame's input: fingers, the two stick axes, keys and the window's focus. The host writes it between frames;
/// the game reads it, and what the host wrote shows from the next frame on.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<int, Vector2> hostFingers = new();
    private readonly Dictionary<int, Vector2> lastFingers = new();
    private readonly List<Pointer> pointers = new();
    private readonly Dictionary<int, Vector2> landings = new();
    private readonly HashSet<int> tapFingers = new();
    private readonly HashSet<Key> hostKeys = new();
    private readonly HashSet<Key> tappedKeys = new();
    private readonly HashSet<Key> keysDown = new();
    private readonly HashSet<Key> keysPressed = new();
    private bool hostFocused = true;

    /// <summary>Horizontal axis, −1 (left) to 1 (right), from the direction keys or a gamepad.</summary>
    public float Horizontal { get; private set; }

    /// <summary>Vertical axis, −1 (back) to 1 (forward), from the direction keys or a gamepad.</summary>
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

    /// <summary>The window holds the input focus in this frame.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The focus was lost or gained since the previous frame.</summary>
    public FocusChange FocusChange { get; private set; }

    // ---- written by the host between frames ----

    /// <summary>Puts a finger down or moves it.</summary>
    public void SetFinger(int id, Vector2 position) => hostFingers[id] = position;

    /// <summary>
    /// Puts a finger down at one point and moves it to another before the next frame, as a quick finger does between
    /// two frames: the next frame sees it land at <paramref name="landing"/> and move to <paramref name="position"/>.
    /// </summary>
    public void PressFinger(int id, Vector2 landing, Vector2 position)
    {
        hostFingers[id] = position;
        landings[id] = landing;
    }

    /// <summary>A tap: the finger is down at the point in the next frame and lifted in the one after.</summary>
    public void TapFinger(int id, Vector2 position)
    {
        hostFingers[id] = position;
        tapFingers.Add(id);
    }

    /// <summary>Lifts a finger.</summary>
    public void ReleaseFinger(int id)
    {
        hostFingers.Remove(id);
        landings.Remove(id);
        tapFingers.Remove(id);
    }

    public void ReleaseAllFingers()
    {
        hostFingers.Clear();
        landings.Clear();
        tapFingers.Clear();
    }

    public bool IsFingerDown(int id) => hostFingers.ContainsKey(id);

    /// <summary>The gamepad's stick; the direction keys win over it while any is held.</summary>
    public void SetAxes(float horizontal, float vertical)
    {
        hostHorizontal = Math.Clamp(horizontal, -1f, 1f);
        hostVertical = Math.Clamp(vertical, -1f, 1f);
    }

    /// <summary>Holds a key down or lets it go.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down) hostKeys.Add(key); else hostKeys.Remove(key);
    }

    /// <summary>Presses a key in the next frame and releases it in the one after, as a quick keystroke does.</summary>
    public void TapKey(Key key) => tappedKeys.Add(key);

    /// <summary>Whether the window holds the input focus; a change shows as one frame's <see cref="FocusChange"/>.</summary>
    public void SetFocus(bool focused) => hostFocused = focused;

    // ---- read by a recorder: what the host wrote for the coming frame ----

    /// <summary>Called as each frame begins, before what the host wrote is taken in.</summary>
    public Action? FrameStarting { get; set; }

    public IReadOnlyDictionary<int, Vector2> PendingFingers => hostFingers;

    /// <summary>Where fingers pressed since the last frame landed before they moved (<see cref="PressFinger"/>).</summary>
    public IReadOnlyDictionary<int, Vector2> PendingLandings => landings;
    public IReadOnlySet<Key> PendingHeldKeys => hostKeys;
    public IReadOnlySet<Key> PendingTappedKeys => tappedKeys;
    public Vector2 PendingAxes => new(hostHorizontal, hostVertical);
    public bool PendingFocus => hostFocused;

    // ---- read by the game ----

    public bool GetKey(Key key) => keysDown.Contains(key);

    /// <summary>True in the frame in which the key went down.</summary>
    public bool GetKeyDown(Key key) => keysPressed.Contains(key);

    /// <summary>Turns what the host wrote into this frame's pointers, keys, axes and focus.</summary>
    internal void BeginFrame()
    {
        FrameStarting?.Invoke();
        pointers.Clear();
        foreach (var (id, pos) in hostFingers)
        {
            if (lastFingers.TryGetValue(id, out var last))
                pointers.Add(new Pointer(id, pos, pos - last, pos == last ? PointerPhase.Stationary : PointerPhase.Moved));
            else
                pointers.Add(new Pointer(id, pos, landings.TryGetValue(id, out var landing) ? pos - landing : Vector2.Zero,
                    PointerPhase.Began));
        }
        foreach (var (id, pos) in lastFingers)
            if (!hostFingers.ContainsKey(id))
                pointers.Add(new Pointer(id, pos, Vector2.Zero, PointerPhase.Ended));
        pointers.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        lastFingers.Clear();
        foreach (var (id, pos) in hostFingers) lastFingers[id] = pos;
        landings.Clear();
        // a tapped finger has been down for this frame; the next one sees it lifted
        foreach (int id in tapFingers) hostFingers.Remove(id);
        tapFingers.Clear();

        // a tapped key is down for this one frame; it counts as pressed even if it was held before
        keysPressed.Clear();
        foreach (var k in hostKeys)
            if (!keysDown.Contains(k)) keysPressed.Add(k);
        foreach (var k in tappedKeys) keysPressed.Add(k);
        keysDown.Clear();
        foreach (var k in hostKeys) keysDown.Add(k);
        foreach (var k in tappedKeys) keysDown.Add(k);
        tappedKeys.Clear();

        Vector2 axes = StickAxes.Combine(
            StickAxes.FromKeys(GetKey(Key.A) || GetKey(Key.Left), GetKey(Key.D) || GetKey(Key.Right),
                GetKey(Key.S) || GetKey(Key.Down), GetKey(Key.W) || GetKey(Key.Up)),
            new Vector2(hostHorizontal, hostVertical));
        Horizontal = axes.X;
        Vertical = axes.Y;

        FocusChange = hostFocused == HasFocus ? FocusChange.None : hostFocused ? FocusChange.Gained : FocusChange.Lost;
        HasFocus = hostFocused;
    }
}
