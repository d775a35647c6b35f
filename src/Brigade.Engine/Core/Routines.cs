using System.Collections;

namespace Brigade.Engine.Core;

/// <summary>Something a routine can wait on; it is asked once per frame whether to keep waiting.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}

/// <summary>Waits a number of seconds of game time.</summary>
public sealed class WaitForSeconds : IYieldInstruction
{
    private readonly GameTime time;
    private readonly float until;

    public WaitForSeconds(GameTime time, float seconds)
    {
        this.time = time;
        until = time.TimeSinceStart + seconds;
    }

    public bool KeepWaiting => time.TimeSinceStart < until;
}

/// <summary>A running routine; it ends by itself or when its behaviour's object is destroyed.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal IYieldInstruction? Waiting { get; set; }
    public bool IsDone { get; internal set; }
}

/// <summary>Resumes routines once per frame and fires delayed calls, after the frame steps.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = new();
    private readonly List<DelayedCall> calls = new();
    private readonly GameTime time;

    internal RoutineRunner(GameTime time) => this.time = time;

    public int RunningCount => routines.Count;
    public int PendingCallCount => calls.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routines.Add(routine);
        // like the engine's own, a routine runs to its first yield at once
        Advance(routine);
        return routine;
    }

    internal void Invoke(Behaviour owner, Action call, float seconds) =>
        calls.Add(new DelayedCall(owner, call, time.TimeSinceStart + Math.Max(0f, seconds)));

    internal void CancelInvokes(Behaviour owner) => calls.RemoveAll(c => c.Owner == owner);

    /// <summary>Seconds of game time until the owner's next delayed call of the operation, or null when none is waiting.</summary>
    public float? TimeUntil(Behaviour owner, Action call)
    {
        float? best = null;
        foreach (var c in calls)
            if (c.Owner == owner && c.Call.Equals(call))
                best = Math.Min(best ?? float.MaxValue, c.DueTime - time.TimeSinceStart);
        return best;
    }

    internal void Step()
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone) continue;
            if (!r.Owner.Exists) { r.IsDone = true; continue; }
            if (r.Waiting is { KeepWaiting: true }) continue;
            r.Waiting = null;
            Advance(r);
        }
        routines.RemoveAll(static r => r.IsDone);

        if (calls.Count == 0) return;
        float now = time.TimeSinceStart;
        // calls due now run in the order they were made; a call may schedule further calls
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.DueTime > now) continue;
            calls.RemoveAt(i--);
            if (!c.Owner.Exists) continue;
            c.Call();
        }
    }

    private void Advance(Routine r)
    {
        if (!r.Body.MoveNext())
        {
            r.IsDone = true;
            return;
        }
        r.Waiting = r.Body.Current as IYieldInstruction;
    }

    private sealed record DelayedCall(Behaviour Owner, Action Call, float DueTime);
}
