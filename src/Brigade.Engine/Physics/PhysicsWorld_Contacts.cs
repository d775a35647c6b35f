using System.Runtime.CompilerServices;
using Brigade.Engine.Core;

namespace Brigade.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // the live colliders of the step being worked on, with their shapes and bodies by the same index
    private Collider[] stepColliders = new Collider[64];
    private WorldShape[] stepShapes = new WorldShape[64];
    private bool[] stepTriggers = new bool[64];
    private bool[] stepListening = new bool[64];
    private int stepCount;

    private readonly List<(int A, int B)> candidates = new();
    private readonly List<(Collider A, Collider B)> began = new();

    // colliders whose touching pairs are to be dropped; one pass over the pairs drops them all, so a level clear that
    // forgets n crowded colliders costs one walk over their pairs, not n
    private readonly HashSet<uint> forgotten = new();
    private readonly Predicate<ulong> isForgotten;

    // pairs touching after the last step, keyed by their collider ids; the other set is filled by the next step
    private HashSet<ulong> touching = new(ContactPairKeys.Instance);
    private HashSet<ulong> touchingNext = new(ContactPairKeys.Instance);

    /// <summary>Number of collider pairs that overlapped at the end of the last step.</summary>
    public int TouchingPairCount
    {
        get
        {
            DropForgotten();
            return touching.Count;
        }
    }

    /// <summary>Drops every touching pair of the collider, so that its next overlaps count as new.</summary>
    internal void ForgetContacts(Collider collider)
    {
        if (touching.Count > 0) forgotten.Add((uint)collider.Id);
    }

    private bool IsForgotten(ulong key) => forgotten.Contains((uint)(key >> 32)) || forgotten.Contains((uint)key);

    private void DropForgotten()
    {
        if (forgotten.Count == 0) return;
        touching.RemoveWhere(isForgotten);
        forgotten.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FindContacts()
    {
        DropForgotten();
        GatherLiveColliders();
        candidates.Clear();
        grid.FindPairs(stepShapes, stepTriggers, stepListening, stepCount, candidates);

        touchingNext.Clear();
        began.Clear();
        for (int k = 0; k < candidates.Count; k++)
        {
            var (i, j) = candidates[k];
            Collider a = stepColliders[i], b = stepColliders[j];
            // parts of one object or of one body do not touch each other
            if (a.GameObject == b.GameObject) continue;
            // the bodies are looked up for the few candidate pairs only, not for every collider every step
            var body = a.AttachedRigidbody;
            if (body != null && body == b.AttachedRigidbody) continue;
            if (!ShapeMath.Overlaps(stepShapes[i], stepShapes[j])) continue;
            if (a.Id > b.Id) (a, b) = (b, a);
            ulong key = ((ulong)(uint)a.Id << 32) | (uint)b.Id;
            touchingNext.Add(key);
            if (!touching.Contains(key)) began.Add((a, b));
        }
        (touching, touchingNext) = (touchingNext, touching);
        // registration order, whatever order the grid found them in
        began.Sort(static (x, y) => x.A.Id != y.A.Id ? x.A.Id.CompareTo(y.A.Id) : x.B.Id.CompareTo(y.B.Id));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void GatherLiveColliders()
    {
        if (stepColliders.Length < colliders.Count)
        {
            int size = Math.Max(colliders.Count, stepColliders.Length * 2);
            stepColliders = new Collider[size];
            stepShapes = new WorldShape[size];
            stepTriggers = new bool[size];
            stepListening = new bool[size];
        }
        stepCount = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!IsLive(c)) continue;
            stepColliders[stepCount] = c;
            c.GetWorldShape(out stepShapes[stepCount]);
            stepTriggers[stepCount] = c.IsTrigger;
            stepListening[stepCount] = Listens(c);
            stepCount++;
        }
    }

    /// <summary>Whether a contact of the collider reaches a handler: on its object, or on the object of the body it moves with.</summary>
    private bool Listens(Collider c)
    {
        if (c.GameObject.TriggerHandlers > 0) return true;
        // bodies are few; the walk up the parents is made only while there are any
        return bodies.Count > 0 && c.AttachedRigidbody is { } body && body.GameObject.TriggerHandlers > 0;
    }

    private void DeliverContacts()
    {
        // a handler may destroy, hide or disable either side; a pair whose side has gone by its turn is dropped
        for (int k = 0; k < began.Count; k++)
        {
            var (a, b) = began[k];
            if (!IsLive(a) || !IsLive(b)) continue;
            Notify(a, b);
            Notify(b, a);
        }
        began.Clear();
        // no references held past the step
        Array.Clear(stepColliders, 0, stepCount);
    }

    /// <summary>Tells the collider's object, and the parent holding its body, that <paramref name="other"/> began to touch it.</summary>
    private static void Notify(Collider own, Collider other)
    {
        GameObject target = own.GameObject;
        NotifyObject(target, other);
        var body = own.AttachedRigidbody;
        if (body != null && body.GameObject != target) NotifyObject(body.GameObject, other);
    }

    private static void NotifyObject(GameObject target, Collider other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ITriggerContact handler && components[i].IsActiveAndEnabled)
                handler.OnTriggerContact(other);
    }
}
