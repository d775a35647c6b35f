using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Engine.Mathematics;

namespace Brigade.Engine.Navigation;

public sealed partial class NavAgent
{
    // below this the braking curve would crawl towards the end forever
    private const float ApproachSpeed = 0.3f;
    private const float RecheckInterval = 0.5f;

    /// <summary>One frame of motion: follow the path, brake to arrive, keep on the surface, face the motion.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Move(NavigationWorld world, NavGrid grid, float dt)
    {
        var pos = Transform.Position;
        bool steering = TryTarget(grid, pos, out var target, out float remaining, out bool lastLeg);

        float stopAt = MathF.Max(StoppingDistance * 0.5f, 0.01f);
        if (steering)
        {
            // arrival has a margin so that a nudge from a neighbour does not start the walk again at once
            if (Arrived) Arrived = remaining <= MathF.Max(StoppingDistance, 0.05f);
            else if (remaining <= stopAt)
            {
                Arrived = true;
                velocity = Vector3.Zero;
            }
        }

        var desired = Vector3.Zero;
        var toTarget = Flat(target - pos);
        float toTargetLength = toTarget.Length();
        if (steering && !Arrived && !IsStopped && toTargetLength > 1e-5f)
        {
            float brake = MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - stopAt));
            float speed = MathF.Min(Speed, MathF.Max(brake, ApproachSpeed));
            desired = toTarget / toTargetLength * speed;
            // no walking deeper into a neighbour: only the part of the motion that does not press into it remains
            var crowd = Crowding;
            float depth = crowd.Length();
            if (depth > 1e-5f)
            {
                var away = crowd / depth;
                float into = Vector3.Dot(desired, away);
                if (into < 0f) desired -= away * into;
            }
        }
        velocity = MathUtil.MoveTowards(Flat(velocity), desired, Acceleration * dt);

        var step = velocity * dt;
        float stepLength = step.Length();
        if (steering && lastLeg && stepLength > toTargetLength) step *= toTargetLength / stepLength;
        var next = pos;
        if (stepLength > 0f)
        {
            next = world.Constrain(grid, pos, pos + step);
            if (next == pos) Blocked = true;
        }
        int cell = grid.WalkableCellAt(next);
        if (cell >= 0) next.Y = grid.HeightAt(next.X, next.Z, cell);
        if (next != pos) Transform.Position = next;

        if (UpdateRotation) Face(world, dt);
        Recheck(world, grid, next, dt);
    }

    /// <summary>The point steered at: the current corner, or the destination itself while a first plan is pending.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool TryTarget(NavGrid grid, Vector3 pos, out Vector3 target, out float remaining, out bool lastLeg)
    {
        if (Path.Count > 0)
        {
            int last = Path.Count - 1;
            float reach = grid.CellSize * 0.5f;
            if (Corner > last) Corner = last;
            while (Corner < last && Flat(Path[Corner] - pos).Length() <= reach) Corner++;
            target = Path[Corner];
            remaining = PathRemaining(pos);
            lastLeg = Corner == last;
            return true;
        }
        if (HasDestination && Pending)
        {
            target = destination;
            remaining = Flat(destination - pos).Length();
            lastLeg = true;
            return true;
        }
        target = pos;
        remaining = 0f;
        lastLeg = true;
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Face(NavigationWorld world, float dt)
    {
        var flat = Flat(velocity);
        if (flat.LengthSquared() < 0.01f) return;
        var current = Transform.Rotation;
        var goal = MathUtil.LookRotation(flat);
        float cos = MathUtil.HalfAngleCos(current, goal);
        if (MathUtil.IsNoAngle(cos)) return;
        float turn = AngularSpeed * dt;
        // a turn no wider than this frame's ends facing the motion; most turns of a walk are, and need neither the
        // angle's arc cosine nor the spherical blend
        if (cos >= world.HalfTurnCos(turn))
        {
            Transform.Rotation = goal;
            return;
        }
        float angle = MathUtil.AngleOfHalfCos(cos);
        if (angle < 0.01f) return;
        float t = MathF.Min(1f, turn / angle);
        Transform.Rotation = MathUtil.Slerp(current, goal, t);
    }

    // twice a second an agent looks whether its next corner is still in sight, and plans again if not
    private void Recheck(NavigationWorld world, NavGrid grid, Vector3 pos, float dt)
    {
        RecheckTimer -= dt;
        if (RecheckTimer > 0f) return;
        RecheckTimer += RecheckInterval;
        if (RecheckTimer <= 0f) RecheckTimer = RecheckInterval;
        bool blocked = Blocked;
        Blocked = false;
        if (!AutoRepath || Pending || Path.Count == 0 || Arrived) return;
        // off the surface the agent is walking back onto it; there is nothing to look along yet
        if (grid.WalkableCellAt(pos) < 0) return;
        int work = 0;
        if (blocked || !grid.LineWalkable(pos, Path[Corner], ref work)) world.RequestPlan(this);
    }
}
