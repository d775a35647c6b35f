using Brigade.Engine.Core;

namespace Brigade.Desktop;

/// <summary>Measures the time between frames, clamped so a stall or a minimised window counts as one short step.</summary>
public sealed class FrameClock
{
    /// <summary>The step of the first frame, which has nothing before it to measure from.</summary>
    public const float FirstFrameTime = 1f / 60f;

    private double? last;

    /// <summary>Seconds since the previous tick (a clock that runs backwards gives 0), at most the engine's largest frame time.</summary>
    public float Tick(double nowSeconds)
    {
        double dt = last is double previous ? nowSeconds - previous : FirstFrameTime;
        last = nowSeconds;
        return (float)Math.Clamp(dt, 0.0, GameTime.MaxFrameTime);
    }

    /// <summary>Forgets the previous tick, so the next one counts as a first frame (after the window comes back).</summary>
    public void Restart() => last = null;
}
