namespace Brigade.Engine.Core;

/// <summary>The scene's clocks: frame time, unscaled frame time, the fixed step and time since start.</summary>
public sealed class GameTime
{
    /// <summary>Largest frame time taken from the host; a stall or a minimised window counts as this much.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>Most physics steps taken in one frame; the rest of the backlog is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private float timeScale = 1f;
    private readonly List<object> holders = new();

    /// <summary>Scaled seconds of this frame; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, also inside a physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds since the scene started.</summary>
    public float TimeSinceStart { get; private set; }

    public float UnscaledTimeSinceStart { get; private set; }

    public float FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Frames per second the game asks for; the window host honours it.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>
    /// Stops scaled time for a holder (a pause panel, a shown ad) until it lets go. Several may hold at once; the
    /// clock runs again, at the time scale that was set, once the last has let go. Holding twice counts once.
    /// It takes effect at once: what steps later in this frame sees no scaled time either, so nothing moves on
    /// after the hold began.
    /// </summary>
    public void Hold(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (holders.Contains(holder)) return;
        holders.Add(holder);
        FrameDeltaTime = 0f;
    }

    /// <summary>Lets go of a hold; letting go without holding does nothing.</summary>
    public void Release(object holder) => holders.Remove(holder);

    /// <summary>Some holder keeps scaled time standing still.</summary>
    public bool IsHeld => holders.Count > 0;

    public bool IsHeldBy(object holder) => holders.Contains(holder);

    public bool InPhysicsStep { get; internal set; }

    internal float PhysicsAccumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaxFrameTime);
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = holders.Count > 0 ? 0f : unscaledDelta * timeScale;
        TimeSinceStart += FrameDeltaTime;
        UnscaledTimeSinceStart += unscaledDelta;
        FrameCount++;
        PhysicsAccumulator += FrameDeltaTime;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
