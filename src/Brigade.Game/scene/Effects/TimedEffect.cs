using Brigade.Engine.Core;

namespace Brigade.Game.Authored.Effects;

/// <summary>A short-lived effect: animated from its age each frame, and destroyed with its object once its time is up.</summary>
public abstract class TimedEffect : Behaviour, IActivate, IFrameStep
{
    /// <summary>Seconds from creation to destruction.</summary>
    public float Duration = 1f;

    /// <summary>Seconds since the effect appeared.</summary>
    public float Age { get; private set; }

    void IActivate.OnActivate()
    {
        Begin();
        Animate(0f);
    }

    void IFrameStep.FrameStep()
    {
        Age += Time.DeltaTime;
        if (Age >= Duration)
        {
            Destroy(GameObject);
            return;
        }
        Animate(Age / Duration);
    }

    /// <summary>Called once the copy stands where it was created, before its first pose.</summary>
    protected virtual void Begin() { }

    /// <summary>Poses the effect at a share of its life from 0 to 1.</summary>
    protected abstract void Animate(float life);
}
