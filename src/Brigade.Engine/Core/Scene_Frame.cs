using System.Runtime.CompilerServices;
namespace Brigade.Engine.Core;

public sealed partial class Scene
{
    /// <summary>
    /// Runs one frame: input → start of new behaviours → physics steps with trigger contacts → frame steps
    /// (then navigation agents and animators move) → routines and delayed calls → late steps → end-of-frame
    /// destruction. Drawing follows, by the host.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RunFrame(float unscaledDeltaTime)
    {
        Time.BeginFrame(unscaledDeltaTime);
        Input.BeginFrame();
        Ui.ProcessInput();

        RunPendingStarts();

        int steps = 0;
        while (Time.PhysicsAccumulator >= Time.FixedDeltaTime && steps < GameTime.MaxPhysicsStepsPerFrame)
        {
            Time.PhysicsAccumulator -= Time.FixedDeltaTime;
            Time.InPhysicsStep = true;
            try
            {
                Time.AdvanceFixed();
                physicsSteps.Run(static s => s.PhysicsStep());
                Physics.Step(Time.FixedDeltaTime);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
            steps++;
        }
        // a long stall drops the backlog instead of running a burst of steps later
        if (steps == GameTime.MaxPhysicsStepsPerFrame) Time.PhysicsAccumulator = 0f;

        frameSteps.Run(static s => s.FrameStep());
        Navigation.Step(Time.DeltaTime);
        Animation.Step(Time.DeltaTime);
        Routines.Step();
        lateSteps.Run(static s => s.LateStep());
        Audio.Step(Time.UnscaledDeltaTime);
        Ui.LateUpdate();

        DestroyPending();
    }

    private void RunPendingStarts()
    {
        // a start may enable further behaviours; they start in this same pass
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (c.Started || c.GameObject.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue;
            c.Started = true;
            ((IStart)c).Start();
        }
        pendingStarts.RemoveAll(static c => c.Started || c.GameObject.IsDestroyed);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DestroyPending()
    {
        if (pendingDestroy.Count == 0) return;
        // destroying may call handlers that destroy more; they go in this same pass
        for (int i = 0; i < pendingDestroy.Count; i++) DestroyNow(pendingDestroy[i]);
        pendingDestroy.Clear();
        objects.RemoveAll(static go => go.IsDestroyed);
        frameSteps.Compact();
        lateSteps.Compact();
        physicsSteps.Compact();
        cameras.RemoveAll(static c => !c.Exists);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        for (int i = go.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(go.Transform.GetChild(i).GameObject);
        // by index: an enumerator through the read-only interface would be garbage for every object destroyed
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.EnabledCallbackDone) continue;
            c.EnabledCallbackDone = false;
            (c as IDisableHandler)?.OnDisable();
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            (c as IDestroyHandler)?.OnDestroyed();
            c.OnDetached();
        }
        go.Transform.RemoveFromParent();
        go.IsDestroyed = true;
        go.IsDestroyPending = false;
    }

    /// <summary>Components of one kind of step, in creation order.</summary>
    private sealed class StepList<T> where T : class
    {
        private readonly List<(Component Owner, T Step)> items = new();

        public void Add(Component owner, T step) => items.Add((owner, step));

        public void Run(Action<T> call)
        {
            // behaviours added during the pass have not started, so they are not stepped in it
            int count = items.Count;
            for (int i = 0; i < count; i++)
            {
                var (owner, step) = items[i];
                if (!owner.Started && owner is IStart) continue;
                if (!owner.IsActiveAndEnabled) continue;
                call(step);
            }
        }

        public void Compact() => items.RemoveAll(static i => i.Owner.GameObject.IsDestroyed);
    }
}
