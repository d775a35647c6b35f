using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Physics;
using Brigade.Game.Traps;

namespace Brigade.Game.Bot;

/// <summary>
/// Where the traps on the field will reach a moment from now, as a player who watches them can tell: a saw or spiked
/// log on its track, a hammer that is coming down, the swing of a mace, the sweep of a barrier. It goes only by what
/// the screen shows: where each trap is, which way it was last seen going, and since when it has been seen resting at
/// an end; the rest lengths are the ones a player learns by watching one round.
/// </summary>
internal static class TrapForecast
{
    /// <summary>A reach on the ground: every point within <see cref="Radius"/> of the segment from A to B.</summary>
    internal readonly record struct Reach(Vector2 A, Vector2 B, float Radius)
    {
        public float Distance(Vector2 p)
        {
            Vector2 ab = B - A;
            float len = ab.LengthSquared();
            float t = len > 0f ? Math.Clamp(Vector2.Dot(p - A, ab) / len, 0f, 1f) : 0f;
            return Vector2.Distance(p, A + ab * t);
        }

        /// <summary>The nearest z the reach covers.</summary>
        public float NearZ => MathF.Min(A.Y, B.Y) - Radius;

        /// <summary>The farthest z the reach covers.</summary>
        public float FarZ => MathF.Max(A.Y, B.Y) + Radius;
    }

    private const float SawReach = 0.9f;
    private const float SpikesReach = 1.6f;
    private const float BarrierReach = 2.6f;
    private const float HammerLength = 4.1f;
    private const float HammerReach = 0.7f;
    private const float MaceSwing = 2.6f;
    private const float MaceReach = 0.9f;

    /// <summary>A hammer this close to lying flat, in degrees, strikes what stands under it.</summary>
    private const float HammerLowAngle = 55f;

    /// <summary>What a watching player learns of the traps' round: time units a shuttle rests at each end.</summary>
    private const float ShuttleRest = 2f;

    /// <summary>Distance a shuttle travels per unit of its time.</summary>
    private const float ShuttleRate = 3f;

    /// <summary>Seconds a hammer lies on the floor and stands upright, and its swing in degrees per second.</summary>
    private const float HammerFloorRest = 1f;
    private const float HammerTopRest = 2f;
    private const float HammerSwingRate = 250f;

    /// <summary>Frames a headless run steps per second: the shuttle traps move by the fixed step in each.</summary>
    private const float FramesPerSecond = 60f;

    private static readonly List<GameObject> tagged = new();
    private static readonly List<Collider> colliders = new();

    /// <summary>A saw or spiked log as watched: where it was, which way it went, since when it has rested.</summary>
    internal sealed class ShuttleWatch(ShuttleTrap trap)
    {
        public readonly ShuttleTrap Trap = trap;
        public Vector3 Last;
        public bool Seen;

        /// <summary>Frames watched at the end it stands at, or -1 when it is travelling; unknown if not seen arrive.</summary>
        public int RestFrames = -1;
        public bool RestSeenFromStart;

        /// <summary>1 towards its finish, -1 towards its start, 0 never seen moving.</summary>
        public int Heading;

        public void Observe()
        {
            Vector3 p = Trap.Transform.Position;
            bool atEnd = p == Trap.start || p == Trap.finish;
            if (atEnd)
            {
                if (Seen && p == Last && RestFrames >= 0) RestFrames++;
                else
                {
                    // seen arriving (it moved there since the last look) or first seen resting there
                    RestSeenFromStart = Seen && p != Last;
                    RestFrames = 0;
                }
            }
            else
            {
                RestFrames = -1;
                if (Seen && p != Last) Heading = Vector3.Dot(p - Last, Trap.finish - Trap.start) > 0f ? 1 : -1;
            }
            Last = p;
            Seen = true;
        }
    }

    /// <summary>A hammer as watched: its angle, which way it swung, since when it has rested.</summary>
    internal sealed class HammerWatch(Hammer hammer)
    {
        public readonly Hammer Hammer = hammer;
        public float Last;
        public bool Seen;
        public float RestSeconds = -1f;
        public bool RestSeenFromStart;
        public int Heading;

        public void Observe(float seconds)
        {
            float a = Angle(Hammer);
            bool resting = a == Hammer.floorAngle || a == Hammer.topAngle;
            if (resting)
            {
                if (Seen && a == Last && RestSeconds >= 0f) RestSeconds += seconds;
                else
                {
                    RestSeenFromStart = Seen && a != Last;
                    RestSeconds = 0f;
                }
            }
            else
            {
                RestSeconds = -1f;
                if (Seen && a != Last) Heading = a > Last ? 1 : -1;
            }
            Last = a;
            Seen = true;
        }
    }

    /// <summary>The traps of the field as the forecast reads them: found now and then, watched every frame.</summary>
    internal sealed class Field
    {
        public readonly List<ShuttleWatch> Shuttles = new();
        public readonly List<HammerWatch> Hammers = new();
        public readonly List<Reach> Standing = new();

        /// <summary>Everywhere a trap's reach passes in its round: a fight there is a fight under it.</summary>
        public readonly List<Reach> Tracks = new();

        private readonly List<ShuttleWatch> oldShuttles = new();
        private readonly List<HammerWatch> oldHammers = new();
        private int watchedFrame = int.MinValue;

        public void Read(Scene scene)
        {
            // watches carry over: what was seen of a trap stays known while it is on the field
            oldShuttles.Clear();
            oldShuttles.AddRange(Shuttles);
            oldHammers.Clear();
            oldHammers.AddRange(Hammers);
            Shuttles.Clear();
            Hammers.Clear();
            Standing.Clear();
            Tracks.Clear();
            // the scene's search appends to the list it is given
            tagged.Clear();
            scene.FindGameObjectsWithTag("Trap", tagged);
            foreach (var go in tagged)
            {
                var t = go.Transform;
                Vector3 p = t.Position;
                if (go.GetComponent<ShuttleTrap>() is { } shuttle)
                {
                    Shuttles.Add(oldShuttles.Find(w => w.Trap == shuttle) ?? new ShuttleWatch(shuttle));
                    float reach = shuttle is CircularSaw ? SawReach : SpikesReach;
                    Tracks.Add(shuttle.StayFixed ? new Reach(Flat(p), Flat(p), reach)
                        : new Reach(Flat(shuttle.start), Flat(shuttle.finish), reach));
                }
                else if (go.GetComponent<Hammer>() is { } hammer)
                {
                    Hammers.Add(oldHammers.Find(w => w.Hammer == hammer) ?? new HammerWatch(hammer));
                    Tracks.Add(new Reach(Flat(p), Flat(t.TransformPoint(new Vector3(HammerLength, 0f, 0f))), HammerReach));
                }
                else if (go.GetComponent<Bulava>() != null)
                    Standing.Add(new Reach(Flat(t.TransformPoint(new Vector3(0f, 0f, -MaceSwing))),
                        Flat(t.TransformPoint(new Vector3(0f, 0f, MaceSwing))), MaceReach));
                else if (go.GetComponent<Barier>() != null) Standing.Add(new Reach(Flat(p), Flat(p), BarrierReach));
                else if (go.Transform.Parent == null || (go.GetComponentInParent<ShuttleTrap>() == null &&
                         go.GetComponentInParent<Hammer>() == null && go.GetComponentInParent<Bulava>() == null &&
                         go.GetComponentInParent<Barier>() == null))
                {
                    // a trap of no known kind stands where it is, as far as its shape reaches
                    colliders.Clear();
                    go.GetComponentsInChildren(colliders, includeInactive: false);
                    foreach (var c in colliders)
                    {
                        var b = c.Bounds;
                        if (b.Min.Y > 1.8f) continue;
                        Vector3 half = (b.Max - b.Min) * 0.5f;
                        Vector3 mid = (b.Max + b.Min) * 0.5f;
                        Standing.Add(new Reach(Flat(mid), Flat(mid), MathF.Max(half.X, half.Z)));
                    }
                }
            }
        }

        /// <summary>Looks at every trap once, as a player's eye does each frame.</summary>
        public void Observe(Scene scene)
        {
            int frame = scene.Time.FrameCount;
            if (frame == watchedFrame) return;
            bool unbroken = frame == watchedFrame + 1;
            watchedFrame = frame;
            float seconds = scene.Time.FrameDeltaTime;
            foreach (var w in Shuttles)
            {
                if (!w.Trap.Exists) continue;
                // a gap in the watching (a screen over the field) leaves the rests it spanned unknown
                if (!unbroken) w.Seen = false;
                if (seconds > 0f || !w.Seen) w.Observe();
            }
            foreach (var w in Hammers)
            {
                if (!w.Hammer.Exists) continue;
                if (!unbroken) w.Seen = false;
                w.Observe(seconds);
            }
        }

        /// <summary>
        /// The reaches of every trap at the moments <paramref name="step"/>, 2 × step, … from now, one list a moment.
        /// A rest whose start was not seen may end at once or last its whole length: both are foreseen.
        /// </summary>
        public void Forecast(Scene scene, float step, List<Reach>[] into)
        {
            foreach (var list in into)
            {
                list.Clear();
                list.AddRange(Standing);
            }
            float fixedStep = scene.Time.FixedDeltaTime;
            foreach (var w in Shuttles)
            {
                if (!w.Trap.Exists || !w.Seen) continue;
                float reach = w.Trap is CircularSaw ? SawReach : SpikesReach;
                ShuttleSeries(w, fixedStep, step, into, reach, knownRest: true);
                if (w.RestFrames >= 0 && !w.RestSeenFromStart) ShuttleSeries(w, fixedStep, step, into, reach, knownRest: false);
            }
            foreach (var w in Hammers)
            {
                if (!w.Hammer.Exists || !w.Seen) continue;
                Vector2 post = Flat(w.Hammer.Transform.Position);
                Vector2 head = Flat(w.Hammer.Transform.TransformPoint(new Vector3(HammerLength, 0f, 0f)));
                HammerSeries(w, fixedStep, step, into, post, head, knownRest: true);
                if (w.RestSeconds >= 0f && !w.RestSeenFromStart) HammerSeries(w, fixedStep, step, into, post, head, knownRest: false);
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>A saw's or spiked log's places at the moments ahead, by the rule it is seen to move by.</summary>
    private static void ShuttleSeries(ShuttleWatch w, float fixedStep, float step, List<Reach>[] into, float reach, bool knownRest)
    {
        var trap = w.Trap;
        Vector3 pos = w.Last;
        bool still = trap.StayFixed || trap.start == trap.finish || (w.RestFrames < 0 && w.Heading == 0);
        Vector3 goal = pos;
        float pause = 0f;
        if (!still)
        {
            if (w.RestFrames >= 0)
            {
                goal = pos == trap.start ? trap.finish : trap.start;
                // a rest seen from its start has its frames counted; one not seen may be at its end already
                pause = knownRest ? ShuttleRest - w.RestFrames * fixedStep : 0f;
            }
            else goal = w.Heading > 0 ? trap.finish : trap.start;
        }
        int frame = 0;
        for (int k = 0; k < into.Length; k++)
        {
            int end = (int)MathF.Round((k + 1) * step * FramesPerSecond);
            for (; !still && frame < end; frame++)
            {
                if (pause > 0f)
                {
                    pause -= fixedStep;
                    if (pause > 0f) continue;
                }
                pos = MathUtil.MoveTowards(pos, goal, ShuttleRate * fixedStep);
                if (pos == goal)
                {
                    pause = ShuttleRest;
                    goal = goal == trap.finish ? trap.start : trap.finish;
                }
            }
            into[k].Add(new Reach(Flat(pos), Flat(pos), reach));
        }
    }

    /// <summary>
    /// A hammer's reaches at the moments ahead, by its rest-rise-rest-fall round: its post always (raised, the arm
    /// stands straight up over it and strikes whoever walks into it), its arm while it is low.
    /// </summary>
    private static void HammerSeries(HammerWatch w, float fixedStep, float step, List<Reach>[] into, Vector2 post, Vector2 head,
        bool knownRest)
    {
        var hammer = w.Hammer;
        float a = w.Last;
        float pause = 0f;
        int direction;
        if (a == hammer.floorAngle)
        {
            direction = 1;
            pause = knownRest ? HammerFloorRest - w.RestSeconds : 0f;
        }
        else if (a == hammer.topAngle)
        {
            direction = -1;
            pause = knownRest ? HammerTopRest - w.RestSeconds : 0f;
        }
        else direction = w.Heading != 0 ? w.Heading : 1; // one never seen swinging starts by rising
        float time = 0f;
        for (int k = 0; k < into.Length; k++)
        {
            float end = (k + 1) * step;
            for (; time < end; time += fixedStep)
            {
                if (pause > 0f)
                {
                    pause -= fixedStep;
                    if (pause > 0f) continue;
                }
                float goal = direction > 0 ? hammer.topAngle : hammer.floorAngle;
                a = goal > a ? MathF.Min(goal, a + HammerSwingRate * fixedStep) : MathF.Max(goal, a - HammerSwingRate * fixedStep);
                if (a == goal)
                {
                    pause = direction > 0 ? HammerTopRest : HammerFloorRest;
                    direction = -direction;
                }
            }
            into[k].Add(new Reach(post, post, HammerReach));
            if (a - hammer.floorAngle < HammerLowAngle) into[k].Add(new Reach(post, head, HammerReach));
        }
    }

    /// <summary>A hammer's swing angle as the screen shows it, in degrees, 270 lying and 360 upright.</summary>
    private static float Angle(Hammer hammer)
    {
        float a = hammer.hammer_parth?.Transform.EulerAngles.Z ?? hammer.topAngle;
        if (a > 0f && a < 5f) a = 360f;
        if (a < hammer.floorAngle - 1f) a = hammer.topAngle;
        return a;
    }
}
