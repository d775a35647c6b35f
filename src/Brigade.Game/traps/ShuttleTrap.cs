using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;

namespace Brigade.Game.Traps;

/// <summary>
/// A spinning trap that travels to and fro between two world points, waiting at each end; it runs once per frame
/// but advances by the fixed step, whatever the frame time.
/// </summary>
public abstract class ShuttleTrap : Behaviour, IFrameStep
{
    /// <summary>Distance travelled per unit of fixed time.</summary>
    private const float TravelRate = 3f;

    /// <summary>Time units waited at each end.</summary>
    private const float EndPause = 2f;

    public Vector3 start;
    public Vector3 finish;
    public float StartPause = EndPause;
    public float FinishPause = EndPause;
    public Vector3 currentPos;
    public int direction;
    public bool StayFixed;

    void IFrameStep.FrameStep()
    {
        // a frame in which the game's time stands still (an ad, the pause panel) moves no trap
        if (Time.FrameDeltaTime <= 0f) return;
        Step(Time.FixedDeltaTime);
    }

    /// <summary>One frame that advances the trap by <paramref name="t"/>.</summary>
    internal void Step(float t)
    {
        if (StayFixed)
        {
            Spin(t);
            return;
        }
        currentPos = Transform.Position;
        // exact comparisons: a trap placed off both ends never starts travelling
        if (currentPos == start)
        {
            StartPause -= t;
            direction = StartPause <= 0f ? 1 : 0;
        }

        Vector3 goal;
        if (currentPos == finish)
        {
            FinishPause -= t;
            if (FinishPause > 0f)
            {
                direction = 0;
                Spin(t);
                return;
            }
            direction = -1;
            goal = start;
        }
        else
        {
            if (direction == 0)
            {
                Spin(t);
                return;
            }
            goal = direction == -1 ? start : finish;
        }

        currentPos = MathUtil.MoveTowards(currentPos, goal, TravelRate * t);
        if (currentPos == start) StartPause = EndPause;
        if (currentPos == finish) FinishPause = EndPause;
        Transform.Position = currentPos;
        Spin(t);
    }

    /// <summary>Turns the trap about its own vertical axis for a step of <paramref name="t"/>.</summary>
    protected abstract void Spin(float t);
}
