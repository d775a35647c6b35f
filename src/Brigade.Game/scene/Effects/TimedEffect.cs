using Brigade.Engine.Core;

namespace Brigade.Game.Authored.Effects;

/// <summary>
/// A short-lived effect: animated from its age each frame and, once its time is up, hidden for reuse when it belongs
/// to a pool, else destroyed with its object.
/// </summary>
public abstract class TimedEffect : Behaviour, IEnableHandler, IFrameStep
{
    /// <summary>Seconds from creation to destruction.</summary>
    public float Duration = 1f;

    /// <summary>Seconds since the effect appeared.</summary>
    public float Age { get; private set; }

    // each showing starts the effect from the beginning, the first and any reuse alike
    void IEnableHandler.OnEnable()
    {
        Age = 0f;
        Begin();
        Animate(0f);
    }

    void IFrameStep.FrameStep()
    {
        Age += Time.DeltaTime;
        if (Age >= Duration)
        {
            if (GetComponent<View.PooledEffect>() is { } pooled) pooled.Release();
            else Destroy(GameObject);
            return;
        }
        Animate(Age / Duration);
    }

    /// <summary>Called once the copy stands where it was created, before its first pose.</summary>
    protected virtual void Begin() { }

    /// <summary>Poses the effect at a share of its life from 0 to 1.</summary>
    protected abstract void Animate(float life);
}
