/*
 * Checks how a scene drives its behaviours: the order of lifecycle calls, delayed destruction,
 * hiding, template copies, coroutines, delayed calls and the game clock. A test builds a
 * SceneFixture, adds behaviours that write down what happens to them, runs frames and compares the
 * record. The Probe tests share one static list, so they put a new list in place before adding a
 * probe and clear it where only later calls matter. Frame counts in the assertions rest on the
 * fixture's frame of 1/60 s.
 */
using System.Collections;
using System.Numerics;
using Brigade.Engine.Core;

namespace Brigade.Tests.Engine.Core;

public class LifecycleTests
{
    private sealed class Probe : Behaviour, IActivate, IEnableHandler, IDisableHandler, IStart, IFrameStep, ILateStep, IPhysicsStep, IDestroyHandler
    {
        /// <summary>
        /// Shared by all probes, so that the order of calls between objects shows as well as the
        /// order within one. Entries left by an earlier test would break the whole-list
        /// comparisons.
        /// </summary>
        public static List<string> Calls = new();
        public string Label = "";
        /// <summary>
        /// Runs after the step is recorded, so whatever it creates is recorded behind that step.
        /// </summary>
        public Action<Probe>? OnStep;
        void IActivate.OnActivate() => Calls.Add($"{Label}.activate");
        void IEnableHandler.OnEnable() => Calls.Add($"{Label}.enable");
        void IDisableHandler.OnDisable() => Calls.Add($"{Label}.disable");
        void IStart.Start() => Calls.Add($"{Label}.start");
        void IFrameStep.FrameStep() { Calls.Add($"{Label}.step"); OnStep?.Invoke(this); }
        void ILateStep.LateStep() => Calls.Add($"{Label}.late");
        void IPhysicsStep.PhysicsStep() => Calls.Add($"{Label}.physics");
        void IDestroyHandler.OnDestroyed() => Calls.Add($"{Label}.destroyed");
    }

    private static Probe Add(SceneFixture f, string label)
    {
        // The label is set before AddComponent because activation and enabling are recorded inside
        // that call.
        var probe = f.Scene.CreateObject(label).AddComponent(new Probe { Label = label });
        return probe;
    }

    [Fact]
    public void ABehaviourActivatesAtOnceStartsInTheNextFrameAndStepsInCreationOrder()
    {
        using var f = new SceneFixture();
        Probe.Calls = new();
        Add(f, "a");
        Add(f, "b");
        Assert.Equal(["a.activate", "a.enable", "b.activate", "b.enable"], Probe.Calls);

        Probe.Calls.Clear();
        f.Frames();
        // the first 1/60 s frame holds no whole physics step of 0.02 s
        Assert.Equal(["a.start", "b.start", "a.step", "b.step", "a.late", "b.late"], Probe.Calls);
        // Two frames make 0.0333 s, which holds one physics step of 0.02 s, so physics now
        // appears, ahead of the frame steps. The start calls do not come again.
        Probe.Calls.Clear();
        f.Frames();
        Assert.Equal(["a.physics", "b.physics", "a.step", "b.step", "a.late", "b.late"], Probe.Calls);
    }

    [Fact]
    public void ABehaviourCreatedDuringAFrameStepStartsOnlyInTheNextFrame()
    {
        using var f = new SceneFixture();
        Probe.Calls = new();
        var spawner = Add(f, "spawner");
        // The frame check keeps the spawner from adding another object in each later step. Frame 2
        // is the last one run below, so the newcomer has had no frame of its own when the list is
        // checked.
        spawner.OnStep = p => { if (f.Scene.Time.FrameCount == 2) Add(f, "late-comer"); };
        f.Frames(2);
        Assert.DoesNotContain("late-comer.step", Probe.Calls);
        Assert.DoesNotContain("late-comer.start", Probe.Calls);
        // Drops the newcomer's activate and enable entries from frame 2, which would otherwise be
        // the first ones found below.
        Probe.Calls.Clear();
        f.Frames();
        // started at the beginning of the frame, before any step of its own
        Assert.Equal("late-comer.start", Probe.Calls.First(c => c.StartsWith("late-comer", StringComparison.Ordinal)));
        Assert.Contains("late-comer.step", Probe.Calls);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndTheReferenceSaysSo()
    {
        using var f = new SceneFixture();
        Probe.Calls = new();
        var doomed = Add(f, "doomed");
        // The child is never destroyed by name: it has to go because its parent goes.
        var child = f.Scene.CreateObject("child", doomed.Transform);
        f.Frames();
        Probe.Calls.Clear();
        f.Scene.Destroy(doomed.GameObject);
        // Destroy has only been asked for here, so until a frame has run the object still exists
        // and can be found.
        Assert.True(doomed.Exists);
        Assert.Same(doomed.GameObject, f.Scene.FindByName("doomed"));
        f.Frames();
        Assert.False(doomed.Exists);
        Assert.False(child.Exists);
        Assert.Null(f.Scene.FindByName("doomed"));
        // The doomed object still gets its last step and late step, and is disabled before it is
        // told of its destruction. Physics is filtered out because whether it falls in this frame
        // depends on the accumulated time, not on destruction.
        Assert.Equal(["doomed.step", "doomed.late", "doomed.disable", "doomed.destroyed"],
            Probe.Calls.Where(c => c != "doomed.physics"));
        Probe.Calls.Clear();
        f.Frames();
        Assert.Empty(Probe.Calls);
    }

    [Fact]
    public void AHiddenObjectGetsNoStepsAndIsNotFoundByTag()
    {
        using var f = new SceneFixture();
        Probe.Calls = new();
        var p = Add(f, "p");
        p.GameObject.Tag = "Trap";
        f.Frames();
        Probe.Calls.Clear();
        p.GameObject.SetActive(false);
        // No frame has run since the object was hidden, so the tag search has to heed the active
        // state at once.
        Assert.Null(f.Scene.FindWithTag("Trap"));
        f.Frames();
        Assert.Equal(["p.disable"], Probe.Calls);
        p.GameObject.SetActive(true);
        Assert.Same(p.GameObject, f.Scene.FindWithTag("Trap"));
        // shown again: enabled anew, but activated only the first time
        Assert.Equal(["p.disable", "p.enable"], Probe.Calls);
    }

    [Fact]
    public void ACopyOfATemplateIsNamedWithCloneAndWakesOnlyOncePlaced()
    {
        using var f = new SceneFixture();
        // Starts at the origin, so an activation before placement would show as (0,0,0) instead of
        // (3,0,4).
        Vector3 seenAtActivation = default;
        // The callback fills in the root of the copy. Adding the probe here must not activate it
        // yet, unlike adding a component to an object already live in the scene.
        var template = new Template("Soldier", root =>
        {
            root.Tag = "PlayerUnit";
            f.Scene.CreateObject("Body", root.Transform);
            root.AddComponent(new PositionProbe(p => seenAtActivation = p));
        });
        var copy = f.Scene.Instantiate(template, new Vector3(3, 0, 4), Quaternion.Identity);
        Assert.Equal("Soldier(Clone)", copy.Name);
        Assert.Equal("Body", copy.Transform.GetChild(0).GameObject.Name);
        Assert.Equal(new Vector3(3, 0, 4), seenAtActivation);
        Assert.Equal([copy], f.Scene.FindGameObjectsWithTag("PlayerUnit"));
    }

    /// <summary>
    /// Hands out the world position as it stands at the moment of activation, which tells whether
    /// the copy had been placed by then.
    /// </summary>
    private sealed class PositionProbe(Action<Vector3> seen) : Behaviour, IActivate
    {
        void IActivate.OnActivate() => seen(Transform.Position);
    }

    private sealed class Waiter : Behaviour
    {
        public List<string> Events = new();
        public void Ping() => Events.Add($"ping at frame {Time.FrameCount}");
        /// <summary>
        /// Runs up to its first yield inside StartCoroutine, goes on in the next frame after the
        /// null, then waits half a second on the scene's clock.
        /// </summary>
        public IEnumerator Count()
        {
            Events.Add("routine begins");
            yield return null;
            Events.Add($"routine after one frame at {Time.FrameCount}");
            yield return new WaitForSeconds(Time, 0.5f);
            Events.Add("routine after half a second");
        }
    }

    [Fact]
    public void RoutinesAndDelayedCallsRunOnGameTime()
    {
        using var f = new SceneFixture();
        var w = f.Scene.CreateObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.Count());
        // At 1/60 s a frame, 15 frames make 0.25 s and 16 make 0.267 s, so a delay of 0.26 s falls
        // due in frame 16.
        w.Invoke(w.Ping, 0.26f);
        Assert.Equal(["routine begins"], w.Events);
        f.Frames();
        Assert.Equal("routine after one frame at 1", w.Events[1]);
        // Frame 15 is reached, and the list still holds just the two routine entries: the ping is
        // not due yet.
        f.Frames(14);
        Assert.Equal(2, w.Events.Count);
        f.Frames();
        Assert.Equal("ping at frame 16", w.Events[2]);
        // The wait began in frame 1 and needs about 30 frames. Running on to frame 46 leaves room
        // for rounding.
        f.Frames(30);
        Assert.Equal("routine after half a second", w.Events[^1]);
    }

    [Fact]
    public void ADelayedCallOfADestroyedBehaviourNeverRuns()
    {
        using var f = new SceneFixture();
        var w = f.Scene.CreateObject("w").AddComponent<Waiter>();
        w.Invoke(w.Ping, 0.1f);
        f.Scene.Destroy(w.GameObject);
        // Twenty frames are a third of a second, well past the 0.1 s delay, while the object is
        // gone after the first.
        f.Frames(20);
        Assert.Empty(w.Events);
    }

    [Fact]
    public void TheFrameTimeIsClampedAfterAStall()
    {
        using var f = new SceneFixture();
        f.Scene.RunFrame(5f);
        Assert.Equal(GameTime.MaxFrameTime, f.Scene.Time.UnscaledDeltaTime);
        // The scale is set only after the clamp is checked. From here 0.02 s of real time gives
        // 0.01 s of game time, while the unscaled value keeps the full 0.02 s.
        f.Scene.Time.TimeScale = 0.5f;
        f.Scene.RunFrame(0.02f);
        Assert.Equal(0.01f, f.Scene.Time.DeltaTime, 5);
        Assert.Equal(0.02f, f.Scene.Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void ScaledTimeStandsStillWhileAnyHolderHoldsItAndRunsAtTheSetScaleAfterTheLast()
    {
        using var f = new SceneFixture();
        // Two separate objects serve as holders, so a hold belongs to whoever took it and is
        // released by the same reference.
        object pause = new(), ad = new();
        f.Scene.Time.TimeScale = 0.5f;
        f.Scene.RunFrame(0.02f);
        // a hold begun inside a frame holds what steps after it in that frame too
        f.Scene.Time.Hold(pause);
        Assert.Equal(0f, f.Scene.Time.DeltaTime);
        f.Scene.Time.Hold(ad);
        f.Scene.Time.Hold(ad);
        f.Scene.RunFrame(0.02f);
        Assert.Equal(0f, f.Scene.Time.DeltaTime);
        Assert.Equal(0.02f, f.Scene.Time.UnscaledDeltaTime, 5);

        // the ad lets go (once is enough), the pause still holds
        f.Scene.Time.Release(ad);
        f.Scene.RunFrame(0.02f);
        Assert.Equal(0f, f.Scene.Time.DeltaTime);

        f.Scene.Time.Release(pause);
        f.Scene.RunFrame(0.02f);
        Assert.Equal(0.01f, f.Scene.Time.DeltaTime, 5);
        // Only the first and the last of the four frames ran unheld, each adding 0.02 * 0.5 = 0.01
        // s.
        Assert.Equal(0.02f, f.Scene.Time.TimeSinceStart, 5);
    }
}
