using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Physics;
using Brigade.Game.Traps;

namespace Brigade.Game.Bot;

/// <summary>
/// Where the traps on the field will reach a moment from now, as a player who watches them can tell: a saw or spiked
/// log on its track, a hammer that is coming down, the swing of a mace, the sweep of a barrier.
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

    /// <summary>Frames a headless run steps per second: the shuttle traps move by the fixed step in each.</summary>
    private const float FramesPerSecond = 60f;

    private static readonly List<GameObject> tagged = new();
    private static readonly List<Collider> colliders = new();

    /// <summary>The traps of the field as the forecast reads them: found once, looked at for several moments.</summary>
    internal sealed class Field
    {
        public readonly List<ShuttleTrap> Shuttles = new();
        public readonly List<Hammer> Hammers = new();
        public readonly List<Reach> Standing = new();

        /// <summary>Everywhere a trap's reach passes in its round: a fight there is a fight under it.</summary>
        public readonly List<Reach> Tracks = new();

        public void Read(Scene scene)
        {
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
                    Shuttles.Add(shuttle);
                    float reach = shuttle is CircularSaw ? SawReach : SpikesReach;
                    Tracks.Add(shuttle.StayFixed ? new Reach(Flat(p), Flat(p), reach)
                        : new Reach(Flat(shuttle.start), Flat(shuttle.finish), reach));
                }
                else if (go.GetComponent<Hammer>() is { } hammer)
                {
                    Hammers.Add(hammer);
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

        /// <summary>The reaches of every trap read <paramref name="seconds"/> from now.</summary>
        public void At(Scene scene, float seconds, List<Reach> into)
        {
            into.AddRange(Standing);
            foreach (var shuttle in Shuttles)
            {
                if (!shuttle.Exists) continue;
                Vector3 at = ShuttleAt(shuttle, (int)MathF.Round(seconds * FramesPerSecond), scene.Time.FixedDeltaTime);
                into.Add(new Reach(Flat(at), Flat(at), shuttle is CircularSaw ? SawReach : SpikesReach));
            }
            foreach (var hammer in Hammers)
            {
                if (!hammer.Exists) continue;
                // raised, the arm stands straight up over its post and strikes whoever walks into it
                into.Add(new Reach(Flat(hammer.Transform.Position), Flat(hammer.Transform.Position), HammerReach));
                if (HammerAngleAt(hammer, seconds, scene.Time.FixedDeltaTime) - hammer.floorAngle < HammerLowAngle)
                    into.Add(new Reach(Flat(hammer.Transform.Position),
                        Flat(hammer.Transform.TransformPoint(new Vector3(HammerLength, 0f, 0f))), HammerReach));
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>A saw's or spiked log's place after some frames, by the rule it moves by.</summary>
    private static Vector3 ShuttleAt(ShuttleTrap trap, int frames, float step)
    {
        Vector3 pos = trap.Transform.Position;
        if (trap.StayFixed) return pos;
        float startPause = trap.StartPause, finishPause = trap.FinishPause;
        int direction = trap.direction;
        for (int i = 0; i < frames; i++)
        {
            if (pos == trap.start)
            {
                startPause -= step;
                direction = startPause <= 0f ? 1 : 0;
            }
            Vector3 goal;
            if (pos == trap.finish)
            {
                finishPause -= step;
                if (finishPause > 0f) { direction = 0; continue; }
                direction = -1;
                goal = trap.start;
            }
            else
            {
                if (direction == 0) continue;
                goal = direction == -1 ? trap.start : trap.finish;
            }
            pos = MathUtil.MoveTowards(pos, goal, 3f * step);
            if (pos == trap.start) startPause = 2f;
            if (pos == trap.finish) finishPause = 2f;
        }
        return pos;
    }

    /// <summary>A hammer's swing angle some seconds from now, by its rest-rise-rest-fall rule (degrees, 270 lying).</summary>
    private static float HammerAngleAt(Hammer hammer, float seconds, float step)
    {
        float a = hammer.hammer_parth?.Transform.EulerAngles.Z ?? hammer.topAngle;
        if (a > 0f && a < 5f) a = 360f;
        if (a < hammer.floorAngle - 1f) a = hammer.topAngle;
        float floorPause = hammer.floorPause, topPause = hammer.topPause;
        int direction = hammer.direction;
        const float swingRate = 250f;
        int steps = (int)MathF.Round(seconds / step);
        for (int i = 0; i < steps; i++)
        {
            if (a == hammer.floorAngle)
            {
                floorPause -= step;
                direction = floorPause <= 0f ? 1 : 0;
            }
            float goal;
            if (a == hammer.topAngle)
            {
                topPause -= step;
                if (topPause > 0f) { direction = 0; continue; }
                direction = -1;
                goal = hammer.floorAngle;
            }
            else
            {
                if (direction == 0) continue;
                goal = direction == -1 ? hammer.floorAngle : hammer.topAngle;
            }
            a = goal > a ? MathF.Min(goal, a + swingRate * step) : MathF.Max(goal, a - swingRate * step);
            if (a == hammer.topAngle) topPause = 2f;
            if (a == hammer.floorAngle) floorPause = 1f;
        }
        return a;
    }
}
