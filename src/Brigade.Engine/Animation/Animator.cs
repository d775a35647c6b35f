using System.Runtime.CompilerServices;
using Brigade.Engine.Core;

namespace Brigade.Engine.Animation;

/// <summary>
/// Plays the state its controller's parameter picks and keeps its time. A parameter change switches the state
/// at the animator's next step; time restarts there at 0.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private int parameter;

    /// <summary>Multiplies the time that each step adds; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            parameter = value?.DefaultValue ?? 0;
            CurrentState = parameter;
            CurrentClip = value?.ClipFor(parameter);
            StateTime = 0f;
        }
    }

    /// <summary>The parameter value of the state playing now (it lags a change until the next step).</summary>
    public int CurrentState { get; private set; }

    /// <summary>The clip playing now, or null when the state has no clip.</summary>
    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>Seconds spent in the current state, scaled by the speed.</summary>
    public float StateTime { get; private set; }

    public void SetInteger(string name, int value)
    {
        if (!IsParameter(name)) return;
        parameter = value;
    }

    public int GetInteger(string name) => IsParameter(name) ? parameter : 0;

    /// <summary>The current clip's name, or empty when none plays.</summary>
    public string GetCurrentClipName() => CurrentClip?.Name ?? "";

    /// <summary>Replaces the list's contents with the clips playing on the layer (the one layer is 0).</summary>
    public void GetCurrentAnimatorClipInfo(int layer, List<AnimatorClipInfo> results)
    {
        results.Clear();
        if (layer == 0 && CurrentClip != null) results.Add(new AnimatorClipInfo(CurrentClip, 1f));
    }

    /// <summary>
    /// Time in the current state in clip lengths: past 1 while a looping clip loops (its fractional part is the
    /// place in the loop); a clip that does not loop stops at 1.
    /// </summary>
    public float GetCurrentStateNormalizedTime(int layer = 0)
    {
        if (layer != 0 || CurrentClip == null) return 0f;
        float t = StateTime / CurrentClip.Length;
        return CurrentClip.IsLooping ? t : Math.Min(t, 1f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float deltaTime)
    {
        if (controller == null) return;
        if (parameter != CurrentState)
        {
            // the step that enters a state does not also advance it
            CurrentState = parameter;
            CurrentClip = controller.ClipFor(parameter);
            StateTime = 0f;
            return;
        }
        if (CurrentClip == null) return;
        StateTime += deltaTime * Speed;
        // a finished one-shot clip holds its last pose; keeping its time bounded keeps the float exact
        if (!CurrentClip.IsLooping && StateTime > CurrentClip.Length) StateTime = CurrentClip.Length;
    }

    private bool IsParameter(string name)
    {
        if (controller == null) return false;
        if (string.Equals(name, controller.ParameterName, StringComparison.Ordinal)) return true;
        Scene.Log.Warning($"animator of {GameObject.Name} has no parameter \"{name}\"");
        return false;
    }

    internal protected override void OnAttached() => Scene.Animation.Register(this);

    internal protected override void OnDetached() => Scene.Animation.Unregister(this);
}
