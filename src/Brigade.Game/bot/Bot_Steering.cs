using System.Numerics;
using Brigade.Game.Core;
using Brigade.Game.Units;

namespace Brigade.Game.Bot;

// Steering: towards the nearest enemy, else the castle, choosing among a few pushes of the stick the one whose
// next second keeps the soldiers clear of the traps' reach.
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

    /// <summary>The moments ahead, in seconds, at which a push is judged: long enough for the last row to cross a track.</summary>
    private static readonly float[] Lookahead = [0.15f, 0.35f, 0.6f, 0.9f, 1.2f, 1.6f, 2f, 2.5f];

    private const int Directions = 16;

    private bool stickHeld;
    private int stickShownCount;
    private Vector2 stickBase;
    private int chosen = -1;
    private int steerCountdown;

    /// <summary>Frames without headway after which the bot takes the trap's chance.</summary>
    private const int StallFrames = 600;

    /// <summary>An army this far from an enemy is about to fight it: a soldier's sight of 7 and a little.</summary>
    private const float FightReach = 9f;

    private bool goalIsEnemy;
    private bool fightWindow;
    private readonly List<TrapForecast.Reach> later = new();

    /// <summary>How long a fight near a trap is given to be over before the trap comes round again, in seconds.</summary>
    private const float FightLength = 2.5f;

    private readonly TrapForecast.Field field = new();
    private float bestFront = float.MinValue;
    private long fieldReadAt = long.MinValue / 2;
    private long stalledSince;
    private readonly List<Vector3> army = new();
    private readonly List<TrapForecast.Reach>[] reaches = Array.ConvertAll(Lookahead, _ => new List<TrapForecast.Reach>());

    private void Steer()
    {
        var joystick = world.OnScreenJoystick;
        if (joystick is not { IsShown: true }) { LetGoOfStick(); return; }
        if (stickHeld && joystick.ShownCount != stickShownCount) LetGoOfStick();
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
        foreach (var unit in GAME.Units.Values)
        {
            if (!unit.OwnerIsPlayer || unit.Sleeping || unit.Health < 1 || !unit.Exists) continue;
            army.Add(unit.Transform.Position);
            fighting |= unit.CurrentTarget >= 0;
        }
        if (army.Count == 0) { LetGoOfStick(); return; }
        Vector3 centre = Vector3.Zero;
        foreach (var p in army) centre += p;
        centre /= army.Count;
        Vector2 goal = Goal(centre);

        // while the soldiers fight they follow no stick; the push keeps them heading on once the fight is won
        if (fighting)
        {
            // time spent fighting is no time spent waiting
            stalledSince = world.Scene.Time.FrameCount;
            chosen = BestTowards(goal - new Vector2(centre.X, centre.Z));
            Push(joystick, chosen);
            return;
        }

        if (GAME.gameState == GameState.WAIT_FOR_PLAYERS_MOVE)
        {
            bestFront = float.MinValue;
            stalledSince = world.Scene.Time.FrameCount;
        }
        // traps do not come and go within a level: the field is read again now and then, and where they are each time
        if (world.Scene.Time.FrameCount >= fieldReadAt + 30 || world.Scene.Time.FrameCount < fieldReadAt)
        {
            field.Read(world.Scene);
            fieldReadAt = world.Scene.Time.FrameCount;
        }
        for (int k = 0; k < Lookahead.Length; k++)
        {
            reaches[k].Clear();
            field.At(world.Scene, Lookahead[k], reaches[k]);
        }
        // an army that has made no headway for a while dares more: a player waiting for ever is no player
        float front = float.MinValue;
        foreach (var p in army) front = MathF.Max(front, p.Z);
        if (front > bestFront + 0.5f) { bestFront = front; stalledSince = world.Scene.Time.FrameCount; }
        bool daring = world.Scene.Time.FrameCount - stalledSince > StallFrames;
        fightWindow = goalIsEnemy && FightWindowOpen(goal, centre);
        int best = Directions; // standing still
        float bestCost = float.MaxValue;
        for (int c = 0; c <= Directions; c++)
        {
            Vector2 dir = c == Directions ? Vector2.Zero : Direction(c);
            float cost = Cost(dir, goal, centre, daring);
            // a change of mind costs a little, so the stick does not flicker between two near equals
            if (c != chosen) cost += 0.4f;
            if (cost < bestCost) { bestCost = cost; best = c; }
        }
        chosen = best;
        if (best == Directions) LetGoOfStick();
        else Push(joystick, best);
        LastAction = best == Directions ? "wait" : "steer " + best;
    }

    /// <summary>
    /// Whether a fight begun now, the army walking a second to meet the enemy halfway and then standing there,
    /// would be over before any trap reaches it: the moment to cross a track, which a player would wait for.
    /// </summary>
    private bool FightWindowOpen(Vector2 goal, Vector3 centre)
    {
        // soldier and enemy walk to each other: the fight is where they meet, halfway
        Vector2 meet = (goal - new Vector2(centre.X, centre.Z)) * 0.5f;
        for (float t = 0.25f; t <= FightLength; t += 0.25f)
        {
            later.Clear();
            field.At(world.Scene, t, later);
            float share = MathF.Min(t, 1f);
            foreach (var p in army)
            {
                Vector2 q = new Vector2(p.X, p.Z) + meet * share;
                foreach (var reach in later)
                    if (reach.Distance(q) < reach.Radius + SoldierClearance) return false;
            }
        }
        return true;
    }

    /// <summary>The nearest enemy on the field, or the castle's gate when none is left there.</summary>
    private Vector2 Goal(Vector3 centre)
    {
        goalIsEnemy = false;
        float best = float.MaxValue;
        Vector2 goal = new(0f, GAME.CastlePosition.Z);
        foreach (var unit in GAME.Units.Values)
        {
            if (unit.OwnerIsPlayer || unit.CastleUnit || unit.Health < 1 || !unit.Exists) continue;
            Vector3 p = unit.Transform.Position;
            float d = Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(centre.X, centre.Z));
            if (d < best) { best = d; goal = new Vector2(p.X, p.Z); goalIsEnemy = true; }
        }
        return goal;
    }

    private float Cost(Vector2 dir, Vector2 goal, Vector3 centre, bool daring)
    {
        float danger = 0f;
        for (int k = 0; k < Lookahead.Length; k++)
        {
            float t = Lookahead[k];
            var list = reaches[k];
            if (list.Count == 0) continue;
            foreach (var p in army)
            {
                Vector2 q = Predict(new Vector2(p.X, p.Z), dir, t);
                foreach (var reach in list)
                {
                    float d = reach.Distance(q);
                    float overlap = reach.Radius + SoldierClearance - d;
                    if (overlap > 0f) danger += overlap * overlap * 60f;
                }
            }
        }
        Vector2 end = Predict(new Vector2(centre.X, centre.Z), dir, Lookahead[^1]);
        // soldiers that fight follow no stick, so a fight that starts on a trap's track is fought under the trap: near
        // an enemy the army keeps off the tracks and lets the enemy come, and crosses only once it has waited too long
        if (goalIsEnemy && !daring && !fightWindow)
        {
            for (int k = 0; k < Lookahead.Length; k++)
            {
                if (Vector2.Distance(Predict(new Vector2(centre.X, centre.Z), dir, Lookahead[k]), goal) > FightReach) continue;
                foreach (var p in army)
                {
                    Vector2 q = Predict(new Vector2(p.X, p.Z), dir, Lookahead[k]);
                    foreach (var track in field.Tracks)
                    {
                        float overlap = track.Radius + SoldierClearance - track.Distance(q);
                        if (overlap > 0f) danger += overlap * overlap * 20f;
                    }
                }
            }
        }
        return danger * (daring ? 0.3f : 1f) + Vector2.Distance(end, goal);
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
