using System.Numerics;
using Brigade.Game.Core;
using Brigade.Game.Units;

namespace Brigade.Game.Bot;

// Steering: towards the nearest enemy, else the castle. A few times a second the bot weighs plans for the stick (wait,
// push one way, let go) by where they take the soldiers over the next seconds, where the traps will reach then, and
// where the fight they lead to would be fought; a deep army stuck before the first trap closes up first, and an army
// that has made no headway for a while takes the best window it sees.
public sealed partial class Bot
{
    /// <summary>The army's speed under a held stick, units per second.</summary>
    private const float ArmySpeed = 5f;

    /// <summary>How far sideways and forwards steered soldiers go before the field holds them.</summary>
    private const float SideBound = 4.1f;
    private const float ForwardBound = 50f;
    private const float BackBound = -14.5f;

    /// <summary>A soldier's reach into a trap's: its own radius and a margin.</summary>
    private const float SoldierClearance = 0.9f;

    /// <summary>Seconds between the moments a plan is judged at, and how many: long enough for a deep army to cross.</summary>
    private const float Step = 0.25f;
    private const int Moments = 20;

    /// <summary>
    /// Moments foreseen once a plan's fight has begun, the walk to it and its first seconds: as many for every plan,
    /// so a fight begun later is not judged safer for being foreseen less far.
    /// </summary>
    private const int FightSteps = 10;
    private const int FightMoments = Moments + FightSteps;

    /// <summary>A plan waits at most this many steps before it pushes.</summary>
    private const int LongestWait = 10;

    /// <summary>The pushes whose waits and stops are weighed, out of the best of the plain pushes.</summary>
    private const int Candidates = 4;

    private const int Directions = 16;

    private bool stickHeld;
    private int stickShownCount;
    private Vector2 stickBase;
    private int chosen = -1;
    private int steerCountdown;

    /// <summary>Frames without headway after which the bot takes the best window it sees.</summary>
    private const int StallFrames = 240;

    /// <summary>An army this far from an enemy is about to fight it: a soldier's sight of 7 and a little.</summary>
    private const float FightReach = 9f;

    private bool fightWindow;

    /// <summary>How long a fight near a trap is given to be over before the trap comes round again, in seconds.</summary>
    private const float FightLength = 2.5f;

    /// <summary>A soldier's walking speed when it goes to fight, units per second.</summary>
    private const float SoldierSpeed = 3.5f;

    /// <summary>What a fight on a track costs, per soldier and square unit of overlap.</summary>
    private const float FightWeight = 40f;

    private Vector2[] walk = new Vector2[32];

    /// <summary>How far round its middle a melee spreads.</summary>
    private const float FightSpread = 1.5f;

    /// <summary>The enemies on the field and how far each one's fight reaches: its sight or a soldier's.</summary>
    private readonly List<(Vector2 At, float Sight)> enemies = new();

    /// <summary>An army deeper than this, front to back, cannot cross a busy track in one window; it gathers first.</summary>
    private const float GatherDepth = 2f;

    /// <summary>An army gathers at the back of the field only when its rear stands this near it.</summary>
    private const float GatherReach = 10f;

    /// <summary>The army gathers for a trap whose reach begins this near its front, not for one far off.</summary>
    private const float GatherAhead = 6f;

    private const int GatheringsPerLevel = 2;

    private readonly TrapForecast.Field field = new();
    private float bestFront = float.MinValue;
    private long fieldReadAt = long.MinValue / 2;
    private long stalledSince;

    // since when the army dares, and where its front stood then; -1 while it does not
    private long dareSince = -1;
    private float dareFront;

    /// <summary>How far a dare carries the army before the bot may stand and wait again.</summary>
    private const float DareHeadway = 4f;

    private readonly List<Vector3> army = new();
    private readonly List<TrapForecast.Reach>[] reaches = Array.ConvertAll(new int[FightMoments], _ => new List<TrapForecast.Reach>());
    private readonly float[] plainCosts = new float[Directions];
    private readonly int[] candidates = new int[Candidates + 1];

    private bool gathering;
    private long gatheringSince;
    private int gatherings;

    /// <summary>A plan: stand still for Wait steps, push Direction for Push steps, then stand until the horizon.</summary>
    private readonly record struct Plan(int Direction, int Wait, int Push);

    private void Steer()
    {
        var joystick = world.OnScreenJoystick;
        if (joystick is not { IsShown: true }) { LetGoOfStick(); return; }
        if (stickHeld && joystick.ShownCount != stickShownCount) LetGoOfStick();
        // traps do not come and go within a level: the field is read again now and then; it is watched every frame
        long now = world.Scene.Time.FrameCount;
        if (now >= fieldReadAt + 30 || now < fieldReadAt)
        {
            field.Read(world.Scene);
            fieldReadAt = now;
        }
        field.Observe(world.Scene);
        if (steerCountdown-- > 0 && chosen >= 0)
        {
            // the choice holds until the next look: a push, or the finger kept off the stick
            if (chosen == Directions) LetGoOfStick();
            else Push(joystick, chosen);
            return;
        }
        // a player looks again a few times a second
        steerCountdown = 4 + random.Next(4);

        army.Clear();
        bool fighting = false;
        float sight = 0f;
        foreach (var unit in GAME.Units.Values)
        {
            if (!unit.OwnerIsPlayer || unit.Sleeping || unit.Health < 1 || !unit.Exists) continue;
            army.Add(unit.Transform.Position);
            fighting |= unit.CurrentTarget >= 0;
            sight = MathF.Max(sight, unit.EnemyScanDistance);
        }
        if (army.Count == 0) { LetGoOfStick(); return; }
        Vector3 centre = Vector3.Zero;
        float front = float.MinValue, rear = float.MaxValue;
        foreach (var p in army)
        {
            centre += p;
            front = MathF.Max(front, p.Z);
            rear = MathF.Min(rear, p.Z);
        }
        centre /= army.Count;
        Vector2 goal = Goal(centre, sight);

        if (GAME.gameState == GameState.WAIT_FOR_PLAYERS_MOVE)
        {
            bestFront = float.MinValue;
            stalledSince = now;
            gatherings = 0;
            gathering = false;
            dareSince = -1;
        }
        // while the soldiers fight they follow no stick; the push keeps them heading on once the fight is won
        if (fighting)
        {
            // time spent fighting is no time spent waiting
            stalledSince = now;
            gathering = false;
            dareSince = -1;
            Choose(joystick, BestTowards(goal - new Vector2(centre.X, centre.Z)), "fight");
            return;
        }
        // a dare lasts until the army is well on its way: a step forward is not yet a crossing
        if (front > bestFront + 0.5f && (dareSince < 0 || front > dareFront + DareHeadway))
        {
            bestFront = front;
            stalledSince = now;
            dareSince = -1;
        }
        if (gathering)
        {
            // back until the rear has closed up against the back of the field
            bool closed = front - rear <= 1f || front <= BackBound + 0.3f;
            if (!closed && now - gatheringSince < 60 * 8)
            {
                stalledSince = now;
                Choose(joystick, Directions / 2, "gather");
                return;
            }
            gathering = false;
            bestFront = front;
            stalledSince = now;
        }

        field.Forecast(world.Scene, Step, reaches);
        // an army that has made no headway for a while takes the best window it sees within a bounded wait: a
        // player waiting for ever is no player
        if (dareSince < 0 && now - stalledSince > StallFrames)
        {
            dareSince = now;
            dareFront = front;
        }
        bool daring = dareSince >= 0;
        long dared = now - dareSince;
        int longestWait = daring ? Math.Max(0, LongestWait - (int)(dared / (Step * 60f))) : LongestWait;
        fightWindow = enemies.Count > 0 && FightWindowOpen(goal);
        var best = BestPlan(goal, centre, daring, longestWait, out float bestProgress);
        // stuck before a trap it cannot cross deep as it is: the army closes up at the back of the field first
        if (!daring && bestProgress < 1f && CanGather(front, rear))
        {
            gathering = true;
            gatheringSince = now;
            gatherings++;
            Choose(joystick, Directions / 2, "gather");
            return;
        }
        if (best.Direction == Directions || best.Wait > 0 || best.Push == 0) Choose(joystick, Directions, "wait");
        else Choose(joystick, best.Direction, (daring ? "dare " : "steer ") + best.Direction);
    }

    private void Choose(Platform.OnScreenJoystick joystick, int c, string action)
    {
        chosen = c;
        if (c == Directions) LetGoOfStick();
        else Push(joystick, c);
        LastAction = action;
    }

    /// <summary>
    /// The cheapest plan: every push, then for the best few pushes a wait before them and a stop after a while, and
    /// standing still. How much nearer the goal it takes the army comes out too.
    /// </summary>
    private Plan BestPlan(Vector2 goal, Vector3 centre, bool daring, int longestWait, out float bestProgress)
    {
        Plan best = new(Directions, 0, 0);
        float bestCost = float.MaxValue, furthest = 0f;
        float Weigh(Plan plan)
        {
            float raw = PlanCost(plan, goal, centre, daring, out float progress), cost = raw;
            // once it has waited too long the army goes: a push into the field's side is no going
            if (daring && progress < 1f) return raw;
            // a change of mind costs a little, so the stick does not flicker between two near equals; going now is
            // worth a hair more than going later
            if (plan.Direction != chosen || plan.Wait > 0) cost += 0.4f;
            cost += plan.Wait * 0.05f;
            if (cost < bestCost) { bestCost = cost; best = plan; furthest = progress; }
            return raw;
        }
        candidates[0] = BestTowards(goal - new Vector2(centre.X, centre.Z));
        var straight = new Plan(candidates[0], 0, Moments);
        plainCosts[candidates[0]] = Weigh(straight);
        for (int c = 0; c < Directions; c++)
            if (c != candidates[0]) plainCosts[c] = Weigh(new Plan(c, 0, Moments));
        // the best few plain pushes and the one straight at the goal are tried with waits before and stops after
        for (int n = 1; n <= Candidates; n++)
        {
            int pick = -1;
            for (int c = 0; c < Directions; c++)
                if (Array.IndexOf(candidates, c, 0, n) < 0 && (pick < 0 || plainCosts[c] < plainCosts[pick])) pick = c;
            candidates[n] = pick;
        }
        foreach (int c in candidates)
        {
            for (int wait = 1; wait <= longestWait; wait++)
            {
                Weigh(new Plan(c, wait, Moments - wait));
                // a wait is weighed against going now as far and stopping there: a wait that only shortens the push
                // is no wait for a window
                if (!daring) Weigh(new Plan(c, 0, Moments - wait));
            }
        }
        if (!daring) Weigh(new Plan(Directions, 0, 0));
        bestProgress = furthest;
        return best;
    }

    /// <summary>
    /// What a plan costs: the traps' foreseen reach into the soldiers, where the fight it leads to would be fought, and
    /// how near the goal it comes. Once a soldier comes within an enemy's sight the fight begins: from then on the
    /// soldiers follow no stick and walk to meet the enemy, who walks to meet them, so they fight about halfway; a
    /// fight there on a trap's track is fought under the trap.
    /// </summary>
    private float PlanCost(Plan plan, Vector2 goal, Vector3 centre, bool daring, out float progress)
    {
        Vector2 dir = plan.Direction == Directions ? Vector2.Zero : Direction(plan.Direction);
        Vector2 middle = new(centre.X, centre.Z);
        float danger = 0f;
        float fight = 0f, closest = Vector2.Distance(middle, goal);
        int metAt = -1;
        Vector2 meet = default;
        float last = plan.Push * Step;
        if (walk.Length < army.Count) walk = new Vector2[army.Count * 2];
        for (int k = 0; k < (metAt >= 0 ? metAt + 1 + FightSteps : Moments); k++)
        {
            var list = reaches[k];
            if (metAt >= 0)
            {
                // the fight has begun: every soldier walks to where it is fought, and the traps meet them on the way
                float walked = SoldierSpeed * (k - metAt) * Step;
                for (int i = 0; i < army.Count; i++)
                {
                    Vector2 q = Toward(walk[i], meet, walked);
                    foreach (var reach in list)
                    {
                        float overlap = reach.Radius + SoldierClearance - reach.Distance(q);
                        if (overlap > 0f) danger += overlap * overlap * 60f;
                    }
                }
                continue;
            }
            float t = Math.Clamp(k + 1 - plan.Wait, 0, plan.Push) * Step;
            float away = Vector2.Distance(Predict(middle, dir, t), goal);
            closest = MathF.Min(closest, away);
            // near an enemy the army keeps off the tracks and lets the enemy come: a fight that starts there is fought
            // under the trap, and a soldier's sight is only a guess at the enemy's
            bool nearEnemy = !daring && !fightWindow && enemies.Count > 0 && away <= FightReach;
            for (int i = 0; i < army.Count; i++)
            {
                var p = army[i];
                Vector2 q = Predict(new Vector2(p.X, p.Z), dir, t);
                walk[i] = q;
                foreach (var reach in list)
                {
                    float overlap = reach.Radius + SoldierClearance - reach.Distance(q);
                    if (overlap > 0f) danger += overlap * overlap * 60f;
                }
                if (nearEnemy)
                {
                    foreach (var track in field.Tracks)
                    {
                        float overlap = track.Radius + SoldierClearance - track.Distance(q);
                        if (overlap > 0f) fight += overlap * overlap * 20f;
                    }
                }
                if (metAt >= 0 || !InSight(q, out Vector2 enemy)) continue;
                metAt = k;
                last = t;
                // soldier and enemy walk to each other and meet about halfway
                meet = (q + enemy) * 0.5f;
            }
            if (metAt >= 0) fight += FightCost(meet);
        }
        // where the plan leaves the soldiers is where they stand next: inside a track the trap comes round to them
        if (metAt < 0)
        {
            foreach (var p in army)
            {
                Vector2 q = Predict(new Vector2(p.X, p.Z), dir, last);
                foreach (var track in field.Tracks)
                {
                    float overlap = track.Radius + SoldierClearance - track.Distance(q);
                    if (overlap > 0f) danger += overlap * overlap * 30f;
                }
            }
        }
        progress = Vector2.Distance(middle, goal) - closest;
        // how near the goal the plan comes: a push that would pass the goal is judged where it meets it
        return danger + fight + closest;
    }

    private static Vector2 Toward(Vector2 from, Vector2 to, float distance)
    {
        Vector2 d = to - from;
        float len = d.Length();
        return len <= distance ? to : from + d * (distance / len);
    }

    /// <summary>Whether a soldier standing at q sees an enemy or is seen by one, and the nearest such enemy.</summary>
    private bool InSight(Vector2 q, out Vector2 enemy)
    {
        enemy = default;
        float best = float.MaxValue;
        foreach (var (e, sight) in enemies)
        {
            float d = Vector2.DistanceSquared(q, e);
            if (d < sight * sight && d < best) { best = d; enemy = e; }
        }
        return best < float.MaxValue;
    }

    /// <summary>
    /// A fight fought around <paramref name="meet"/> lasts longer than any look ahead: what the traps' tracks and
    /// standing reaches would take of it as they come round.
    /// </summary>
    private float FightCost(Vector2 meet)
    {
        float cost = 0f;
        // a moving trap's track is no cost while the fight would be over before the trap comes; what stands, stays
        if (!fightWindow)
            foreach (var track in field.Tracks) cost += Overlap(track);
        foreach (var reach in field.Standing) cost += Overlap(reach);
        return cost * FightWeight * army.Count;

        float Overlap(TrapForecast.Reach reach)
        {
            float overlap = reach.Radius + SoldierClearance + FightSpread - reach.Distance(meet);
            return overlap > 0f ? overlap * overlap : 0f;
        }
    }

    /// <summary>
    /// Whether the army can close up against the back of the field before the traps ahead: every trap lies ahead of
    /// its front, so the way back crosses none, and its rear is not far from there.
    /// </summary>
    private bool CanGather(float front, float rear)
    {
        if (gatherings >= GatheringsPerLevel || front - rear <= GatherDepth || rear - BackBound > GatherReach) return false;
        float ahead = float.MaxValue;
        foreach (var track in field.Tracks) ahead = MathF.Min(ahead, track.NearZ - SoldierClearance);
        foreach (var reach in field.Standing) ahead = MathF.Min(ahead, reach.NearZ - SoldierClearance);
        if (ahead < front || ahead - front > GatherAhead) return false;
        // soldiers asleep before the trap join where they lie and would leave the army deep again: first fetch them
        foreach (var unit in GAME.Units.Values)
        {
            if (!unit.OwnerIsPlayer || !unit.Sleeping || unit.Health < 1) continue;
            float z = unit.Transform.Position.Z;
            if (z > front && z < ahead) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether a fight begun now, the army walking a second to meet the enemy halfway and then standing there,
    /// would be over before any trap reaches it: the moment to cross a track, which a player would wait for.
    /// </summary>
    private bool FightWindowOpen(Vector2 goal)
    {
        Vector2 middle = Vector2.Zero;
        foreach (var p in army) middle += new Vector2(p.X, p.Z);
        middle /= army.Count;
        // soldier and enemy walk to each other: the fight is where they meet, halfway
        Vector2 meet = (goal - middle) * 0.5f;
        for (int k = 0; k < FightMoments && (k + 1) * Step <= FightLength; k++)
        {
            float share = MathF.Min((k + 1) * Step, 1f);
            foreach (var p in army)
            {
                Vector2 q = new Vector2(p.X, p.Z) + meet * share;
                foreach (var reach in reaches[k])
                    if (reach.Distance(q) < reach.Radius + SoldierClearance) return false;
            }
        }
        return true;
    }

    /// <summary>The nearest enemy on the field, or the castle's gate when none is left there.</summary>
    private Vector2 Goal(Vector3 centre, float sight)
    {
        enemies.Clear();
        float best = float.MaxValue;
        Vector2 goal = new(0f, GAME.CastlePosition.Z);
        foreach (var unit in GAME.Units.Values)
        {
            if (unit.OwnerIsPlayer || unit.CastleUnit || unit.Health < 1 || !unit.Exists) continue;
            Vector3 p = unit.Transform.Position;
            enemies.Add((new Vector2(p.X, p.Z), MathF.Max(sight, unit.EnemyScanDistance)));
            float d = Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(centre.X, centre.Z));
            if (d < best) { best = d; goal = new Vector2(p.X, p.Z); }
        }
        return goal;
    }

    /// <summary>Where a steered soldier stands after t seconds of this push, held by the field's bounds.</summary>
    private static Vector2 Predict(Vector2 p, Vector2 dir, float t)
    {
        // a soldier held at a side bound is held sideways only: a diagonal push into the side marches it on along it
        Vector2 q = p + dir * (ArmySpeed * t);
        if (dir.X > 0f) q.X = MathF.Min(q.X, MathF.Max(p.X, SideBound));
        if (dir.X < 0f) q.X = MathF.Max(q.X, MathF.Min(p.X, -SideBound));
        if (dir.Y > 0f) q.Y = MathF.Min(q.Y, MathF.Max(p.Y, ForwardBound));
        if (dir.Y < 0f) q.Y = MathF.Max(q.Y, MathF.Min(p.Y, BackBound));
        return q;
    }

    /// <summary>Push c of the stick: c = 0 straight ahead, then round to the right in steps of 1/16 of a turn.</summary>
    private static Vector2 Direction(int c)
    {
        float a = c * (MathF.Tau / Directions);
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    private static int BestTowards(Vector2 v)
    {
        if (v.LengthSquared() < 1e-6f) return 0;
        float a = MathF.Atan2(v.X, v.Y);
        int c = (int)MathF.Round(a / (MathF.Tau / Directions));
        return ((c % Directions) + Directions) % Directions;
    }

    /// <summary>Holds the stick pushed along direction c: the finger lands on the knob's rest point, then pushes.</summary>
    private void Push(Platform.OnScreenJoystick joystick, int c)
    {
        var input = world.Scene.Input;
        if (!stickHeld)
        {
            stickHeld = true;
            stickShownCount = joystick.ShownCount;
            stickBase = joystick.ScreenCentre;
            input.SetFinger(Finger, stickBase);
            return;
        }
        Vector2 dir = Direction(c);
        // screen y grows downwards; a push short of the rim moves the army as fast as a full one
        input.SetFinger(Finger, stickBase + new Vector2(dir.X, -dir.Y) * (joystick.ScreenRadius * 0.8f));
    }

    private void LetGoOfStick()
    {
        if (!stickHeld) return;
        stickHeld = false;
        world.Scene.Input.ReleaseFinger(Finger);
    }
}
